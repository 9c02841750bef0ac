using Kenmura.Engine;

namespace Kenmura.Interface.Hud;

/// <summary>
/// Keeps the controls hint's label in step with the language, the device in use (keyboard and
/// mouse, or a pad) and the bindings (the controls screen can change them while the pause panel
/// is open). Written again only when one of them changes.
/// </summary>
public sealed class BoundControlsHint : Component
{
    public UILabel? label;
    private Languages _language = (Languages)(-1);
    private InputMap? _map;
    private int _mapVersion = -1;
    private bool _pad;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    // Switched off while the language or a key changed, it is right again the moment it shows.
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (label == null || gameObject.world == null) return;
        var map = world.Input.Map;
        bool pad = BoundControlName.DeviceOf(world.Input) == InputDeviceKind.Gamepad;
        if (_language == AllTexts.Language && ReferenceEquals(map, _map) && map.version == _mapVersion && pad == _pad && label.text.Length > 0) return;
        _language = AllTexts.Language;
        _map = map;
        _mapVersion = map.version;
        _pad = pad;
        label.text = ControlsHintText.Build(map, (int)_language, pad);
    }
}
