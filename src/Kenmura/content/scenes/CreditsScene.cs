using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// After the last fight: the dojo courtyard at dusk, the student home again, and the ending told
/// line by line (which ending follows from how the master met his end), then the names, then
/// the main menu. A held button goes to the menu at once.
/// </summary>
public static class CreditsScene
{
    public const string Name = "credits";
    public const float LineSeconds = 6f, NameSeconds = 3.5f, Gap = 0.6f;

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        GameInputMap.Install(world);
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        MenuBackdrop.Build(world);
        SceneMusic.Place(world, MusicTracks.Credits, MusicTracks.Wind);
        var root = world.CreateObject("Credits").transform;
        var text = SceneKit.Text(world, "", new Vector2(0.5f, 0.2f), Vector2.Zero, 28, Color.FromHex("#F3EEE2"), TextAlign.Center, root);
        text.gameObject.name = "CreditsLine";
        text.maxWidth = 760;
        text.backdrop = new Color(0.06f, 0.05f, 0.05f, 0.62f);
        text.backdropPadding = new Vector2(26, 16);
        text.gameObject.SetActive(false);
        var lines = new ScreenLines(text);

        bool cheated = CampaignData.isCheating > 0;
        var t = new Timeline();
        float at = 1f;
        void Line(Func<string> s, float seconds)
        {
            t.Text(lines, s, at, at + seconds);
            at += seconds + Gap;
        }
        Line(() => AllTexts.GetCutsceneText(cheated ? 25 : 24), LineSeconds);
        Line(() => AllTexts.GetCutsceneText(26), LineSeconds);
        Line(() => AllTexts.GetAuthorsText(0), NameSeconds);
        foreach (int row in new[] { 2, 3, 4 }) Line(() => AllTexts.GetAuthorsText(row), NameSeconds);
        // "Special thanks and tools:" leads to the tools, as on the authors screen.
        Line(() => AllTexts.GetAuthorsText(5) + "\n" + Kenmura.Interface.Menus.MenuTexts.Tools, NameSeconds);
        Line(() => AllTexts.GetCutsceneText(27), NameSeconds);
        t.Signal("ToMenu", at, () => ScenesLoader.Load(world, LoaderScenes.MainMenu), onSkip: true);

        var player = root.gameObject.AddComponent<TimelinePlayer>();
        player.timeline = t;
        player.playOnStart = true;
        SkipHoldHint.Create(world, player, root);
    }
}
