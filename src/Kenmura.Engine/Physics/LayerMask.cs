namespace Kenmura.Engine;

/// <summary>Bit masks of object layers (0..31) for filtering queries.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>The mask with the bit of each listed layer set; layers outside 0..31 are reported and skipped.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        if (layers == null) return mask;
        foreach (var layer in layers)
        {
            if (layer < 0 || layer > 31)
            {
                Log.Error($"LayerMask.GetMask: layer {layer} is outside 0..31 and is skipped.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer >= 0 && layer <= 31 && (mask & (1 << layer)) != 0;
}
