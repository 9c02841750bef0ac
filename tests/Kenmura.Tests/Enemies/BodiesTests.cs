/*
 * Checks what fights leave behind: limp bodies, cut limbs, worn armour, blood on floors and walls,
 * and scenery that hides while something is inside it. The body tests share the Yard fixture: Foe
 * adds an enemy with a forced death, the scene is started, and Kill lands a lethal blow and
 * replaces the enemy with its body. Frames are then run so that physics and the pools can act
 * before the result is read. Bodies, cut pieces and splats are all capped, and the tests track
 * object identity to see which ones are reused or removed.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>
/// Foes must be added before the scene starts and killed after it. Distances and times are checked
/// within ranges, because the bodies are simulated.
/// </summary>
public class BodiesTests
{
    /// <summary>A fight fixture with the game's body content (cut parts, blood) and figured enemies.</summary>
    private sealed class Yard : IDisposable
    {
        public readonly EnemyScene s;
        /// <summary>
        /// The step is the physics step, set before anything runs, so one test can be repeated with
        /// coarse simulation.
        /// </summary>
        public Yard(float step = 1f / 50f)
        {
            s = new EnemyScene();
            s.world.Time.fixedDeltaTime = step;
            BodyContent.Populate(s.fx.registry);
            // Blood looks for surfaces on these layers, so the mask has to cover both ground and
            // obstacles.
            s.fx.registry.bloodDropsMask = Layers.GroundMask | Layers.ObstaclesMask;
        }

        public World world => s.world;
        public GlobalEntities registry => s.fx.registry;

        /// <summary>
        /// The foe is turned by 180 degrees. The forced index replaces the choice of death: the
        /// tests use 6 and 7 where they need a limp body.
        /// </summary>
        public SimpleEnemy Foe(Vector3 at, int death, FigureLook? look = null)
        {
            var e = s.fx.scene.Enemy<SimpleEnemy>("foe", at, 180f, look ?? FigureLibrary.Bandit, MOVESETS.SAMURAI);
            e.forcedDeathIndex = death;
            return e;
        }

        /// <summary>
        /// The damage is current health plus overkill, so the blow goes past zero by just that
        /// amount whatever health the foe has. MakeDead is called at once, so the body exists when
        /// this returns and callers need not run frames first.
        /// </summary>
        public void Kill(SimpleEnemy e, HIT_DIRECTIONS dir, float overkill, DAMAGE_TYPE type = DAMAGE_TYPE.SWORD)
        {
            e.allActionsBlocked = false;
            var r = e.GetHit(e.health + overkill, 0, type, dir, true, s.player.transform, 1);
            Assert.Equal(HIT_RESULT.DEATH, r);
            e.MakeDead();
        }

        public void Dispose() => s.Dispose();
    }

    /// <summary>
    /// A point is the centre of a ball, so its radius is taken off its height. With no points the
    /// result is float.MaxValue, which would pass a check against sinking; the caller therefore
    /// asserts the point count first.
    /// </summary>
    private static float LowestSurface(Ragdoll r)
    {
        float low = float.MaxValue;
        for (int i = 0; i < r.pointCount; i++) low = MathF.Min(low, r.PointPosition(i).Y - r.PointRadius(i));
        return low;
    }

    [Theory]
    [InlineData(1f / 50f)]
    [InlineData(1f / 10f)]   // a slow machine's long steps
    public void A_killed_enemy_falls_limp_away_from_the_blow_and_rests_on_the_floor(float step)
    {
        using var y = new Yard(step);
        var e = y.Foe(new Vector3(0, 0, 1.5f), death: 6);
        y.s.Start();
        // The position is a struct, so this copy stays valid after the enemy object is gone.
        var stood = e.transform.position;
        y.Kill(e, HIT_DIRECTIONS.CENTER, 2f);
        y.s.RunSeconds(0.1f);

        Assert.False(e.gameObject.IsAlive);
        var body = y.world.FindObjectOfType<RagdollControl>()!;
        var rag = body.body!;
        Assert.True(rag.pointCount > 0);
        // The floor is checked after every frame, not just at the end, so a body that dips through
        // and is pushed back up still fails. One centimetre is allowed.
        for (int f = 0; f < 300; f++)
        {
            y.s.Run(1);
            Assert.True(LowestSurface(rag) > -0.01f, $"sank to {LowestSurface(rag)} at frame {f}");
        }
        // Sleep shows that the body has come to rest; without it the height check could catch a
        // body in passing.
        Assert.True(rag.isAsleep);
        Assert.InRange(LowestSurface(rag), -0.01f, 0.02f);
        // The student stood at the origin: the body went down away from him, lying flat.
        var hips = rag.PointPosition((int)HumanJoint.Hips);
        Assert.True(hips.Z > stood.Z + 0.3f, $"hips at {hips}, stood at {stood}");
        Assert.True(rag.PointPosition((int)HumanJoint.Head).Y < 0.5f);
    }

    /// <summary>
    /// Overkill is 30 in all rows, so the direction and kind of the blow alone decide the cut.
    /// Kicks and bare hands take nothing off.
    /// </summary>
    [Theory]
    // direction, kind, overkill -> which limb comes off (null: none), bleeding from it
    [InlineData(HIT_DIRECTIONS.UP, DAMAGE_TYPE.SWORD, 30f, "head cut", 0)]
    [InlineData(HIT_DIRECTIONS.CENTER, DAMAGE_TYPE.SWORD, 30f, "hand cut", 1)]
    [InlineData(HIT_DIRECTIONS.DOWN, DAMAGE_TYPE.SWORD, 30f, "leg cut", 2)]
    [InlineData(HIT_DIRECTIONS.KICK, DAMAGE_TYPE.SWORD, 30f, null, -1)]
    [InlineData(HIT_DIRECTIONS.UP, DAMAGE_TYPE.HANDS, 30f, null, -1)]
    public void A_limp_body_loses_the_limb_of_the_blow_which_flies_off_and_lands(HIT_DIRECTIONS dir, DAMAGE_TYPE type, float overkill, string? piece, int bleeds)
    {
        using var y = new Yard();
        var e = y.Foe(new Vector3(0, 0, 1.5f), death: 7);
        y.s.Start();
        y.Kill(e, dir, overkill, type);
        var body = y.world.FindObjectOfType<RagdollControl>()!;
        // Both arrays run neck or head, right hand, right leg, so the row's bleeds number indexes
        // either one. With -1 no index matches, and nothing may bleed or be missing.
        var bleeding = new[] { body.neckBlood[0]!, body.handRightBlood[0]!, body.legRightBlood[0]! };
        for (int i = 0; i < 3; i++) Assert.Equal(i == bleeds, bleeding[i].IsPlaying);
        var limbs = new[] { body.headLimb!, body.handRightLimb!, body.legRightLimb! };
        // A lost limb is scaled to zero on the body, while the piece that flies off is a separate
        // object.
        for (int i = 0; i < 3; i++) Assert.Equal(i == bleeds && piece != null ? Vector3.Zero : Vector3.One, limbs[i].localScale);

        // ToList fixes the result now, so the piece and its starting place are known before it
        // flies.
        var cut = y.world.Objects.Where(o => o.IsAlive && o.GetComponent<CutPart>() != null).ToList();
        Assert.Equal(piece == null ? 0 : 1, cut.Count);
        var cutFrom = cut.Count > 0 ? cut[0].transform.position : Vector3.Zero;
        y.s.RunSeconds(3.2f);
        Assert.All(bleeding, b => Assert.False(b.IsPlaying));   // three seconds on, every cut has stopped
        // Rows without a cut end here, as there is no first piece to look at.
        if (piece == null) return;

        var part = cut[0];
        Assert.Equal(piece, part.name);
        Assert.Same(part, body.cutPiece);
        // It wears the limb's own look and fell to the floor, away from where it was cut.
        Assert.True(part.GetComponentsInChildren<MeshRenderer>().Count(r => r.enabled && r.gameObject.name == "Piece") > 0);
        var rb = part.GetComponent<Rigidbody>()!;
        Assert.True(rb.isGrounded);
        // Touching the ground is not enough: a piece still sliding across the floor would be
        // grounded too.
        Assert.True(rb.velocity.Length() < 0.2f, $"still moving at {rb.velocity}");
        Assert.InRange(part.GetComponent<CapsuleCollider>()!.bounds.min.Y, -0.02f, 0.05f);
        Assert.True(Vector3.Distance(part.transform.position, cutFrom) > 0.2f);
        // Where it came off the body has bled a pool onto the floor.
        Assert.Contains(y.registry.bloodPool, d => d.transform.localScale.X > 0.4f);
        // Only the head comes in variants, so the cut head must carry the same number as the body
        // it came from.
        if (dir == HIT_DIRECTIONS.UP) Assert.Equal(body.head, part.GetComponent<HeadPart>()!.head);
    }

    /// <summary>
    /// Builds a holder with three heads whose child index is the variant number. With a world they
    /// are live objects; with null they are templates, fit to hang under another template.
    /// </summary>
    private static GameObject Heads(Transform parent, World? world)
    {
        GameObject Make(string n) => world != null ? world.CreateObject(n, parent) : Templ(n, parent);
        var style = Make("heads");
        for (int i = 0; i < 3; i++)
        {
            if (world != null) world.CreateObject("head " + i, style.transform);
            else Templ("head " + i, style.transform);
        }
        return style;
    }

    private static GameObject Templ(string n, Transform parent)
    {
        var go = GameObject.CreateTemplate(n);
        go.transform.SetParent(parent, false);
        return go;
    }

    [Fact]
    public void The_body_and_its_cut_head_show_the_head_variant_of_the_enemy()
    {
        using var y = new Yard();
        var cut = GameObject.CreateTemplate("head cut");
        cut.AddComponent<HeadPart>().headStyleObject = Heads(cut.transform, null);
        // The registry's cut head is replaced before SetupRagdoll runs, because the piece it makes
        // comes from there.
        y.registry.headCut = cut;
        y.s.Start();
        var go = y.world.CreateObject("body");
        var body = go.AddComponent<RagdollControl>();
        body.headStyleObject = Heads(go.transform, y.world);
        body.headLimb = y.world.CreateObject("head", go.transform).transform;

        // Called directly, with no enemy involved: variant 2 must leave only the third child
        // active, on the body and on the cut head alike.
        body.SetupRagdoll(2, HIT_DIRECTIONS.UP, 0.9f, DAMAGE_TYPE.SWORD);

        var shown = body.headStyleObject.transform;
        for (int i = 0; i < 3; i++) Assert.Equal(i == 2, shown.GetChild(i).gameObject.activeSelf);
        var head = body.cutPiece!.GetComponent<HeadPart>()!;
        Assert.Equal(2, head.head);
        for (int i = 0; i < 3; i++) Assert.Equal(i == 2, head.headStyleObject!.transform.GetChild(i).gameObject.activeSelf);
        // A body without a rig has nothing to simulate, and says nothing about it.
        Assert.Equal(0, go.GetComponent<Ragdoll>()?.pointCount ?? 0);
    }

    [Fact]
    public void The_armour_still_worn_goes_down_with_the_body()
    {
        using var y = new Yard();
        // The armour templates must be in the registry before the scene starts, since that is when
        // the foe gets the pieces it needs.
        y.registry.topArmor = GameObject.CreateTemplate("top armour");
        y.registry.lowArmor = GameObject.CreateTemplate("low armour");
        var e = y.Foe(new Vector3(0, 0, 1.5f), death: 6);
        e.needTopPiece = e.needLowPiece = true;
        y.s.Start();
        // This reference is kept across the death, so the checks below prove that the same piece
        // moved to the body and was not copied.
        var top = e.highArmor[0]!;
        Assert.True(top.IsAlive);
        y.Kill(e, HIT_DIRECTIONS.KICK, 2f);
        y.s.Run(2);
        var body = y.world.FindObjectOfType<RagdollControl>()!;
        Assert.True(top.IsAlive);
        Assert.True(top.transform.IsChildOf(body.transform));
        Assert.Equal("ArmorTop", top.transform.parent!.gameObject.name);
        // Exactly one low piece may remain; a copy left behind by the enemy would make two.
        Assert.Single(y.world.Objects, o => o.IsAlive && o.name == "low armour");
    }

    [Fact]
    public void Cut_pieces_are_reused_oldest_first_past_the_cap()
    {
        using var y = new Yard();
        // The pool belongs to this world, so the lower cap does not reach other tests.
        var pool = CutPartPool.For(y.world);
        pool.perTemplate = 3;
        var foes = new List<SimpleEnemy>();
        // The foes stand 3 apart, at X from -6 to 6, so a piece's position tells whose cut it came
        // from.
        for (int i = 0; i < 5; i++) foes.Add(y.Foe(new Vector3(i * 3f - 6f, 0, 2f), death: 0));
        y.s.Start();
        var pieces = new List<GameObject>();
        foreach (var e in foes)
        {
            y.Kill(e, HIT_DIRECTIONS.UP, 30f);
            y.s.Run(5);
            // All pieces share a name and reused ones keep their identity, so the latest cut time
            // picks out the new one.
            pieces.Add(y.world.Objects.Where(o => o.IsAlive && o.name == "head cut").OrderByDescending(o => o.GetComponent<CutPart>()!.cutAt).First());
        }
        Assert.Equal(3, y.world.Objects.Count(o => o.IsAlive && o.name == "head cut"));
        Assert.Equal(3, pool.Count(y.registry.headCut!));
        Assert.Same(pieces[0], pieces[3]);   // the fourth cut took the first head back
        Assert.Same(pieces[1], pieces[4]);
        // A reused piece is where its new cut was, not where it lay.
        Assert.True(MathF.Abs(pieces[4].transform.position.X - foes[4].transform.position.X) < 1.5f);
    }

    [Fact]
    public void The_oldest_bodies_are_taken_away_past_the_cap()
    {
        using var y = new Yard();
        var foes = new List<SimpleEnemy>();
        // Rows of seven, 2 apart and 2.5 deep: foe 8 stands at X = (8 % 7) * 2 - 6 = -4 and Z = 2
        // + 1 * 2.5 = 4.5. Two more than the cap means that two bodies have to go.
        for (int i = 0; i < RagdollFactory.MaxBodies + 2; i++) foes.Add(y.Foe(new Vector3((i % 7) * 2f - 6f, 0, 2f + (i / 7) * 2.5f), death: 6));
        y.s.Start();
        var first = new List<RagdollControl>();
        foreach (var e in foes)
        {
            y.Kill(e, HIT_DIRECTIONS.KICK, 2f);
            y.s.Run(2);
            // Frames run between kills, so setup times differ and the latest one marks the body
            // just made.
            first.Add(y.world.FindObjectsOfType<RagdollControl>().OrderByDescending(b => b.setUpAt).First());
        }
        y.s.Run(1);
        var left = y.world.FindObjectsOfType<RagdollControl>();
        Assert.Equal(RagdollFactory.MaxBodies, left.Count);
        Assert.DoesNotContain(first[0], left);
        Assert.DoesNotContain(first[1], left);
        Assert.Contains(first[^1], left);
        // Bodies being simulated have a limit of their own, apart from the number kept.
        Assert.True(y.world.Physics.AwakeRagdolls() <= y.world.Physics.maxAwakeRagdolls);
    }
}

/// <summary>
/// The tests call the registry's blood methods directly. Its bloodPool holds the splats in use,
/// oldest first, which is why indexes tell their age.
/// </summary>
public class BloodDecalTests
{
    /// <summary>
    /// The wall is centred at Z = 3 and 0.2 thick, so its face toward the origin lies at Z = 2.9.
    /// It reaches from the floor to a height of 3.
    /// </summary>
    private static (FightFixture fx, GlobalEntities g) Yard()
    {
        var fx = new FightFixture(4);
        BodyContent.Populate(fx.registry);
        var wall = fx.world.CreateObject("wall");
        wall.layer = Layers.Obstacles;
        wall.transform.position = new Vector3(0, 1.5f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6, 3, 0.2f);
        fx.registry.bloodDropsMask = Layers.GroundMask | Layers.ObstaclesMask;
        fx.Run(1);
        return (fx, fx.registry);
    }

    [Fact]
    public void Drops_mark_the_floor_and_the_wall_just_off_their_surface()
    {
        var (fx, g) = Yard();
        g.MakeBloodDrops(new Vector3(0, 1f, 0), Vector3.Zero, 1);
        // The first drop has no speed and falls to the floor; this one starts 0.3 before the wall
        // and moves at 8 toward it, so it meets the wall first.
        g.MakeBloodDrops(new Vector3(0, 1.2f, 2.6f), new Vector3(0, 0, 8f), 1);
        Assert.Equal(2, g.bloodPool.Count);
        var floor = g.bloodPool[0].transform;
        var wall = g.bloodPool[1].transform;
        Assert.InRange(floor.position.Y, 0.02f, 0.04f);
        Assert.True(Vector3.Dot(floor.up, Vector3.UnitY) > 0.99f);
        // On the wall's face toward the drop, facing out of it.
        Assert.InRange(wall.position.Z, 2.88f, 2.895f);
        Assert.True(Vector3.Dot(wall.up, -Vector3.UnitZ) > 0.99f, $"wall splat faces {wall.up}");
        // Nothing within reach: no splat.
        g.MakeBloodDrops(new Vector3(0, 50f, 0), Vector3.Zero, 3);
        Assert.Equal(2, g.bloodPool.Count);
    }

    [Fact]
    public void The_pool_reuses_the_oldest_splat_once_full_and_splats_never_share_a_depth_in_a_row()
    {
        var (fx, g) = Yard();
        g.maxBloodDecals = 10;
        var made = new List<GameObject>();
        // 25 placements go through 10 objects, so placement i uses object i % 10: made[24] is the
        // same object as made[4] and made[14].
        for (int i = 0; i < 25; i++) made.Add(g.PlaceBloodDecal(new Vector3(i * 0.05f, 0, 0), Vector3.UnitY, 0.2f)!);
        Assert.Equal(10, g.bloodPool.Count);
        Assert.Equal(10, made.Distinct().Count());
        Assert.Same(made[0], made[10]);                  // the eleventh took the first
        Assert.Same(made[24], g.bloodPool[^1]);          // newest last
        Assert.Equal(24 * 0.05f, made[24].transform.position.X, 4);
        // Heights are those of each object's last placement: objects 0 to 4 hold placements 20 to
        // 24, and 5 to 7 hold 15 to 17.
        for (int i = 1; i < 8; i++) Assert.NotEqual(made[i].transform.position.Y, made[i - 1].transform.position.Y);

        // The level's end clears them away, and the next level uses them again.
        g.OnLevelEnd();
        // The pool's list is emptied but the objects are only switched off, which keeps them for
        // reuse.
        Assert.Empty(g.bloodPool);
        Assert.All(made, m => Assert.False(m.activeSelf));
        var again = g.PlaceBloodDecal(Vector3.Zero, Vector3.UnitY, 0.2f)!;
        Assert.Contains(again, made);
        Assert.True(again.activeSelf);
    }

    [Fact]
    public void A_bad_point_or_normal_places_nothing_or_a_floor_splat()
    {
        var (fx, g) = Yard();
        // A point that is not a number gives null, so callers must expect no splat.
        Assert.Null(g.PlaceBloodDecal(new Vector3(float.NaN, 0, 0), Vector3.UnitY, 0.2f));
        // A zero normal has no direction, so the splat lies flat as on a floor; a size that is not
        // a number still has to give a positive scale.
        var flat = g.PlaceBloodDecal(Vector3.Zero, Vector3.Zero, float.NaN)!;
        Assert.True(Vector3.Dot(flat.transform.up, Vector3.UnitY) > 0.99f);
        Assert.True(flat.transform.localScale.X > 0);
    }
}

/// <summary>
/// SlicedPart fades its own renderer and that of the given part together, driven by a count of what
/// is inside the trigger.
/// </summary>
public class SlicedPartTests
{
    [Fact]
    public void A_piece_hides_while_anything_is_inside_and_shows_once_the_last_has_left()
    {
        var fx = new FightFixture(2);
        var wall = fx.world.CreateObject("wall");
        wall.transform.position = new Vector3(0, 2, 5);
        var own = wall.AddComponent<MeshRenderer>();
        own.mesh = MeshBuilder.Box(Vector3.One);
        var volume = wall.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Centred at Z = 5 with a side of 2, the volume covers Z from 4 to 6. Probes at Z = 0 are
        // well outside it.
        volume.size = new Vector3(2, 2, 2);
        var beam = fx.world.CreateObject("beam", wall.transform);
        var beamR = beam.AddComponent<MeshRenderer>();
        beamR.mesh = MeshBuilder.Box(Vector3.One);
        var sliced = wall.AddComponent<SlicedPart>();
        sliced.slicedPart = beam;
        var probe = fx.world.CreateObject("probe");
        var a = probe.AddComponent<SphereCollider>();
        a.radius = 0.2f;
        var body = probe.AddComponent<Rigidbody>();
        // A kinematic probe does not fall, so it stays where the test puts it.
        body.isKinematic = true;
        var probe2 = fx.world.CreateObject("probe2");
        probe2.AddComponent<SphereCollider>().radius = 0.2f;
        probe2.AddComponent<Rigidbody>().isKinematic = true;
        probe.transform.position = probe2.transform.position = new Vector3(0, 2, 0);
        fx.Run(2);
        Assert.Equal(1f, own.fade);

        probe.transform.position = new Vector3(0, 2, 5);
        probe2.transform.position = new Vector3(0.3f, 2, 5);
        fx.Run(2);
        // Two visitors are needed to tell a count from a simple flag, which would show the wall
        // again when the first one leaves.
        Assert.Equal(2, sliced.inside);
        Assert.Equal(0f, own.fade);
        Assert.Equal(0f, beamR.fade);
        Assert.True(own.castShadows && beamR.castShadows);   // out of sight, its shadow stays

        probe.transform.position = new Vector3(0, 2, 0);
        fx.Run(2);
        Assert.Equal(0f, own.fade);   // one is still inside
        probe2.transform.position = new Vector3(0, 2, 0);
        fx.Run(2);
        Assert.Equal(1f, own.fade);
        Assert.Equal(1f, beamR.fade);
    }
}
