/*
 * Builds a hidden overlay in code once and afterwards only switches it on and off. Build makes the
 * dimmed backdrop, the centred panel and two empty labels; Show fills the labels and activates the
 * object, and Hide deactivates it. The object's active state is the only record of whether the
 * notice is up.
 */
using System.Collections;
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Interface.Menus;

namespace Orlen.Xbox;

/// <summary>
/// The notice that the controller in use was disconnected: a title and a line of text over
/// everything, kept through scene changes. <see cref="Show"/> and <see cref="Hide"/> are called
/// by whoever watches the controllers.
/// </summary>
public sealed class XboxGamepadDisconnected : Component
{
    public const int TitleRow = 5, BodyRow = 4;

    public UILabel? title, body;

    public bool IsShown => gameObject.activeSelf;

    public static XboxGamepadDisconnected Build(World world)
    {
        var go = world.CreateObject("Controller notice");
        go.SetActive(false);
        var root = go.AddComponent<UIRect>();
        root.stretch = true;
        // Lower than LoadingScreen.SortOrder (1000), so a loading screen covers the notice.
        go.AddComponent<UICanvas>().sortOrder = 900;
        go.AddComponent<UIImage>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = world.CreateObject("Controller notice panel", go.transform).AddComponent<UIRect>();
        panel.anchor = new Vector2(0.5f, 0.5f);
        panel.size = new Vector2(620, 180);
        var image = panel.gameObject.AddComponent<UIImage>();
        image.color = MenuKit.PanelColor;
        image.borderColor = MenuKit.AccentColor;
        image.borderWidth = 2f;
        var notice = go.AddComponent<XboxGamepadDisconnected>();
        notice.title = MenuKit.Label(world, "Controller notice title", panel.transform, new Vector2(0, 24), new Vector2(620, 50), "", 34f, TextAlign.Center);
        notice.body = MenuKit.Label(world, "Controller notice text", panel.transform, new Vector2(0, 100), new Vector2(620, 40), "", 24f, TextAlign.Center, MenuKit.DimTextColor);
        world.DontDestroyOnLoad(go);
        return notice;
    }

    protected override void Awake() => world.DontDestroyOnLoad(gameObject);

    /// <summary>
    /// Both texts are looked up again at each call, so a notice already open keeps its words until
    /// Show runs again. The labels are null on a component that Build did not make, which then
    /// shows without text.
    /// </summary>
    public void Show()
    {
        if (title != null) title.text = AllTexts.GetMenuButtonsText(TitleRow);
        if (body != null) body.text = PlainText.WithButtonNames(AllTexts.GetMenuButtonsText(BodyRow));
        gameObject.SetActive(true);
        StartCoroutine(OneFrame());
    }

    public void Hide() => gameObject.SetActive(false);

    private static IEnumerator OneFrame()
    {
        yield return null;
    }
}
