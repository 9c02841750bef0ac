/*
 * Plays every location in LocationScenes.All headless through LocationWorld, from the first frames
 * to its completion. The tests go from a quiet start, through waking the bands one at a time, to a
 * whole walk along the route and a real fight by a bot. Ordinary bands are told from the boss's by
 * g.boss being null, since the boss waits for an entrance of its own. Names also feeds the
 * theories of other test classes, so a location added to the list is covered by them as well.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Training;

namespace Kenmura.Tests.Places;

public class LocationRunTests
{
    public static IEnumerable<object[]> Names => LocationScenes.All.Select(l => new object[] { l.name });

    [Theory]
    [MemberData(nameof(Names))]
    public void ALocationStartsWithoutErrorEveryBandAsleepAndEveryEnemyDriven(string name)
    {
        // Opened before the world is built, so errors logged while the scene loads count too.
        using var cap = Log.Capture();
        var w = new LocationWorld(name);
        w.Run(180);
        Assert.Empty(cap.Errors);
        var level = w.Level;
        Assert.Equal(w.entry.scene, level.sceneIndex);
        Assert.NotEqual(LEVEL_MISSIONS.NOTHING, level.mission);
        Assert.NotEmpty(level.missionEnemies);
        Assert.All(level.missionEnemies, e => Assert.False(e.dead));
        Assert.NotEmpty(level.shortcuts);

        var bands = w.Bands();
        Assert.True(bands.Count >= 4, $"{bands.Count} bands");
        foreach (var g in bands.Where(g => g.boss == null))
        {
            Assert.True(g.waitingToActive, g.name);
            Assert.NotEmpty(g.enemies);
            Assert.All(g.enemies, e => Assert.False(e.isActivated));
        }
        // Every enemy in the place is driven by the level manager, and stands on its floor.
        foreach (var e in w.world.FindObjectsOfType<SimpleEnemy>())
        {
            Assert.Contains(e, level.baseBehaviors);
            Assert.InRange(e.transform.position.Y, -0.1f, 0.2f);
        }
        Assert.InRange(w.Player.transform.position.Y, -0.1f, 0.2f);
        Assert.NotNull(w.world.FindObjectOfType<BossCam>());
        // The last location's boss entrance is the final fight's talk instead of the card.
        bool last = w.entry.scene == SCENES.WALLS;
        Assert.Equal(!last, w.world.FindObjectOfType<BossArrival>() != null);
        Assert.Equal(last, w.world.FindObjectOfType<FinalFightTrigger>() != null);
        // A fresh campaign: one of the candidates carries a perk flag.
        Assert.Single(w.world.FindObjectsOfType<PerkFlag>());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachBandWakesWhenThePlayerStepsIntoItsPlaceAndNotBefore(string name)
    {
        var w = new LocationWorld(name);
        GlobalVars.isCheatMode = true;
        w.Run(30);
        var bands = w.Bands().Where(g => g.boss == null).ToList();
        for (int k = 0; k < bands.Count; k++)
        {
            // Bands k and later must all still be asleep at turn k, so a band woken by a step into
            // its neighbour's place is caught on the next turn. Felling each woken band below
            // keeps it out of the later turns.
            for (int j = k; j < bands.Count; j++) Assert.True(bands[j].waitingToActive, $"{bands[j].name} woke before the player came");
            var box = bands[k].GetComponent<BoxCollider>()!;
            // Puts the player 0.05 above the bottom of the box: with a centre at height 1.5 and a
            // half-height of 1.5, 1.5 - 1.45 = 0.05.
            w.PutPlayer(box.bounds.center - new Vector3(0, box.bounds.extents.Y - 0.05f, 0));
            Assert.False(bands[k].waitingToActive, bands[k].name);
            Assert.All(bands[k].enemies.Where(e => e.gameObject.activeSelf), e => Assert.True(e.seePlayer));
            foreach (var e in bands[k].enemies) e.MakeDead();
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AWalkThroughFellingEachBandCompletesTheLocation(string name)
    {
        using var cap = Log.Capture();
        var w = new LocationWorld(name);
        int levelIndex = w.Level.registry().GetSceneLevelIndexBySceneType(w.entry.scene);
        CampaignData.currentLevelToLoad = levelIndex;   // the campaign has come this far
        int cams = 0;
        var card = w.world.FindObjectOfType<BossIntroducing>()!;
        string title = "";
        var exit = w.world.FindObjectOfType<ExitTrigger>()!;
        // Walk asks this before each frame, and it replaces the usual stop at the route's end. It
        // also gathers evidence on the way: cams counts the frames with camera status 2, and title
        // keeps the first text the card shows, as both are over by the time the walk stops.
        var bot = w.Walk(60 * 150, () =>
        {
            if (w.Level.changeCamStatus == 2) cams++;
            if (card.IsShown && title.Length == 0) title = card.texts[0]!.text;
            // The completion panel takes over once the boss has fallen; before that, the exit would end the walk.
            return exit.wasActivated || w.Hud.completePanelShown;
        });
        Assert.True(w.Hud.completePanelShown, $"stopped at route point {bot.next} of {w.entry.route.Length}, at {w.Player.transform.position}");
        Assert.True(w.Level.IsCompleted);
        var final = w.world.FindObjectOfType<FinalFightTrigger>();
        if (final != null)
        {
            // The walls end with the talk and the fight after it, not the boss card.
            Assert.True(final.FightStarted);
            Assert.Equal("", title);
        }
        else
        {
            Assert.True(cams > 0);
            // The boss is taken to be the last of the mission's enemies, and the card must have
            // carried his text.
            var boss = w.Level.missionEnemies.Last();
            Assert.Equal(AllTexts.GetBossIntroText(boss.enemyType, 0), title);
        }
        Assert.Equal(1, w.Level.changeCamStatus);
        // The campaign must have moved on by one both in memory and in Prefs.
        Assert.Equal(levelIndex + 1, CampaignData.currentLevelToLoad);
        Assert.True(CampaignData.maxOpenedLevel >= levelIndex + 1);
        Assert.Equal(levelIndex + 1, Prefs.Current.GetInt("currentLevelToLoad"));
        Assert.True(w.Hud.PlayStopped);
        Assert.Empty(cap.Errors);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBotClearsTheFirstBand(string name)
    {
        var w = new LocationWorld(name, seed: 3);
        var first = w.Bands()[0];
        var p = w.Player.gameObject;
        var fighter = p.AddComponent<PlayerBot>();
        fighter.seed = 11;
        fighter.writeRequestFields = false;   // the player's own input reads the bot's presses, lock-on too
        var route = p.AddComponent<RouteBot>();
        route.route = w.entry.route;
        // With a fighter attached the route bot has the band fought down by the player's own
        // blows. Walk attaches none and fells the bands itself.
        route.fighter = fighter;
        var player = w.Player;
        // Up to 240 seconds of frames. Being cleared counts only together with having woken, so a
        // band still asleep cannot end the loop.
        for (int i = 0; i < 60 * 240 && !(first.IsCleared && !first.waitingToActive); i++)
        {
            w.Run(1);
            // Only whether the band can be fought down is asked: the student does not fall.
            player.health = player.maxHealth;
        }
        Assert.False(first.waitingToActive);
        Assert.True(first.IsCleared, string.Join(", ", first.enemies.Select(e => $"{e.name} {e.health}")));
    }
}

internal static class LevelManagerTestExtensions
{
    /// <summary>
    /// Ignores the level it is called on and returns the global registry, so a world must have been
    /// loaded first.
    /// </summary>
    public static GlobalEntities registry(this LevelManager level) => GlobalVars.globalEntities!;
}
