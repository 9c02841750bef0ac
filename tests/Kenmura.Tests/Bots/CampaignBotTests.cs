/*
 * Plays whole scenes with the bot at the controls and checks what it does apart from fighting:
 * panels, the choice of path, supplies and weapons lying near its way. A test builds its world
 * with Play, or with EmptyLocation.Load where the bands are already down, then steps frames until
 * a condition holds or a budget of frames runs out. What is checked is read from the active scene,
 * the player and the static campaign data. As that data outlives a world, both ways of building
 * one reset it first.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

public class CampaignBotTests
{
    /// <summary>
    /// Frame budgets are counted in these steps, so 60 * 6 is six seconds of play and 60 * 240 four
    /// minutes.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    /// <summary>A world of the game's scenes with the bot at the controls, <paramref name="scene"/> loaded.</summary>
    private static World Play(string scene, int seed = 2, Action? before = null)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        // Runs after both resets, so that its values are not wiped, and before the world is built
        // and the scene loaded, so that they are in place when the scene starts.
        before?.Invoke();
        var world = new World(seed, GameScenes.Create());
        Kenmura.Training.Autoplay.Install(world, seed);
        world.Scenes.LoadNow(scene);
        return world;
    }

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so one that already
    /// holds costs no frame and one met on the last frame still counts. Tests also use the
    /// condition to sample state frame by frame.
    /// </summary>
    private static bool RunUntil(World world, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            world.Frame(Step);
        }
        return done();
    }

    /// <summary>
    /// Messages passed to Assert.True are built even when the check passes, so the player or bot
    /// looked up in them must exist in the scene the test ends in.
    /// </summary>
    private static PlayerBehavior Player(World w) => w.FindObjectOfType<PlayerBehavior>()!;
    private static CampaignBot Bot(World w) => w.FindObjectOfType<CampaignBot>()!;

    [Fact]
    public void FromTheMenuANewCampaignGoesThroughTheDreamAndTheLessonsToTheFirstLocation()
    {
        using var cap = Log.Capture();
        var world = Play(GameScenes.Startup);
        var seen = new List<string>();
        world.Scenes.sceneLoaded += (name, _) => seen.Add(name);
        Assert.True(RunUntil(world, () => world.Scenes.activeSceneName == BathHouseScene.Name, 60 * 240),
            $"stopped in '{world.Scenes.activeSceneName}' {Bot(world).doing}");
        // Order and length both count: a scene skipped, loaded twice or slipped in between fails
        // here.
        Assert.Equal(new[] { GameScenes.MainMenu, GameScenes.Dream, GameScenes.Awakening, GameScenes.Dojo, BathHouseScene.Name }, seen);
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(1, CampaignData.passTraining);
        // RunUntil stops as soon as the scene name changes; this step gives the bot a frame in the
        // location before its place is read.
        world.Run(1, Step);
        Assert.Equal(CampaignBot.Place.Location, Bot(world).place);
        Assert.Empty(cap.Errors);
    }

    [Theory]
    [InlineData(true, 0, GardenScene.Name)]     // the completion panel: its first button goes on
    [InlineData(true, 2, DojoScene.Name)]       // won with points to spend: home to the shrine first
    [InlineData(false, 0, DojoScene.Name)]      // the death panel: down to the home dojo
    public void ThePanelsAfterAFightAreAnsweredThroughTheirButtons(bool won, int statPoints, string next)
    {
        var world = Play(BathHouseScene.Name, before: () =>
        {
            // With 2 as the level to load, a win without points to spend is expected to lead to
            // the garden.
            CampaignData.currentLevelToLoad = 2;
            CampaignData.statPoints = statPoints;
        });
        world.Run(30, Step);
        var level = LevelManager.Instance!;
        // The panel is raised directly, with no fight before it, so only the bot's answer is
        // tried.
        if (won) level.gui!.ShowCompletePanel(true);
        else level.PlayerDead(null);
        // Leaving for any scene ends the wait; the line after tells whether it was the right one.
        Assert.True(RunUntil(world, () => world.Scenes.activeSceneName != BathHouseScene.Name, 60 * 6), Bot(world).doing);
        Assert.Equal(next, world.Scenes.activeSceneName);
    }

    [Fact]
    public void AtHomeAfterAFallItWalksToTheGatesAndTakesThePathToTheFurthestLocation()
    {
        var world = Play(DojoScene.Name, before: () =>
        {
            CampaignData.passIntro = CampaignData.passTraining = 1;
            CampaignData.maxOpenedLevel = 3;
        });
        var choices = new List<string>();
        Assert.True(RunUntil(world, () =>
        {
            // Sampled before every frame but noted only on a change, so a row highlighted for
            // twenty frames gives one entry.
            var current = world.Service<UISelection>().current?.name;
            if (current != null && (choices.Count == 0 || choices[^1] != current)) choices.Add(current);
            return world.Scenes.activeSceneName != DojoScene.Name;
        }, 60 * 90), $"{Bot(world).doing} at {Player(world).transform.position}");
        Assert.Equal(LakeScene.Name, world.Scenes.activeSceneName);
        // It read the highlighted row and moved down to the third start before choosing it.
        Assert.Equal(new[] { "Path 0", "Path 1", "Path 2" }, choices);
    }

    /// <summary>
    /// The rows only bracket the bot's limits: it must drink at 0.3 of its health but not at 0.9,
    /// and sharpen at 0.1 of the blade but not at 0.9.
    /// </summary>
    public static IEnumerable<object[]> Supplies => new[]
    {
        // health share, bottles, blade share, whetstones => bottles and whetstones left
        new object[] { 0.3f, 1, 1f, 1, 0, 1 },
        new object[] { 1f, 1, 0.1f, 1, 1, 0 },
        new object[] { 0.9f, 2, 0.9f, 2, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Supplies))]
    public void ItDrinksAndSharpensOnlyWhatTheHudSaysIsNeeded(float health, int bottles, float blade, int stones, int bottlesLeft, int stonesLeft)
    {
        var world = Play(BathHouseScene.Name, before: () =>
        {
            CampaignData.healthBottles = bottles;
            CampaignData.whetstones = stones;
            CampaignData.currentBottleSlots = 3;
        });
        // Only the use counts here: the supplies lying about (which the bot picks up) are cleared away.
        foreach (var b in world.FindObjectsOfType<HealthBottle>()) world.Destroy(b.gameObject);
        foreach (var s in world.FindObjectsOfType<Whetstone>()) world.Destroy(s.gameObject);
        // Supplies are cleared on both sides of these five steps, so those that turn up while the
        // scene starts are caught by the second pass.
        world.Run(5, Step);
        // Only what it carries counts here: the bottles and stones lying about are cleared away.
        foreach (var b in world.FindObjectsOfType<HealthBottle>()) world.Destroy(b.gameObject);
        foreach (var s in world.FindObjectsOfType<Whetstone>()) world.Destroy(s.gameObject);
        var p = Player(world);
        p.health = health * p.maxHealth;
        var w = p.weaponLogic!;
        w.durability = blade * w.maxDurability;
        world.Run(60 * 4, Step);
        Assert.Equal(bottlesLeft, CampaignData.healthBottles);
        Assert.Equal(stonesLeft, CampaignData.whetstones);
        // Only a row that spends something checks the effect; the third row, which spends nothing,
        // rests on the counts alone.
        if (bottlesLeft < bottles) Assert.True(p.health > health * p.maxHealth);
        if (stonesLeft < stones) Assert.True(w.durability > blade * w.maxDurability);
    }

    [Fact]
    public void ItLeavesTheWayToTakeABetterWeaponLyingNearAndThenWalksOn()
    {
        using var cap = Log.Capture();
        // Nobody to fight on the way: the bands are down already.
        var (world, p, _) = EmptyLocation.Load(BathHouseScene.Name, seed: 2);
        var reg = GlobalVars.globalEntities!;
        // Normalizing makes the 2.5 m independent of how far the first route point is. The 1.2 m
        // to the player's right puts the sword beside the way, so that reaching it takes a detour.
        var at = p.transform.position + Vector3.Normalize(BathHouseScene.Route[0] - p.transform.position) * 2.5f + p.relativeRight * 1.2f;
        var go = world.Instantiate(reg.GetWeaponTemplate(WEAPONS.KATANA)!, at, MathUtil.Euler(90, 0, 0));
        var rare = go.GetComponent<Weapon>()!;
        // The material is the sword's mark: the wait below knows it in the player's hand by this
        // value alone.
        rare.weaponMat = WEAPON_MATERIALS.SOSHO_KITTAE;
        rare.isWaiting = true;
        rare.needPhysics = true;
        // Both are gathered for the failure message only and decide nothing.
        float closest = 99; bool offered = false;
        Assert.True(RunUntil(world, () =>
            {
                closest = Math.Min(closest, Vector3.Distance(p.transform.position, rare.transform.position));
                offered |= LevelManager.Instance!.currentAction == ACTIVATE_ACTIONS.TAKE_WEAPON;
                return p.weaponLogic?.weaponMat == WEAPON_MATERIALS.SOSHO_KITTAE;
            }, 60 * 12),
            $"closest {closest} offered {offered} trigger {rare.takeTrigger != null} " +
            $"{Bot(world).doing}; active {go.activeInHierarchy}, in hand {p.weaponLogic?.weaponMat} {p.weaponLogic?.Rarity}, lying at {rare.transform.position} from {p.transform.position} {string.Join("|", cap.Infos.Where(l => l.Contains("Autoplay")))} dur {rare.durability}/{rare.maxDurability}");
        // Reaching the route's later points shows that the detour did not end the walk.
        var route = p.GetComponent<RouteBot>()!;
        Assert.True(RunUntil(world, () => route.next >= 2, 60 * 30), Bot(world).doing);
    }

    [Fact]
    public void AWeaponItCannotReachIsGivenUpForGood()
    {
        using var cap = Log.Capture();
        var (world, p, _) = EmptyLocation.Load(BathHouseScene.Name, seed: 2);
        // Up on a beam, out of the take prompt's reach from the floor.
        var at = p.transform.position + Vector3.Normalize(BathHouseScene.Route[0] - p.transform.position) * 2.5f + new Vector3(0, 3.5f, 0);
        var go = world.Instantiate(GlobalVars.globalEntities!.GetWeaponTemplate(WEAPONS.KATANA)!, at, MathUtil.Euler(90, 0, 0));
        var high = go.GetComponent<Weapon>()!;
        high.weaponMat = WEAPON_MATERIALS.SOSHO_KITTAE;
        high.isWaiting = true;
        var route = p.GetComponent<RouteBot>()!;
        // Passing three points within forty seconds shows that it does not stay below the sword.
        Assert.True(RunUntil(world, () => route.next >= 3, 60 * 40), Bot(world).doing);
        Assert.NotEqual(WEAPON_MATERIALS.SOSHO_KITTAE, p.weaponLogic?.weaponMat);
        // Exactly one such line may be logged, so giving up a second time would fail the test.
        Assert.Single(cap.Infos, l => l.Contains("Katana cannot be reached"));
    }
}
