/*
 * Measures the managed memory allocated by the frames that update sparks, splash, slash, trail,
 * charge ring and a glowing weapon.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Tests.Content;

public class EffectAllocationTests
{
    [Fact]
    public void Playing_effects_and_glowing_weapons_allocate_nothing_per_frame()
    {
        var cw = new ContentWorld();
        var g = cw.registry;
        cw.Lying(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, new Vector3(0, 0.05f, 2));
        cw.Run(2);
        void Play()
        {
            g.MakeSparks(new Vector3(0, 1, 0), 40);
            g.MakeSplash(new Vector3(1, 0, 0), 20);
            g.PlaySlash(new Vector3(0, 1, 1), SLASH_TYPE.VERTICAL, HIT_RESULT.HIT);
            g.PlaySlashTrail(new Vector3(0, 1, 1), Quaternion.Identity, SLASH_TYPE.HORIZONTAL);
            g.strongIndicatorEnemy!.localScale = new Vector3(0.7f);
        }
        // The first round takes one-time costs such as first-use setup out of the measurement. The
        // second starts the effects that are measured, and its own allocations fall before the
        // first reading.
        Play();
        cw.Run(3);
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) cw.world.Frame(1.0 / 60.0);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is for all ten frames together, about 200 bytes a frame, so a small one-off is
        // tolerated but steady garbage is not.
        Assert.True(spent < 2048, $"{spent} bytes in 10 frames");
    }
}
