/*
 * Sets the physics world's grid against a plain pass over its colliders, by turning the same
 * seeded queries into text and comparing the two lists. Yard fills a scene with repeatable shapes,
 * a test then moves, resizes, adds or removes some, and SameAnswers runs Answers once per mode
 * through the checkEveryCollider switch. The grid has to answer first, or the other pass could
 * refresh shapes and hide a stale grid. Direct casts at chosen places back up the comparison where
 * random origins may not reach.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

/// <summary>
/// Queries and sweeps ask a grid for the colliders near them. Each case here runs the same
/// queries twice, through the grid and over every collider, and wants the same answers, in the
/// situations where a grid could miss something: colliders far larger than a cell, colliders that
/// moved (or grew) since the last step, colliders added, disabled or destroyed between queries,
/// masks and trigger volumes.
/// </summary>
public class GridQueryTests
{
    private static readonly Vector3[] Directions =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY,
        Vector3.Normalize(new Vector3(1, -0.2f, 1)), Vector3.Normalize(new Vector3(-1, 0.1f, 0.4f)),
    ];

    /// <summary>Every kind of query from a spread of origins; a text per answer, to compare runs.</summary>
    private static List<string> Answers(PhysicsWorld p, bool everyCollider)
    {
        p.checkEveryCollider = everyCollider;
        var answers = new List<string>();
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        // The fixed seed gives both passes the same origins, reaches and radii. That holds only
        // while the number and order of draws do not depend on an answer, so keep r.Range out of
        // code that looks at a hit.
        var r = new GameRandom(11);
        for (int i = 0; i < 60; i++)
        {
            var o = new Vector3(r.Range(-30f, 30f), r.Range(0.2f, 3f), r.Range(-30f, 30f));
            // The cycles of 7, 5, 3 and 2 share no factor, so direction, reach, mask and trigger
            // flag keep combining anew. At i = 30 the reach is 500, the mask is layer 2 and
            // triggers count; at i = 31 the reach is drawn, the mask is everything and triggers
            // are skipped.
            var d = Directions[i % Directions.Length];
            float reach = i % 5 == 0 ? 500f : r.Range(1f, 25f);
            int mask = i % 3 == 0 ? LayerMask.GetMask(2) : LayerMask.Everything;
            bool triggers = i % 2 == 0;
            answers.Add(p.Raycast(o, d, out var h, reach, mask, triggers) ? $"ray {h.collider.name} {h.distance:0.0000}" : "ray none");
            answers.Add(p.SphereCast(o, 0.4f, d, out h, reach, mask, triggers) ? $"sphere {h.collider.name} {h.distance:0.0000}" : "sphere none");
            p.RaycastAll(o, d, reach, mask, hits, triggers);
            answers.Add("rays " + string.Join(",", hits.Select(x => $"{x.collider.name}@{x.distance:0.000}")));
            p.SphereCastAll(o, 0.4f, d, reach, mask, hits, triggers);
            answers.Add("spheres " + string.Join(",", hits.Select(x => $"{x.collider.name}@{x.distance:0.000}")));
            p.OverlapSphere(o, r.Range(0.5f, 6f), mask, found, triggers);
            answers.Add("overlap " + string.Join(",", found.Select(c => c.name)));
            answers.Add("check " + p.CheckSphere(o, 1.5f, mask, triggers));
        }
        p.checkEveryCollider = false;
        return answers;
    }

    private static void SameAnswers(PhysicsScene s)
    {
        // The grid answers first: the pass over every collider rebuilds shapes as it goes.
        var grid = Answers(s.physics, everyCollider: false);
        var everyCollider = Answers(s.physics, everyCollider: true);
        // Compared by position, so lists of hits must agree in order as well as in content.
        for (int i = 0; i < grid.Count; i++) Assert.Equal(everyCollider[i], grid[i]);
        // Two runs that both find nothing would also agree, so at least one single ray has to hit.
        // The space in the prefix keeps out the RaycastAll lines, which begin with "rays".
        Assert.Contains(grid, a => a.StartsWith("ray ", StringComparison.Ordinal) && a != "ray none");
    }

    /// <summary>A yard of mixed shapes on several layers, some of them trigger volumes.</summary>
    private static List<Collider> Yard(PhysicsScene s, int count, int seed)
    {
        var r = new GameRandom(seed);
        var list = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(r.Range(-28f, 28f), r.Range(0f, 3f), r.Range(-28f, 28f));
            // The index decides layer, trigger flag and shape, and tests rely on it: 3, 4 and 5
            // are a sphere, a capsule and a box, and solid, as none is a multiple of 7.
            int layer = i % 4;
            bool trigger = i % 7 == 0;
            Collider c = (i % 3) switch
            {
                0 => s.Sphere(p, r.Range(0.2f, 1.5f), "s" + i, layer, trigger),
                1 => s.Capsule(p, 0.4f, r.Range(1f, 3f), "c" + i, layer, trigger),
                _ => s.Box(p, new Vector3(r.Range(0.3f, 3f), r.Range(0.3f, 2f), r.Range(0.3f, 3f)), "b" + i, layer, trigger),
            };
            c.transform.rotation = MathUtil.Euler(r.Range(0f, 40f), r.Range(0f, 360f), 0);
            list.Add(c);
        }
        return list;
    }

    [Fact]
    public void A_still_yard_answers_as_a_pass_over_every_collider()
    {
        var s = new PhysicsScene();
        s.Floor();
        Yard(s, 120, 3);
        s.Frames(2);
        SameAnswers(s);
    }

    [Fact]
    public void Colliders_much_larger_than_a_cell_are_found_from_anywhere_along_them()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(0, -0.5f, 0), new Vector3(900, 1, 900), "huge floor");
        var wall = s.Box(new Vector3(10, 1, 10), new Vector3(0.5f, 2f, 80f), "long wall", layer: 2);
        wall.transform.rotation = MathUtil.Euler(0, 45, 0);
        s.Capsule(new Vector3(-20, 1, 5), 0.5f, 60f, "lying pole").transform.rotation = MathUtil.Euler(0, 0, 90);
        Yard(s, 40, 5);
        s.Frames(1);
        SameAnswers(s);

        // Far out on the floor and at the wall's far end, well away from their centres.
        Assert.True(s.physics.Raycast(new Vector3(400, 1, -400), -Vector3.UnitY, out var h, 5f));
        Assert.Equal("huge floor", h.collider.name);
        // 38 is 2 short of the wall's half length, so this point is still inside it. The ray
        // starts about 4.24 away, square to the wall, and meets its face after about 3.99. The
        // mask leaves out the floor and the pole, which are on layer 0.
        var end = new Vector3(10, 1, 10) + Vector3.Transform(new Vector3(0, 0, 38f), wall.transform.rotation);
        Assert.True(s.physics.Raycast(end + new Vector3(-3, 0, 3), Vector3.Normalize(new Vector3(1, 0, -1)), out h, 10f, LayerMask.GetMask(2)));
        Assert.Equal("long wall", h.collider.name);
    }

    [Fact]
    public void Colliders_moved_or_resized_between_steps_are_found_where_they_are_now()
    {
        var s = new PhysicsScene();
        s.Floor();
        var yard = Yard(s, 80, 7);
        var parent = s.world.CreateObject("cart");
        var child = s.Sphere(new Vector3(0, 1, 0), 0.5f, "passenger");
        child.transform.SetParent(parent.transform);
        s.Frames(1);

        // Moved without a step: by their transforms, by a parent, by a bigger size.
        var r = new GameRandom(9);
        for (int i = 0; i < yard.Count; i += 3)
            yard[i].transform.position += new Vector3(r.Range(-12f, 12f), 0, r.Range(-12f, 12f));
        parent.transform.position = new Vector3(20, 0, -20);
        var grown = (CapsuleCollider)yard[4];
        grown.transform.position = new Vector3(0, 1, 0);
        // This step takes in the moves above, so the size changes that follow are the only news
        // since the last step.
        s.Frames(1);
        grown.height = 40f;
        grown.radius = 2f;
        var shifted = (BoxCollider)yard[5];
        // The offset shifts the shape 14 units along the box's own X axis while its transform
        // stays put, so watching transforms alone would miss it.
        shifted.center = new Vector3(14f, 0, 0);
        shifted.size = new Vector3(6, 6, 6);
        SameAnswers(s);
        // At y = 12 the ray passes far above the capsule's first size, at most 3 tall around y =
        // 1. Only the new height brings it into the way.
        Assert.True(s.physics.Raycast(new Vector3(-10, 12, 0), Vector3.UnitX, out var h, 20f, hitTriggers: true));
        Assert.Equal(grown, h.collider);

        var found = new List<Collider>();
        s.physics.OverlapSphere(new Vector3(20, 1, -20), 0.2f, LayerMask.Everything, found);
        Assert.Contains(child, found);
        // The grown capsule now stands at the passenger's old place, so the check is for the
        // passenger and not for an empty list.
        s.physics.OverlapSphere(new Vector3(0, 1, 0), 0.2f, LayerMask.Everything, found);
        Assert.DoesNotContain(child, found);
    }

    [Fact]
    public void Bodies_moving_through_steps_and_moves_are_found_where_they_are()
    {
        var s = new PhysicsScene();
        s.Floor();
        Yard(s, 60, 13);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // The first two walkers, at (-25, -25) and (-21, -22), have no floor under them, as it
            // ends 20 units out.
            var b = PhysicsScene.Body(s.Capsule(new Vector3(-25 + i * 4f, 1.2f, -25 + i * 3f), 0.35f, 1.8f, "walker" + i));
            b.velocity = new Vector3(3f, 0, 2f);
            bodies.Add(b);
        }
        for (int f = 0; f < 90; f++)
        {
            // Velocity carries a body inside the step and Move shifts it outside, so both ways are
            // mixed before each comparison, at f = 29, 59 and 89.
            foreach (var b in bodies) b.Move(new Vector3(0.05f, 0, -0.03f));
            s.Frames(1);
            if (f % 30 == 29) SameAnswers(s);
        }
    }

    /// <summary>Adds a ball in its trigger call, mid-step, and asks for it at once.</summary>
    private sealed class SpawnOnEnter : Component
    {
        public Collider? spawned;
        public bool seenAtOnce;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (spawned != null) return;
            var go = world.CreateObject("spawned");
            go.transform.position = new Vector3(15, 1, 15);
            spawned = go.AddComponent<SphereCollider>();
            seenAtOnce = world.Physics.CheckSphere(new Vector3(15, 1, 15), 0.1f);
        }
    }

    [Fact]
    public void Colliders_added_disabled_or_destroyed_between_queries_come_and_go_at_once()
    {
        var s = new PhysicsScene();
        s.Floor();
        var yard = Yard(s, 60, 17);
        var zone = s.Box(new Vector3(-10, 1, -10), new Vector3(3, 2, 3), "zone", trigger: true);
        var spawner = zone.gameObject.AddComponent<SpawnOnEnter>();
        var visitor = PhysicsScene.Body(s.Sphere(new Vector3(-10, 3.5f, -10), 0.4f, "visitor"));
        // Half a second. The visitor's lowest point starts at 3.1 and the zone's top is at 2, so
        // it must fall 1.1 units to enter.
        s.Frames(30);
        Assert.NotNull(spawner.spawned);
        Assert.True(spawner.seenAtOnce);
        Assert.True(visitor.transform.position.Y < 3f);

        var added = s.Box(new Vector3(5, 1, 5), Vector3.One, "added");
        Assert.True(s.physics.CheckSphere(new Vector3(5, 1, 5), 0.1f));
        // Three ways out of the world: component switched off, object made inactive, object
        // destroyed. No step runs before the comparison, so they have to work at once.
        yard[3].enabled = false;
        yard[4].gameObject.SetActive(false);
        s.world.Destroy(yard[5].gameObject);
        added.enabled = false;
        Assert.False(s.physics.CheckSphere(new Vector3(5, 1, 5), 0.1f));
        SameAnswers(s);

        yard[3].enabled = true;
        yard[4].gameObject.SetActive(true);
        added.enabled = true;
        added.transform.position = new Vector3(-5, 1, 5);
        Assert.True(s.physics.CheckSphere(new Vector3(-5, 1, 5), 0.1f));
        Assert.False(s.physics.CheckSphere(new Vector3(5, 1, 5), 0.1f));
        s.Frames(1);
        SameAnswers(s);
    }

    [Fact]
    public void A_body_moved_between_steps_stops_at_a_wall_that_was_just_put_in_its_way()
    {
        var s = new PhysicsScene();
        s.Floor();
        var walker = PhysicsScene.Body(s.Capsule(new Vector3(0, 1.01f, 0), 0.4f, 2f, "walker"), gravity: false);
        var wall = s.Box(new Vector3(30, 1, 0), new Vector3(0.5f, 3, 6), "wall");
        s.Frames(1);

        // No step follows, so the walker stops only if Move sees the wall's present place. The
        // near face is at 3 - 0.25 = 2.75 and the radius is 0.4, which puts the walker at about
        // 2.35 and not at 6.
        wall.transform.position = new Vector3(3, 1, 0);
        walker.Move(new Vector3(6, 0, 0));
        Assert.InRange(walker.transform.position.X, 2.2f, 2.36f);
    }
}
