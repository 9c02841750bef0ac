/*
 * Tests the bar that floats by a fighter: its fills, numbers, stance and armour icons, strike
 * warnings, size and facing. WithBar builds a started scene with one enemy and its bar. A test
 * then either calls the bar directly or changes the fighter or the camera globals and runs frames,
 * so that the bar picks the change up itself. Timed effects are checked by counting frames, 60 to
 * the second. The armour tests that depend on what the fighter has at the start build their own
 * scene, because the setup must come before Start.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class HealthBarTests
{
    /// <summary>
    /// The bar is attached before Start, so the fighter already has it when the scene starts. The
    /// caller gets the fixture too, since only its Run moves time on.
    /// </summary>
    private static (PlayerFixture pf, SimpleEnemy e, HealthBar3D bar) WithBar()
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 3));
        var bar = PlayerKit.AttachHealthBar(pf.world, e, HealthBarTemplate.Create())!;
        pf.Start();
        return (pf, e, bar);
    }

    [Theory]
    [InlineData(15f, 30f, 0.5f, "15/30")]
    [InlineData(-4f, 30f, 0f, "0/30")]         // a killing blow leaves no less than none on show
    [InlineData(22.5f, 30f, 0.75f, "22/30")]   // halves round to even
    [InlineData(20.2f, 40.4f, 0.5f, "20/40")]  // the maximum is shown rounded too
    public void FillsShrinkTowardTheirLeftEndAndShowTheNumbers(float h, float max, float share, string text)
    {
        var (_, _, bar) = WithBar();
        // Without an owner the bar has no fighter to read, so the figures come from the SetBars
        // call alone.
        bar.owner = null;
        bar.SetBars(h, 5, max, 10);
        Assert.Equal(new Vector3(share, 0.1f, 0.1f), bar.health!.localScale);
        // The fill is scaled about its middle, so it must also move left by half of what it lost.
        // At a share of 0.5 it moves to -0.25, and its left end stays at -0.5 as when full.
        Assert.Equal((share - 1) * 0.5f, bar.health.localPosition.X, 5);
        Assert.Equal(0.5f, bar.breath!.localScale.X, 5);
        Assert.Equal(text, bar.healthText!.text);
    }

    [Fact]
    public void TheBarFollowsItsFighterAndHidesWhenItDies()
    {
        var (pf, e, bar) = WithBar();
        // 12 of 30 is a share of 0.4. Nothing is passed to the bar: it must read both values from
        // the fighter during the frame.
        e.health = 12;
        e.maxHealth = 30;
        pf.Run(1);
        Assert.Equal(0.4f, bar.health!.localScale.X, 5);
        Assert.Equal("12/30", bar.healthText!.text);
        Assert.True(bar.view!.activeInHierarchy);
        e.ChangeStance();
        pf.Run(1);
        Assert.False(bar.baseStanceIcon!.activeSelf);
        Assert.True(bar.strongStanceIcon!.activeSelf);
        e.dead = true;
        pf.Run(1);
        Assert.False(bar.view.activeInHierarchy);
    }

    [Fact]
    public void TheBarFacesTheCamera()
    {
        var (pf, _, bar) = WithBar();
        // The camera's rotation is a shared global that the bar reads each time it turns, so
        // setting it and running one frame is enough.
        GlobalVars.camRotation = MathUtil.Euler(10, 75, 0);
        pf.Run(1);
        Assert.True(MathUtil.Angle(GlobalVars.camRotation, bar.transform.rotation) < 0.01f);
    }

    [Theory]
    [InlineData(1.2f)]    // right by the camera: shrunk to the size it has on screen at the near distance
    [InlineData(2.5f)]
    [InlineData(9f)]      // further off: full size
    public void ABarNearTheCameraKeepsItsScreenSize(float distance)
    {
        var (pf, _, bar) = WithBar();
        bar.owner = null;
        // Puts the camera exactly the given distance from the bar along z, so the distance alone
        // decides the scale.
        GlobalVars.camPosition = bar.transform.position - new Vector3(0, 0, distance);
        pf.Run(2);
        // Below NearDistance the scale falls in proportion to the distance, which cancels the
        // growth on screen; from there on it is held at 1.
        float expected = MathF.Min(1f, distance / HealthBar3D.NearDistance);
        Assert.Equal(expected, bar.view!.transform.localScale.X, 0.01f);   // the fighter settles a little meanwhile
        Assert.Equal(expected, bar.view.transform.localScale.Y, 0.01f);
    }

    [Fact]
    public void ArmourIconsShowTheCountsOrAWholeRow()
    {
        var (_, _, bar) = WithBar();
        // A count lights that many icons from the first one on: 2 gives on, on, off. Zero lights
        // none, and -1 stands for the whole row.
        bar.SetArmor(2, 0, -1);
        Assert.Equal(new[] { true, true, false }, bar.upArmor.Select(i => i!.activeSelf));
        Assert.All(bar.centerArmor, i => Assert.False(i!.activeSelf));
        Assert.All(bar.lowArmorIcons, i => Assert.True(i!.activeSelf));
    }

    [Fact]
    public void AnArmourHitFlashesItsRowForHalfASecond()
    {
        var (pf, _, bar) = WithBar();
        // Each row gets an icon, so the row that is not hit can be checked as well: the upper one
        // must keep armorMats[0] while the lower one takes armorMats[1].
        bar.SetArmor(1, 1, 1);
        using var cap = Log.Capture();
        bar.ArmorHit(HIT_DIRECTIONS.DOWN);
        Assert.True(cap.Contains("ARMOR HIT DOWN"));
        var low = bar.lowArmorIcons[0]!.GetComponent<MeshRenderer>()!;
        var top = bar.upArmor[0]!.GetComponent<MeshRenderer>()!;
        Assert.Same(bar.armorMats[1], low.material);
        Assert.Same(bar.armorMats[0], top.material);
        // 25 frames are about 0.42 s, still inside the flash; ten more make about 0.58 s, past its
        // end.
        pf.Run(25);
        Assert.Same(bar.armorMats[1], low.material);
        pf.Run(10);
        Assert.Same(bar.armorMats[0], low.material);
    }

    [Fact]
    public void StrikeWarningsShowTheirDirectionAndGoOff()
    {
        var (pf, _, bar) = WithBar();
        Assert.False(bar.attackTop!.activeSelf);
        Assert.False(bar.attackLow!.activeSelf);
        bar.IndicateAttack(HIT_DIRECTIONS.UP, 0.5f);
        Assert.True(bar.attackTop.activeSelf);
        // A new direction replaces the old one at once, without waiting for the first warning to
        // run out.
        bar.IndicateAttack(HIT_DIRECTIONS.DOWN, 0.5f);
        Assert.False(bar.attackTop.activeSelf);
        Assert.True(bar.attackLow.activeSelf);
        pf.Run(20);
        bar.IndicateAttack(HIT_DIRECTIONS.KICK, 0.5f);   // keeps what shows, with a fresh timer
        // By now 40 frames have passed since the DOWN warning, more than its 30, so only the timer
        // restarted by the kick keeps it lit. The next 15 make 35 since the kick, and it goes off.
        pf.Run(20);
        Assert.True(bar.attackLow.activeSelf);
        pf.Run(15);
        Assert.False(bar.attackLow.activeSelf);
    }

    [Fact]
    public void AFighterStartingWithArmourShowsItOnItsBar()
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 3));
        // An enemy counts its protection from the pieces it wears.
        e.highArmor = new GameObject?[] { pf.world.CreateObject("kabuto", e.transform) };
        // The pieces must be worn before Start for the bar to show them: one high and two low give
        // one and two icons lit.
        e.lowArmor = new GameObject?[] { pf.world.CreateObject("greave l", e.transform), pf.world.CreateObject("greave r", e.transform) };
        var bar = PlayerKit.AttachHealthBar(pf.world, e, HealthBarTemplate.Create())!;
        pf.Start();
        Assert.Equal(new[] { true, false, false }, bar.upArmor.Select(i => i!.activeSelf));
        Assert.Equal(new[] { true, true, false }, bar.lowArmorIcons.Select(i => i!.activeSelf));
    }

    [Fact]
    public void ABarGivenByTheSceneIsKeptWhenTheRegistryHasOneToo()
    {
        var pf = new PlayerFixture();
        pf.fx.registry.healthBar = HealthBarTemplate.Create();
        var e = pf.Enemy(new Vector3(0, 0, 3));
        var bar = PlayerKit.AttachHealthBar(pf.world, e, HealthBarTemplate.Create())!;
        pf.Start();
        var bars = new List<HealthBar3D>();
        // Inactive objects are searched too, so a second bar that was made but hidden would also
        // be found and fail the test.
        e.gameObject.GetComponentsInChildren(bars, includeInactive: true);
        Assert.Same(bar, Assert.Single(bars));
        Assert.Same(bar, e.hBarLogic);
    }
}
