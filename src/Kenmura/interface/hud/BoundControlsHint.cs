using Kenmura.Engine;

namespace Kenmura.Interface.Hud;

/// <summary>
/// Keeps the controls hint's label in step with the language and the bindings (the controls
/// screen can change them while the pause panel is open). Written again only when one changes.
/// </summary>
public sealed class BoundControlsHint : Component
{
    public UILabel? label;
    private Languages _language = (Languages)(-1);
    private InputMap? _map;
    private int _mapVersion = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    // Switched off while the language or a key changed, it is right again the moment it shows.
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (label == null || gameObject.world == null) return;
        var map = world.Input.Map;
        if (_language == AllTexts.Language && ReferenceEquals(map, _map) && map.version == _mapVersion) return;
        _language = AllTexts.Language;
        _map = map;
        _mapVersion = map.version;
        label.text = ControlsHintText.Build(map, (int)_language);
    }
}
