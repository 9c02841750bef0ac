using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Platform.DebugCanvas;

/// <summary>Fills the label on its object with misc text <see cref="textIndex"/> of the text table before its first frame.</summary>
public sealed class SetMiscText : Component
{
    public int textIndex;
    private UILabel? _text;

    protected override void Start()
    {
        _text = GetComponent<UILabel>();
        if (_text != null) _text.text = AllTexts.GetMiscText(textIndex);
    }
}
