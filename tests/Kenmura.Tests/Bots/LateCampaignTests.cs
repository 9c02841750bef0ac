/*
 * Tests starting a campaign at a later location, and the bot's play in the last ones. The head
 * start tests count the spoils of the places before, write them to a store and compare what the
 * game loads from it with a count of their own. PlayThrough runs a location with its bands felled
 * and returns the scenes loaded, while the arena test fights real foes. Campaign data is static,
 * so the tests that use it reset it first.
 */
using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Tests.Places;
using Kenmura.Training;
using Kenmura.Training.Arena;

namespace Kenmura.Tests.Bots;

/// <summary>The campaign from a later location: the head start's record, the bot's way through the last places to the credits, the arena.</summary>
public class LateCampaignTests
{
    private const double Step = 1.0 / 60.0;

    [Fact]
    public void TheHeadStartForTheWaterfallIsTheRecordOfAPlayerWhoClearedTheThreePlacesBefore()
    {
        CampaignTestState.Reset();
        var entry = CampaignHeadStart.Find(WaterfallScene.Name, out var error)!;
        Assert.Null(error);
        // Counted against a store of its own, apart from the one written below.
        var spoils = CampaignHeadStart.Count(entry, prefs: CampaignTestState.NewStore());
        Assert.Equal(new[] { BathHouseScene.Name, GardenScene.Name, LakeScene.Name }, spoils.Select(s => s.location));
        Assert.All(spoils, s => Assert.NotEmpty(s.rewards));

        var store = CampaignTestState.NewStore();
        CampaignHeadStart.Write(entry, spoils, store);
        // The points as the game counts them, foe by foe after the lessons, worked out here on their own.
        float earned = 0;
        // Also the index of the next point's price, so it may grow only after that price has been
        // taken off.
        int points = 0;
        foreach (var r in spoils.SelectMany(s => s.rewards).Prepend(Kenmura.Training.Dojo.ScriptedTraining.FinishReward))
        {
            earned += r;
            // What is left over carries on: at a price of 100, 90 earned and a reward of 30 give
            // one point and leave 20. One reward gives at most one point, however large it is.
            if (earned >= GlobalVars.earningsForPoint[points]) { earned -= GlobalVars.earningsForPoint[points]; points++; }
        }
        var best = spoils.SelectMany(s => s.weapons).MaxBy(w => w.rarity);

        // What the run reads: a new game state over the same store, loaded as the game loads it.
        GameState.Reset(store);
        CampaignData.LoadCampaignData();
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(1, CampaignData.passTraining);
        // Levels count from 1 here: three places cleared make the waterfall the fourth.
        Assert.Equal(4, CampaignData.currentLevelToLoad);
        Assert.Equal(4, CampaignData.maxOpenedLevel);
        Assert.Equal(0, CampaignData.isCheating);
        Assert.Equal(points, CampaignData.totalStatPoints);
        // Equal to the total, with each stat at zero below: the points are handed over unspent.
        Assert.Equal(points, CampaignData.statPoints);
        Assert.All(CampaignData.stats, s => Assert.Equal(0, s));
        Assert.Equal((int)best.kind, CampaignData.currentWeapon);
        Assert.Equal((int)best.material, CampaignData.currentWeaponMaterial);
        // The list starts at 0 and the kinds that have a place in it at 1, hence the shift.
        foreach (var w in spoils.SelectMany(s => s.weapons)) Assert.Equal(1, CampaignData.foundWeapon[(int)w.kind - 1]);
    }

    [Fact]
    public void TheFirstLocationNeedsNothingCountedAndAnUnknownOneIsRefusedByName()
    {
        CampaignTestState.Reset();
        Assert.Empty(CampaignHeadStart.Count(CampaignHeadStart.Find(BathHouseScene.Name, out _)!));
        Assert.Null(CampaignHeadStart.Find("lakeside", out var error));
        Assert.Contains("'lakeside' is not a location", error);
        // The refusal must also list the valid names, in the order of LocationScenes.All.
        Assert.Contains(string.Join(", ", LocationScenes.All.Select(l => l.name)), error);
    }

    /// <summary>
    /// The bot plays <paramref name="location"/> as in a campaign run, but every band falls as it
    /// wakes and the student cannot be hit: its walking, gates, talk and panels are what is tried.
    /// </summary>
    private static (World world, List<string> scenes) PlayThrough(string location, Func<World, bool> until, int frames)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var entry = CampaignHeadStart.Find(location, out _)!;
        CampaignData.passIntro = CampaignData.passTraining = 1;
        CampaignData.currentLevelToLoad = CampaignData.maxOpenedLevel = CampaignHeadStart.LevelIndex(entry);
        var world = new World(3, GameScenes.Create());
        Autoplay.Install(world, 3);
        var scenes = new List<string>();
        // Attached before the load, so the list begins with the location itself.
        world.Scenes.sceneLoaded += (name, _) => scenes.Add(name);
        world.Scenes.LoadNow(location);
        GlobalVars.isCheatMode = true;
        // Unlike RunUntil, this does not report whether the condition was met, so callers check
        // the scene they ended in.
        for (int i = 0; i < frames && !until(world); i++)
        {
            // Done before each frame, as bands wake during play, and only in the location under
            // test, not in the scenes that follow.
            if (world.Scenes.activeSceneName == location) LocationWorld.FellWokenBands(world);
            world.Frame(Step);
        }
        return (world, scenes);
    }

    [Fact]
    public void AtTheWaterfallTheBotWalksEveryBandsPlaceToTheExitAndGoesOnToTheWalls()
    {
        using var cap = Log.Capture();
        var (world, scenes) = PlayThrough(WaterfallScene.Name, w => w.Scenes.activeSceneName == WallsScene.Name, 60 * 60 * 6);
        // May be null in the scene reached, so the message below allows for it.
        var bot = world.FindObjectOfType<CampaignBot>();
        Assert.True(world.Scenes.activeSceneName == WallsScene.Name, $"stopped in '{world.Scenes.activeSceneName}', {bot?.doing}");
        Assert.Equal(new[] { WaterfallScene.Name, WallsScene.Name }, scenes);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void OnTheWallsTheBotSitsOutTheTalkFightsThenGoesOnThroughTheCreditsToTheMenu()
    {
        using var cap = Log.Capture();
        bool talked = false;
        var (world, scenes) = PlayThrough(WallsScene.Name, w =>
        {
            var final = w.FindObjectOfType<FinalFightTrigger>();
            // Holds only between the trigger's activation and the start of the fight. The |= keeps
            // it once seen, and the null check covers scenes without the trigger.
            talked |= final != null && final.wasActivated && !final.FightStarted;
            return w.Scenes.activeSceneName == GameScenes.MainMenu;
        }, 60 * 60 * 9);
        var bot = world.FindObjectOfType<CampaignBot>();
        Assert.True(world.Scenes.activeSceneName == GameScenes.MainMenu, $"stopped in '{world.Scenes.activeSceneName}', {bot?.doing}");
        Assert.True(talked);
        Assert.Equal(new[] { WallsScene.Name, GameScenes.Credits, GameScenes.MainMenu }, scenes);
        Assert.Empty(cap.Errors);
    }

    private static readonly BotArena.Loadout AtTheWaterfall = new(7, WEAPONS.TATTI, WEAPON_MATERIALS.SHIHOZUME);

    [Theory]
    [InlineData("samurai")]
    [InlineData("armoured")]
    [InlineData("monk")]
    [InlineData("shadow")]
    public void InTheArenaTheBotBeatsOneFoeOfEachKindItMeetsOnTheWalls(string band)
    {
        // Fought again below with the same arguments, and the two results must be equal, so chance
        // in a fight may come only from the seed.
        var fight = BotArena.Fight(BotArena.Find(band)!, seed: 1, AtTheWaterfall);
        Assert.True(fight.won, $"lost to {fight.lostTo} after {fight.seconds:0.0} s, {fight.foesLeft} foes left");
        // The same seed plays the same fight.
        Assert.Equal(fight, BotArena.Fight(BotArena.Find(band)!, seed: 1, AtTheWaterfall));
    }
}
