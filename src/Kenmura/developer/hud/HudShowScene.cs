using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Hud;

namespace Kenmura.Developer.Hud;

/// <summary>
/// A look at the level's HUD and panels in the training arena, with a campaign of some
/// progress (stats raised, perks found and active, bottles carried): "hud-fight" plays on with
/// the HUD, "hud-death", "hud-complete", "hud-pause", "hud-settings", "hud-stats", "hud-path" and "hud-card"
/// open that panel after a moment ("hud-practice-death" and "hud-practice-complete" the arena's own, with another try); a language suffix ("hud-stats-zh") shows it in that
/// language. The campaign it sets is the run's own: start it with a data folder of its own
/// (--data-dir) to keep a real campaign untouched.
/// </summary>
public static class HudShowScene
{
    public const string Prefix = "hud-";
    public static readonly string[] Views = { "fight", "death", "complete", "pause", "settings", "stats", "path", "card", "practice-death", "practice-complete" };

    public static void Register(SceneRegistry registry, string kind)
    {
        foreach (var view in Views)
        {
            string v = view;
            registry.Add(Prefix + v, w => Build(w, v, null), kind);
            for (int l = 0; l < TextTables.LanguageFiles.Length; l++)
            {
                var language = (Languages)l;
                registry.Add(Prefix + v + "-" + TextTables.LanguageFiles[l], w => Build(w, v, language), kind);
            }
        }
    }

    public static void Build(World world, string view, Languages? language)
    {
        if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
        if (language is { } l) GameLanguage.Apply(l);
        SomeProgress();
        TestArenaScene.Build(world);
        // The arena's title panel and frame readout would sit where the HUD's corners are.
        world.FindObject("Overlay")?.SetActive(false);
        var hud = world.FindObjectOfType<GUIManager>() ?? HudBuilder.Create(world);
        if (view == "fight") Spar(world);
        var director = world.CreateObject("HUD show").AddComponent<HudShowDirector>();
        director.view = view;
        director.hud = hud;
    }

    // The student steps up to the nearest partner and strikes high and low, as in a fight.
    private static void Spar(World world)
    {
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        pad.Schedule(10, d => d.Press(Key.W));
        pad.Schedule(55, d => d.Release(Key.W));
        foreach (var (frame, key) in new[] { (70, Key.J), (100, Key.K), (128, Key.J), (150, Key.K) })
        {
            pad.Schedule(frame, d => d.Press(key));
            pad.Schedule(frame + 6, d => d.Release(key));
        }
    }

    /// <summary>A campaign some way in: a few points spent, perks found and two of them active, a bottle and a whetstone.</summary>
    public static void SomeProgress()
    {
        // Thirteen points spent below and two left to spend.
        CampaignData.totalStatPoints = 15;
        CampaignData.statPoints = 2;
        int[] stats = { 3, 7, 2, 1 };
        for (int i = 0; i < stats.Length && i < CampaignData.stats.Length; i++) CampaignData.stats[i] = stats[i];
        CampaignData.maxHealth = GlobalVars.startHealth + 10 * stats[(int)STAT_INDEXES.VITALITY];
        CampaignData.maxBreath = GlobalVars.startBreath + 5 * stats[(int)STAT_INDEXES.SPIRIT];
        Array.Clear(CampaignData.perks);
        Array.Clear(CampaignData.foundPerks);
        foreach (var p in new[] { PERK_INDEXES.ARMOR_HIT, PERK_INDEXES.BLACKSMITH, PERK_INDEXES.HIT_UP, PERK_INDEXES.SNEAKY_HIT, PERK_INDEXES.LONG_DODGE,
                     PERK_INDEXES.SECOND_HIT, PERK_INDEXES.THICK_SKIN_UP, PERK_INDEXES.BOTTLE_EFFICIENCY_1, PERK_INDEXES.BREATH_CONTROL, PERK_INDEXES.BOTTLE_SLOT_DXT })
            CampaignData.foundPerks[(int)p] = 1;
        CampaignData.perks[(int)PERK_INDEXES.ARMOR_HIT] = 1;
        CampaignData.perks[(int)PERK_INDEXES.HIT_UP] = 1;
        CampaignData.perks[(int)PERK_INDEXES.SECOND_HIT] = 1;
        CampaignData.perks[(int)PERK_INDEXES.BREATH_CONTROL] = 1;
        CampaignData.CountBottleSlots();
        CampaignData.healthBottles = 1;
        CampaignData.whetstones = 2;
        CampaignData.levelEarnings = 130;
        CampaignData.maxOpenedLevel = 3;
    }
}
