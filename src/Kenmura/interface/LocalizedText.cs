using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// Keeps a fixed text on screen in the current language: the <see cref="ScreenText"/>,
/// <see cref="WorldText"/> or <see cref="UILabel"/> on the same object gets <see cref="text"/> again whenever the language
/// changes (or, when its owner's state changes what it says, when the owner calls
/// <see cref="Refresh"/>). Checking costs a comparison a frame; nothing is allocated.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The text in the current language (a lookup of <see cref="AllTexts"/> or <see cref="GameText"/>).</summary>
    public Func<string>? text;
    private Languages _shown = (Languages)(-1);

    /// <summary>Puts the text on <paramref name="target"/>'s object now and keeps it in the current language.</summary>
    public static LocalizedText Bind(Component target, Func<string> text)
    {
        var l = target.gameObject.GetComponent<LocalizedText>() ?? target.gameObject.AddComponent<LocalizedText>();
        l.text = text;
        l.Refresh();
        return l;
    }

    protected override void Update()
    {
        if (_shown != AllTexts.Language) Refresh();
    }

    // A text switched off while the language changed is right again the moment it is shown.
    protected override void OnEnable()
    {
        if (_shown != AllTexts.Language) Refresh();
    }

    public void Refresh()
    {
        _shown = AllTexts.Language;
        if (text == null) return;
        string s = text();
        var screen = GetComponent<ScreenText>();
        if (screen != null) screen.text = s;
        var label = GetComponent<WorldText>();
        if (label != null) label.text = s;
        var ui = GetComponent<UILabel>();
        if (ui != null) ui.text = s;
    }
}
