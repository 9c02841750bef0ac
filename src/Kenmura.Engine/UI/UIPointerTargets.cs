using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// What lies under a screen point: the topmost navigable selectable or scroll view, as drawn
/// (later canvases and later children on top), inside the areas their parents clip to; a canvas
/// group that blocks the pointer hides what lies under it.
/// </summary>
public static class UIPointerTargets
{
    public static Selectable? SelectableAt(World world, Vector2 point)
    {
        Selectable? found = null;
        Walk(world, point, ref found);
        return found;
    }

    public static UIScrollView? ScrollViewAt(World world, Vector2 point)
    {
        UIScrollView? found = null;
        Walk(world, point, ref found);
        return found;
    }

    private static void Walk<T>(World world, Vector2 point, ref T? found) where T : Component
    {
        var canvases = world.Service<UIRegistry>().canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            Visit(c.gameObject, c.ScreenArea(), UIClip.Everything, point, ref found);
        }
    }

    private static void Visit<T>(GameObject go, in UIBox area, in UIClip clip, Vector2 point, ref T? found) where T : Component
    {
        if (!go.activeSelf || go.IsPendingDestroy) return;
        var group = go.GetComponent<UICanvasGroup>();
        if (group != null && group.PassesPointer) return;
        var rect = go.GetComponent<UIRect>();
        var box = rect != null ? rect.PlaceIn(area) : area;
        if (rect != null && clip.Contains(point) && box.Contains(point))
        {
            // A shown group that blocks the pointer covers everything drawn before it.
            if (group != null && group.enabled && group.blocksPointer && group.alpha > 0f) found = null;
            var target = go.GetComponent<T>();
            if (target != null && target.isActiveAndEnabled && (target is not Selectable s || s.IsNavigable)) found = target;
        }
        var childClip = rect != null && rect.clipChildren ? clip.Intersect(box.ToClip()) : clip;
        if (!childClip.Contains(point)) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, box, childClip, point, ref found);
    }
}
