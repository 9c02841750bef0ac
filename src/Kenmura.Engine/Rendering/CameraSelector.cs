namespace Kenmura.Engine;

/// <summary>Finds the camera a world is seen through.</summary>
public static class CameraSelector
{
    [ThreadStatic] private static List<Camera>? _buffer;

    /// <summary>The active, enabled camera with the highest priority; on a tie the first created. Null when none.</summary>
    public static Camera? Current(World world)
    {
        var list = _buffer ??= new List<Camera>();
        list.Clear();
        world.FindObjectsOfType(list);
        Camera? best = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            if (best == null || c.priority > best.priority) best = c;
        }
        list.Clear();
        return best;
    }
}
