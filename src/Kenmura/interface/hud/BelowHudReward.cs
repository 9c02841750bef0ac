using Kenmura.Engine;

namespace Kenmura.Interface.Hud;

/// <summary>
/// Keeps pictures drawn in the screen's top-right corner (the lessons' control pictures) under
/// the HUD's reward counter, which shares that corner and grows with the window. Moves them only
/// when the counter's place changes.
/// </summary>
public sealed class BelowHudReward : Component
{
    public const float Gap = 10f;

    private readonly List<ScreenSprite> _sprites = new();
    private float[] _baseY = Array.Empty<float>();
    private float _top, _shift = float.NaN;
    private UIRect? _reward;
    private bool _sought;

    protected override void Start()
    {
        gameObject.GetComponentsInChildren(_sprites, includeInactive: true);
        _baseY = new float[_sprites.Count];
        _top = float.MaxValue;
        for (int i = 0; i < _sprites.Count; i++)
        {
            _baseY[i] = _sprites[i].pixelOffset.Y;
            _top = MathF.Min(_top, _baseY[i]);
        }
    }

    protected override void LateUpdate()
    {
        if (_sprites.Count == 0) return;
        if (!_sought || (_reward != null && !_reward.gameObject.IsAlive))
        {
            _reward = world.FindObjectOfType<GUIManager>()?.rewardFill?.transform.parent?.gameObject.GetComponent<UIRect>();
            _sought = true;
        }
        float shift = 0f;
        if (_reward != null && _reward.gameObject.activeInHierarchy)
        {
            var box = _reward.ScreenBox();
            shift = MathF.Max(0f, box.y + box.height + Gap - _top);
        }
        if (shift == _shift) return;
        _shift = shift;
        for (int i = 0; i < _sprites.Count; i++)
            _sprites[i].pixelOffset = new System.Numerics.Vector2(_sprites[i].pixelOffset.X, _baseY[i] + shift);
    }
}
