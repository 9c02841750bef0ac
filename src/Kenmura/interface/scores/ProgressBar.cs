using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface.Scores;

/// <summary>A bar filled from the left by a share of 0 to 1.</summary>
public sealed class ProgressBar : Component
{
    public UIRect? fill;
    public float width;

    public float Share { get; private set; }

    public void Set(float share)
    {
        Share = Math.Clamp(float.IsFinite(share) ? share : 0f, 0f, 1f);
        if (fill != null) fill.size = new Vector2(width * Share, fill.size.Y);
    }
}
