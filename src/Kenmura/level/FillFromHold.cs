using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>Shows a timeline's hold to skip as the fill of a bar.</summary>
public sealed class FillFromHold : Component
{
    private TimelinePlayer? _player;
    private ScreenRect? _bar;

    public void Set(TimelinePlayer player, ScreenRect bar)
    {
        _player = player;
        _bar = bar;
    }

    protected override void LateUpdate()
    {
        if (_player != null && _bar != null) _bar.fill = _player.HoldProgress;
    }
}
