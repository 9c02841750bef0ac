/*
 * Tests how a location gives out its perks: one spawned enemy carries a flag, killing it takes the
 * perk, limits and found perks stop the flag, and a flag brought by the player wakes the
 * guardians. Holders builds the scene with three spawn points and a PerkLevelManager. Each test
 * then adjusts CampaignData or the manager, calls f.Run to step the world, and reads the generated
 * enemies and the manager's flags. CampaignData is static state shared with the code under test,
 * so what a test writes there must be in place before the run.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Registry;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Tests.Places;

public class PerkFlagTests
{
    /// <summary>
    /// The perk table and stat colours go into the registry before the manager is created, and the
    /// manager's fields are filled before any frame runs. The three points share one template, so
    /// no candidate differs from another except in place. The player stands at least 20 units away
    /// from each of them.
    /// </summary>
    private static (PlaceFixture f, PerkLevelManager m, RandomEnemyPoint[] points) Holders(int max, int seed = 1)
    {
        var f = new PlaceFixture(seed, SCENES.GARDEN);
        f.fx.registry.perks = PerkTable.Create();
        f.fx.registry.statColors = StatColors.Create();
        f.fx.AddPlayer(new Vector3(0, 0, -20));
        var t = PlaceFixture.Template();
        var points = new[] { f.Point(new Vector3(-3, 0, 0), t), f.Point(new Vector3(3, 0, 0), t), f.Point(new Vector3(0, 0, 3), t) };
        var m = f.world.CreateObject("perks").AddComponent<PerkLevelManager>();
        m.maxPerksFromThisLocation = max;
        m.possiblePerkHoldersPoints = points;
        m.perkFlagTemplate = FlagTemplate();
        return (f, m, points);
    }

    /// <summary>
    /// One renderer serves as both the flag's body and its cloth, so the colour test can read the
    /// result through flag.cloth.
    /// </summary>
    private static GameObject FlagTemplate()
    {
        var t = GameObject.CreateTemplate("flag");
        var r = t.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(Vector3.One);
        r.material = new Material(Color.White);
        var flag = t.AddComponent<PerkFlag>();
        flag.cloth = r;
        return t;
    }

    /// <summary>
    /// Single throws on no carrier and on two, so this lookup also asserts that exactly one enemy
    /// has a flag. Call it only after a run, since it reads generatedEnemy without a null check.
    /// </summary>
    private static SimpleEnemy Holder(RandomEnemyPoint[] points) => points.Select(p => p.generatedEnemy!).Single(e => e.perkFlag != null);

    [Fact]
    public void OneCandidateCarriesAFlagOfAPerkNotFoundYetInTheColourOfItsStat()
    {
        var (f, m, points) = Holders(2);
        // Slot 0 is marked as found before the run, and the chosen flag must then not be
        // BOTTLE_EFFICIENCY_1.
        CampaignData.foundPerks[0] = 1;
        f.Run(2);
        var holder = Holder(points);
        var flag = holder.perkFlag!.GetComponent<PerkFlag>()!;
        Assert.NotEqual(PERK_INDEXES.BOTTLE_EFFICIENCY_1, flag.perk);
        Assert.Same(holder, flag.holder);
        var stat = PerkTable.StatOf(flag.perk);
        Assert.Equal(StatColors.Create()[(int)stat], flag.cloth!.material!.color);
        Assert.Single(m.perkFlags);
    }

    [Fact]
    public void KillingTheCarrierFindsThePerkAtOnceCountsItForTheLocationAndSaysSo()
    {
        var (f, m, points) = Holders(2);
        using var cap = Log.Capture();
        f.Run(2);
        var holder = Holder(points);
        var perk = holder.perkFlag!.GetComponent<PerkFlag>()!.perk;
        holder.MakeDead();
        f.Run(1);
        Assert.Equal(1, CampaignData.foundPerks[(int)perk]);
        Assert.Equal(1, CampaignData.perksFromLocations[(int)SCENES.GARDEN]);
        // The perk goes straight into foundPerks: nothing is left to carry, which both fields show
        // as -1.
        Assert.Equal(-1, CampaignData.currentPerkFlag);
        Assert.Equal(-1, CampaignData.currentPerkFlagLocation);
        Assert.Equal("Perk taken", f.hud.bigStatus);
        // bigStatusUntil is a moment in world time, so the difference is the time left. One
        // decimal of precision absorbs the frame in which the kill was handled.
        Assert.Equal(5f, f.hud.bigStatusUntil - f.world.Time.time, 1);
        Assert.True(cap.Contains("Flag owner killed"));
        Assert.Null(m.playerFlag);
        // Stored, so a restart of the game keeps it.
        Assert.Equal(1, Prefs.Current.GetInt("foundPerks" + (int)perk));
    }

    /// <summary>
    /// The limit is compared with what the location has already given: 2 with 1 taken leaves one
    /// flag, 1 with 1 taken leaves none, and a limit of 0 gives none from the start.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(0, 0, false)]
    public void NoFlagOnceTheLocationHasGivenItsPerks(int max, int taken, bool flagged)
    {
        var (f, m, points) = Holders(max);
        CampaignData.perksFromLocations[(int)SCENES.GARDEN] = taken;
        f.Run(2);
        Assert.Equal(flagged, points.Any(p => p.generatedEnemy!.perkFlag != null));
        Assert.Equal(flagged ? 1 : 0, m.perkFlags.Count);
    }

    [Fact]
    public void NoFlagWhenEveryPerkIsFoundOrLeftOut()
    {
        var (f, m, points) = Holders(5);
        // Only slot 4 stays unfound, and excluding HIT_DOWN must then leave nothing to offer,
        // although the limit of 5 is far from reached.
        for (int i = 0; i < CampaignData.foundPerks.Length; i++) CampaignData.foundPerks[i] = i == 4 ? 0 : 1;
        m.excludedPerks = new[] { PERK_INDEXES.HIT_DOWN };
        f.Run(2);
        Assert.Empty(m.perkFlags);
        Assert.All(points, p => Assert.Null(p.generatedEnemy!.perkFlag));
    }

    [Fact]
    public void ArrivingWithAFlagShowsItAndTheGuardiansOnceAndMovesThePlayer()
    {
        // A limit of 0 keeps flags off the enemies, so the flag seen below can only come from the
        // campaign's current flag fields.
        var (f, m, _) = Holders(0);
        var guard = f.fx.AddEnemy(new Vector3(5, 0, 5));
        m.perkGuardians = new BaseBehavior[] { guard };
        m.overrideStartPoint = f.world.CreateObject("start").transform;
        m.overrideStartPoint.position = new Vector3(7, 0, -7);
        CampaignData.currentPerkFlag = (int)PERK_INDEXES.LONG_DODGE;
        CampaignData.currentPerkFlagLocation = (int)SCENES.GARDEN;
        f.Run(2);
        Assert.NotNull(m.playerFlag);
        Assert.True(guard.gameObject.activeSelf && guard.isActivated);
        Assert.Equal(7f, f.fx.player!.transform.position.X, 1);
        // The guardians are already awake, and a later call with false must not send them away
        // again.
        m.ActivateGuardians(false);
        Assert.True(guard.gameObject.activeSelf);
        f.level.TakePerk();
        Assert.Equal(1, CampaignData.foundPerks[(int)PERK_INDEXES.LONG_DODGE]);
        Assert.Null(m.playerFlag);
    }

    [Fact]
    public void WithoutAFlagTheGuardiansStayAway()
    {
        var (f, m, _) = Holders(0);
        var guard = f.fx.AddEnemy(new Vector3(5, 0, 5));
        m.perkGuardians = new BaseBehavior[] { guard };
        f.Run(2);
        Assert.False(guard.gameObject.activeSelf);
    }
}
