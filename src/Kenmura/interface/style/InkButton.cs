using Kenmura.Engine;

namespace Kenmura.Interface.Style;

/// <summary>
/// The look of a button on paper: ink lettering (a second, smaller line for a remark), a pale
/// wash and the red seal beside it while it is the chosen one, faint lettering while it cannot
/// be used.
/// </summary>
public sealed class InkButton : Component, ISelectHandler, IDeselectHandler
{
    public UILabel? main, sub;
    public GameObject? seal;
    public Color textColor = InkStyle.Ink, disabledColor = InkStyle.InkFaint.WithAlpha(0.55f);
    private UIButton? _button;
    private bool _selected;

    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        seal?.SetActive(false);
    }

    private float _mainSize = -1f;

    /// <summary>
    /// Sets the lettering: what follows the first line break goes on the smaller second line.
    /// A first line too long for the button (a long word in another language) is set smaller
    /// until it fits, down to two thirds of its size.
    /// </summary>
    public void SetText(string text)
    {
        int br = text.IndexOf('\n');
        if (main != null)
        {
            main.text = br < 0 ? text : text[..br];
            if (_mainSize < 0) _mainSize = main.fontSize;
            main.fontSize = _mainSize;
            float room = main.GetComponent<UIRect>()?.size.X ?? 0f;
            if (room > 0 && gameObject.world != null)
            {
                float width = main.Measure(world.Service<TextServices>(), 0f).width;
                if (width > room) main.fontSize = MathF.Max(_mainSize * 2f / 3f, _mainSize * room / width);
            }
        }
        if (sub != null) sub.text = br < 0 ? "" : text[(br + 1)..].Trim();
    }

    public void OnSelect()
    {
        _selected = true;
        seal?.SetActive(_button == null || _button.interactable);
    }

    public void OnDeselect()
    {
        _selected = false;
        seal?.SetActive(false);
    }

    protected override void OnDisable()
    {
        _selected = false;
        seal?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        bool on = _button == null || _button.interactable;
        var c = on ? textColor : disabledColor;
        if (main != null) main.color = c;
        if (sub != null) sub.color = on ? InkStyle.InkSoft : disabledColor;
        if (seal != null && seal.activeSelf != (_selected && on)) seal.SetActive(_selected && on);
    }
}
