using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class BreakMidStrikeTests
{
    [Fact]
    public void ABladeThatBreaksMidStrikeLeavesTheStudentFreeToMoveAndBreathe()
    {
        // The fists' clips replace the blade's while its strike is under way: that strike must
        // end there, or the student stands frozen in it with no breath coming back.
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(LakeScene.Name);
        world.Run(5, 1.0 / 60.0);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        p.nextMoveData = p.SelectMove(HIT_DIRECTIONS.UP, true, 0)!;
        p.SetupAttack();
        world.Run(6, 1.0 / 60.0);
        Assert.True(p.attack > 0 && p.isStunned, "the fixture's strike never began");
        p.weaponLogic!.durability = 0;
        p.LooseWeapon(false);
        p.breath = 1;
        world.Run(120, 1.0 / 60.0);
        Assert.True(p.HasBareHands);
        Assert.True(p.attack == 0 && !p.isStunned, $"still in the strike: attack {p.attack}, stunned {p.isStunned}");
        Assert.True(p.breath > 2, $"breath stayed at {p.breath}");
    }
}
