namespace Kenmura.Engine;

/// <summary>
/// An on/off switch: confirming or clicking it flips it, left sets it off and right on. The
/// <see cref="checkmark"/> image shows while it is on. <see cref="onValueChanged"/> is called
/// with the new value when the player changes it; <see cref="SetIsOnWithoutNotify"/> shows a
/// stored value without calling it.
/// </summary>
public sealed class UIToggle : Selectable, ISubmitHandler, IPointerClickHandler, IMoveHandler
{
    private bool _isOn;

    public UIImage? checkmark;
    /// <summary>"On" / "Off" beside the box, when set.</summary>
    public UILabel? stateLabel;
    public string onText = "On", offText = "Off";
    public Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Show();
            onValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Show();
    }

    // Parts set after the component was added are shown from the start.
    protected internal override void Start() => Show();

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    /// <summary>Shows the state again, for a caller that changed <see cref="onText"/> or <see cref="offText"/>.</summary>
    public void Show()
    {
        if (checkmark != null) checkmark.enabled = _isOn;
        if (stateLabel != null) stateLabel.text = _isOn ? onText : offText;
    }

    public void OnSubmit()
    {
        if (!Usable) return;
        FlashPressed();
        isOn = !isOn;
    }

    public void OnPointerClick()
    {
        if (!Usable) return;
        isOn = !isOn;
    }

    public bool OnMove(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        if (Usable) isOn = direction == MoveDirection.Right;
        return true;
    }

    private bool Usable => IsAlive && gameObject.activeInHierarchy && interactable;
}
