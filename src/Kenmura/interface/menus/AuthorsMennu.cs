/*
 * Shows and hides the credits panel and keeps its texts in the current language. OpenSettings
 * opens or closes it, handing the controls to the authors context or back to the main menu;
 * closing also raises OnClosed. AuthorsScreen must have set the panel and added the labels first,
 * as WriteLabels uses a label's place in the list as its text row.
 */
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>The authors screen: the credits, and the tools the game is made with.</summary>
public sealed class AuthorsMennu : Component
{
    public UIRect? panel;
    public Selectable? firstSelectedObject;
    public readonly EventList OnClosed = new();
    /// <summary>Filled with authors rows 0, 1, 2, … in order.</summary>
    public readonly List<UILabel> textElements = new();
    public UILabel? tools;

    public bool IsOpen => panel != null && panel.gameObject.activeSelf;

    /// <summary>
    /// Only hides the panel: the input context stays as it is and OnClosed is not raised.
    /// </summary>
    public void Hide() => panel?.gameObject.SetActive(false);

    public void OpenSettings(bool isOpen)
    {
        if (isOpen)
        {
            if (IsOpen) return;
            panel?.gameObject.SetActive(true);
            WriteLabels();
            OrlenInputManager.Instance?.ActivateContext(GameContexts.Authors, SelectOnSwitch.Default);
            return;
        }
        if (!IsOpen) return;
        panel?.gameObject.SetActive(false);
        OrlenInputManager.Instance?.ActivateContext(GameContexts.MainMenu, SelectOnSwitch.Last);
        OnClosed.Invoke();
    }

    public void WriteLabels()
    {
        for (int i = 0; i < textElements.Count; i++) textElements[i].text = AllTexts.GetAuthorsText(i);
        if (tools != null) tools.text = MenuTexts.Tools;
    }

    public static bool OpenLink(string sUrl) => WebLinks.Open(sUrl);

    protected override void Update()
    {
        // A change while closed needs no rewrite, because opening writes the labels anyway.
        if (IsOpen && _language != AllTexts.Language) WriteLabels();
        _language = AllTexts.Language;
    }

    private Languages _language = AllTexts.Language;
}
