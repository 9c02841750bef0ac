/*
 * Plays through the gauntlet, a row of bays with one sleeping enemy each. Build resets the
 * campaign state, builds the scene, equips the fighters and steps once, then returns the bays in
 * walking order. The tests follow the course from there: walking in wakes a bay, a death opens its
 * gate, and the last death completes the level.
 */
using Kenmura.Content.Enemies;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Training;

namespace Kenmura.Tests;

public class GauntletTests
{
    private static (World world, LevelManager level, List<GauntletBay> bays) Build()
    {
        CampaignTestState.Reset();
        var world = new World(5);
        GauntletScene.Build(world);
        // Headless: every fighter gets the generic controller so walking moves the body.
        var fighters = new List<BaseBehavior>();
        world.FindObjectsOfType(fighters);
        foreach (var f in fighters) FighterRig.Equip(f);
        var bays = new List<GauntletBay>();
        world.FindObjectsOfType(bays);
        // Search order is not relied on; sorting by Z makes bays[0] the first one the player
        // reaches and lines the list up with ArchetypeLibrary.Rows.
        bays.Sort((a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
        world.Run(1, 1.0 / 60.0);
        return (world, world.FindObjectOfType<LevelManager>()!, bays);
    }

    [Fact]
    public void EveryArchetypeWaitsAsleepInItsOwnBay()
    {
        var (world, level, bays) = Build();
        Assert.Equal(ArchetypeLibrary.Rows.Length, bays.Count);
        Assert.Equal(bays.Count, level.baseBehaviors.Count);
        for (int i = 0; i < bays.Count; i++)
        {
            // Text from the first bracket on is cut before comparing, so "Bandit (2)" would match
            // a row named "Bandit".
            Assert.Equal(ArchetypeLibrary.Rows[i].name, bays[i].enemy!.name.Split('(')[0].Trim());
            Assert.False(bays[i].enemy!.isActivated);
            Assert.False(bays[i].woken);
        }
    }

    [Fact]
    public void WalkingInWakesTheFirstBayOnly()
    {
        var (world, _, bays) = Build();
        world.Input.SetScriptedAxis(PlayerBot.MoveY, 1f);
        // Walks for at most 300 steps, five seconds at 60 a second, and stops as soon as the bay
        // wakes so the player does not go on to the next.
        for (int i = 0; i < 60 * 5 && !bays[0].woken; i++) world.Run(1, 1.0 / 60.0);
        Assert.True(bays[0].woken);
        Assert.True(bays[0].enemy!.isActivated);
        Assert.True(bays[0].enemy!.seePlayer);
        Assert.False(bays[1].woken);
        Assert.False(bays[1].enemy!.isActivated);
    }

    [Fact]
    public void EachDeathOpensTheNextGateAndTheLastCompletesTheLevel()
    {
        var (world, level, bays) = Build();
        var gate = bays[0].exitGate!;
        Assert.True(gate.blocker!.enabled);
        bays[0].enemy!.MakeDead();
        // Ninety steps are a second and a half, time for the gate to rise above 3.
        world.Run(90, 1.0 / 60.0);
        Assert.True(gate.isOpen);
        Assert.False(gate.blocker.enabled);
        Assert.True(gate.transform.position.Y > 3f);
        Assert.False(bays[1].exitGate!.isOpen);
        Assert.False(level.IsCompleted);

        foreach (var b in bays) b.enemy!.MakeDead();
        world.Run(1, 1.0 / 60.0);
        Assert.True(level.IsCompleted);
    }
}
