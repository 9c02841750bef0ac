using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Ink;

namespace Kenmura.Interface.Hud;

/// <summary>Keeps a bar's ink track as long as the bar plus room for its number, drawing the stroke again when the length changes.</summary>
public sealed class TrackFollower : Component
{
    public UIImage? track;
    public float extra = 80f;
    public int seed = 1;
    private float _madeFor = -1f;
    private UIRect? _own;

    protected override void LateUpdate()
    {
        _own ??= GetComponent<UIRect>();
        var rect = track?.GetComponent<UIRect>();
        if (_own == null || rect == null) return;
        float w = _own.size.X + extra;
        if (MathF.Abs(w - _madeFor) < 0.5f) return;
        _madeFor = w;
        rect.size = new Vector2(w, rect.size.Y);
        track!.sprite = InkShapes.BarTrack("bar track", w, rect.size.Y, seed);
    }
}
