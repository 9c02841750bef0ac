/*
 * Checks the visual effects in worlds stepped frame by frame. Bursts such as SparkBurst take
 * pieces from a fixed pool, and a piece counts as lit while its renderer is enabled; flashes,
 * trails and the charge ring are shown and hidden the same way. The first tests drive an effect
 * component directly, the later ones go through the registry of a ContentWorld as game code does.
 * In both, a frame runs before the first use so that the components have started.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;

namespace Kenmura.Tests.Content;

public class EffectTests
{
    private static T Make<T>(World world) where T : EffectPlayer, new() => world.CreateObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_burst_reuses_its_pool_and_never_grows()
    {
        var world = new World(3);
        var sparks = Make<SparkBurst>(world);
        world.Run(1);
        // Copied to an array so that the later comparison sees the same renderers in the same
        // order, and not one live list compared with itself.
        var pool = sparks.Pool.ToArray();
        int objects = world.Objects.Count;
        sparks.Emit(new Vector3(0, 1, 0), 40);
        world.Run(3);
        sparks.Emit(new Vector3(5, 1, 0), 40);
        world.Run(1);
        Assert.Equal(pool, sparks.Pool.ToArray());
        Assert.Equal(objects, world.Objects.Count);
        // 80 asked of a pool of 60: the oldest were taken over, none added.
        Assert.Equal(pool.Length, sparks.AliveCount);
    }

    [Fact]
    public void Pieces_fly_out_fall_and_go_out()
    {
        var world = new World(3);
        var sparks = Make<SparkBurst>(world);
        world.Run(1);
        var origin = new Vector3(0, 2, 0);
        sparks.Emit(origin, 20);
        world.Run(6);
        var lit = sparks.Pool.Where(r => r.enabled).ToList();
        // All 20 are still lit after six frames and have moved more than 0.05 from the origin; the
        // 60 frames that follow are enough for each to go out.
        Assert.Equal(20, lit.Count);
        Assert.All(lit, r => Assert.True(Vector3.Distance(r.transform.position, origin) > 0.05f));
        world.Run(60);
        Assert.Equal(0, sparks.AliveCount);
        Assert.All(sparks.Pool, r => Assert.False(r.enabled));
    }

    [Fact]
    public void Pieces_already_flying_stay_put_when_the_emitter_moves()
    {
        var world = new World(3);
        var blood = Make<BloodBurst>(world);
        world.Run(1);
        blood.Emit(Vector3.Zero, 5);
        world.Run(1);
        var before = blood.Pool[0].transform.position;
        // No frame runs after this second burst, so piece 0 has had no time to fly. If pieces hung
        // from the emitter, it would jump by about 10 units along with it.
        blood.Emit(new Vector3(10, 0, 0), 1);
        Assert.True(Vector3.Distance(before, blood.Pool[0].transform.position) < 0.5f);
    }

    [Fact]
    public void The_same_seed_throws_the_same_sparks()
    {
        static Vector3[] Throw(int seed)
        {
            // The world's seed is the one thing that differs between calls, so the effect must
            // draw its randomness from the world. A shared random source would break the first
            // comparison.
            var world = new World(seed);
            var s = world.CreateObject("s").AddComponent<WaterSplash>();
            world.Run(1);
            s.Emit(Vector3.Zero, 10);
            world.Run(10);
            return s.Pool.Take(10).Select(r => r.transform.position).ToArray();
        }
        Assert.Equal(Throw(5), Throw(5));
        Assert.NotEqual(Throw(5), Throw(6));
    }

    [Fact]
    public void A_slash_flash_shows_its_colour_then_fades_and_hides()
    {
        var world = new World(1);
        var flash = Make<SlashFlash>(world);
        // A second flash of the same kind that is never played, there to show below that each
        // flash has a material of its own.
        var other = Make<SlashFlash>(world);
        world.Run(1);
        var renderers = flash.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.False(r.enabled));

        flash.startColor = new Color(1, 0, 0);
        flash.Play(new Vector3(0, 1, 2), Quaternion.Identity);
        world.Run(1);
        Assert.All(renderers, r => Assert.True(r.enabled));
        var m = renderers[0].material!;
        // Red is compared with the other channels and not with an exact value, which leaves room
        // for a brightened or partly faded colour.
        Assert.True(m.color.R > m.color.G && m.color.R > m.color.B);
        float early = m.color.A;
        world.Run(6);
        Assert.True(m.color.A < early);
        // Fading one flash leaves the other's material alone.
        Assert.NotSame(m, other.gameObject.GetComponentsInChildren<MeshRenderer>()[0].material);
        world.Run(20);
        Assert.All(renderers, r => Assert.False(r.enabled));
    }

    [Fact]
    public void Every_result_of_a_strike_shows_a_flash_and_wounds_bleed()
    {
        var cw = new ContentWorld();
        var g = cw.registry;
        cw.Run(1);
        // Walks all values of the enum, so a newly added result needs an entry in slashColors at
        // its own number, or the index below fails.
        foreach (var result in Enum.GetValues<HIT_RESULT>())
        {
            g.PlaySlash(new Vector3(0, 1, 1), SLASH_TYPE.HORIZONTAL, result);
            cw.Run(2);
            var lit = g.slashParticles[0]!.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
            Assert.NotEmpty(lit);
            // The third argument is a tolerance: the red channel may be 0.3 away from the table's
            // colour, as two frames have already passed since the flash began.
            Assert.Equal(g.slashColors[(int)result].R, EffectColor(lit[0]).R, 0.3f);
        }
        // Read once after the loop, so it shows that some result bleeds, not which one.
        var blood = cw.world.FindObjectOfType<BloodBurst>()!;
        Assert.True(blood.AliveCount > 0);
    }

    private static Color EffectColor(MeshRenderer r) => r.material!.color;

    [Theory]
    [InlineData(SLASH_TYPE.HORIZONTAL)]
    [InlineData(SLASH_TYPE.VERTICAL)]
    [InlineData(SLASH_TYPE.DIAGONAL)]
    [InlineData(SLASH_TYPE.PUNCH)]
    public void A_swing_leaves_a_trail_in_its_plane(SLASH_TYPE type)
    {
        var cw = new ContentWorld();
        var g = cw.registry;
        cw.Run(1);
        g.PlaySlashTrail(new Vector3(0, 1, 1), Quaternion.Identity, type);
        cw.Run(1);
        // Vertical and diagonal cuts share one trail object and the other types share the second,
        // so a new slash type has to be placed in both conditions of this test.
        var trail = type is SLASH_TYPE.VERTICAL or SLASH_TYPE.DIAGONAL ? g.slashTrailCircularVertical[0]! : g.slashTrailCircular[0]!;
        var ribbon = trail.gameObject.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(ribbon.enabled);
        // The ribbon's plane: flat for level cuts, tipped over for the others.
        float tilt = Vector3.Dot(ribbon.transform.up, MathUtil.Up);
        // The dot product is the cosine of the angle between the ribbon's up and the world's up: 1
        // is flat. Below 0.8 means tipped by more than about 37 degrees, above 0.99 means within
        // about 8 degrees of level.
        if (type is SLASH_TYPE.VERTICAL or SLASH_TYPE.DIAGONAL) Assert.True(tilt < 0.8f, $"tilt {tilt}");
        else Assert.True(tilt > 0.99f, $"tilt {tilt}");
        cw.Run(30);
        Assert.False(ribbon.enabled);
    }

    [Fact]
    public void The_charge_ring_shows_with_its_scale_above_the_point_it_is_put()
    {
        var cw = new ContentWorld();
        var ind = cw.registry.strongIndicatorEnemy!;
        cw.Run(1);
        var rings = ind.gameObject.GetComponentsInChildren<MeshRenderer>();
        // Hidden at first although the object exists, because the scale is what switches the ring
        // on.
        Assert.All(rings, r => Assert.False(r.enabled));
        ind.position = new Vector3(0, 1.5f, 0);
        foreach (float s in new[] { 0.3f, 1f })
        {
            ind.localScale = new Vector3(s);
            cw.Run(1);
            Assert.All(rings, r => Assert.True(r.enabled));
            // The point is at 1.5, so the ring floats 0.4 to 0.7 above it. The same range must
            // hold at scale 0.3 and at 1, so the lift must not shrink with the scale.
            Assert.InRange(rings[0].transform.position.Y, 1.9f, 2.2f);
        }
        // Scale zero is the off signal, and it takes effect when the next frame runs.
        ind.localScale = Vector3.Zero;
        cw.Run(1);
        Assert.All(rings, r => Assert.False(r.enabled));
    }
}
