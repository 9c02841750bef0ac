using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// A button prompt (an image with its letter) shown only while a given item is selected, and
/// only while the owner screen's own switch allows it. The per-console pictures are kept for
/// the console builds and not used here.
/// </summary>
public sealed class OrlenButtonIcon : Component
{
    public UIImage? xboxIcon, switchIcon, playstationIcon;
    public OrlenControlItem? followVisibilityOnSelect;
    public bool setNativeSize;

    private bool _additionalState = true;
    private UIImage? _image;
    private UILabel? _letter;

    public bool IsShown => _image != null ? _image.enabled : _letter?.enabled ?? false;

    protected override void Awake()
    {
        _image = GetComponent<UIImage>();
        _letter = GetComponent<UILabel>();
        if (followVisibilityOnSelect == null) return;
        Show(false);
        followVisibilityOnSelect.selectEvent.AddListener(showOnSelect);
        followVisibilityOnSelect.deselectEvent.AddListener(hideOnDeselect);
    }

    public void showOnSelect()
    {
        if (_additionalState) Show(true);
    }

    public void hideOnDeselect() => Show(false);

    public void SetAdditionalState(bool state)
    {
        _additionalState = state;
        CheckAdditionalState();
    }

    public void CheckAdditionalState()
    {
        if (_additionalState && !IsShown) Show(true);
        else if (!_additionalState && IsShown) Show(false);
    }

    private void Show(bool shown)
    {
        if (_image != null) _image.enabled = shown;
        if (_letter != null) _letter.enabled = shown;
    }

    protected override void OnDestroy()
    {
        if (followVisibilityOnSelect == null) return;
        followVisibilityOnSelect.selectEvent.RemoveListener(showOnSelect);
        followVisibilityOnSelect.deselectEvent.RemoveListener(hideOnDeselect);
    }
}
