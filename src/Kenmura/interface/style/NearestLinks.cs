using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface.Style;

/// <summary>
/// Links the usable items of a screen laid out in rows and columns to their nearest neighbour
/// in each direction (the one most nearly straight that way, near ones first), so keys and pad
/// move over a grid whose places come and go.
/// </summary>
public static class NearestLinks
{
    public static void Link(IReadOnlyList<Selectable> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            var nav = s.navigation;
            nav.mode = NavigationMode.Explicit;
            bool usable = Usable(s);
            var from = s.ScreenCenter;
            nav.selectOnUp = usable ? Nearest(items, s, from, new Vector2(0, -1)) : null;
            nav.selectOnDown = usable ? Nearest(items, s, from, new Vector2(0, 1)) : null;
            nav.selectOnLeft = usable ? Nearest(items, s, from, new Vector2(-1, 0)) : null;
            nav.selectOnRight = usable ? Nearest(items, s, from, new Vector2(1, 0)) : null;
            s.navigation = nav;
        }
    }

    private static bool Usable(Selectable s) => s.IsAlive && s.enabled && s.interactable && s.gameObject.activeInHierarchy;

    private static Selectable? Nearest(IReadOnlyList<Selectable> items, Selectable self, Vector2 from, Vector2 dir)
    {
        Selectable? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var o = items[i];
            if (o == self || !Usable(o)) continue;
            var d = o.ScreenCenter - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            // Straight on counts most: a place a little aside beats a far one in line only when much nearer.
            float cost = along + 2.5f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = o;
            }
        }
        return best;
    }
}
