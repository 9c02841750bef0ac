/*
 * Checks when trigger volumes send enter, stay and exit calls, and to whom. Scenes are built with
 * PhysicsScene, and TriggerLog components record the calls an object receives as text such as
 * "enter walker", naming the other collider. Steps are run with Frames and the logs are compared
 * in order: a new contact gives enter in its first step, stay in later ones and exit when it ends.
 * Some exits must arrive without a step, when a collider is disabled or its object deactivated.
 * The remaining tests cover which pairs may form, the order of calls and changes made from inside
 * a call.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger box 2 m wide at the origin and a capsule body walking along +X at 3 m/s from x = -3.</summary>
    private sealed class Walkthrough
    {
        public readonly PhysicsScene s = new();
        public readonly BoxCollider zone;
        public readonly CapsuleCollider walker;
        public readonly TriggerLog zoneLog, walkerLog;

        public Walkthrough()
        {
            zone = s.Box(Vector3.Zero, new Vector3(2, 3, 2), name: "zone", trigger: true);
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            walker = s.Capsule(new Vector3(-3, 0, 0), name: "walker");
            walkerLog = walker.gameObject.AddComponent<TriggerLog>();
            // Gravity is off so that the walker keeps a straight line and constant speed, which
            // the expected positions and counts depend on.
            var body = PhysicsScene.Body(walker, gravity: false);
            body.velocity = new Vector3(3, 0, 0);
        }
    }

    [Fact]
    public void Body_walking_through_a_trigger_gets_one_enter_stays_then_one_exit_and_the_trigger_the_mirror()
    {
        var w = new Walkthrough();
        // NaN makes the range checks below fail if the call never arrives.
        float enteredAt = float.NaN, exitedAt = float.NaN;
        // 150 steps of 0.05 m take the walker from x = -3 to 4.5, well past the end of contact at
        // 1.5.
        for (int i = 0; i < 150; i++)
        {
            // Remembering the length before the step lets the loop read only calls made during it,
            // so the position noted is the one right after the step that sent the call.
            int before = w.zoneLog.calls.Count;
            w.s.Frames(1);
            for (int k = before; k < w.zoneLog.calls.Count; k++)
            {
                if (w.zoneLog.calls[k] == "enter walker") enteredAt = w.walker.transform.position.X;
                if (w.zoneLog.calls[k] == "exit walker") exitedAt = w.walker.transform.position.X;
            }
        }

        Assert.Equal(1, w.zoneLog.Count("enter walker"));
        Assert.Equal(1, w.zoneLog.Count("exit walker"));
        Assert.Equal("enter walker", w.zoneLog.calls[0]);
        Assert.Equal("exit walker", w.zoneLog.calls[^1]);
        Assert.All(w.zoneLog.calls.Skip(1).SkipLast(1), c => Assert.Equal("stay walker", c));
        // Touching starts when the capsule's side (radius 0.5) meets the zone's face at x = -1.
        Assert.InRange(enteredAt, -1.501f, -1.449f);
        // The last touch is at 1 + 0.5 = 1.5. The window is one step wide plus a small rounding
        // margin, so the exit may be at most one step late.
        Assert.InRange(exitedAt, 1.499f, 1.551f);
        // Inside for (3 m of travel) / (0.05 m per step) steps.
        Assert.InRange(w.zoneLog.Count("stay walker"), 58, 61);
        // With the names replaced by X, both logs must match entry for entry: the two sides get
        // the same kinds of call in the same order.
        Assert.Equal(w.zoneLog.calls.Select(c => c.Replace("walker", "X")), w.walkerLog.calls.Select(c => c.Replace("zone", "X")));
    }

    [Fact]
    public void Disabling_either_collider_sends_the_exit_at_once()
    {
        var w = new Walkthrough();
        // Stopped and placed at the centre, so the contact lasts until the test itself ends it.
        w.walker.attachedRigidbody!.velocity = Vector3.Zero;
        w.walker.transform.position = Vector3.Zero;
        w.s.Frames(3);
        Assert.Equal(["enter walker", "stay walker", "stay walker"], w.zoneLog.calls);

        w.walker.enabled = false;
        // No step has run since the collider was disabled, so both exits must be sent from within
        // the enabled setter.
        Assert.Equal("exit walker", w.zoneLog.calls[^1]);
        Assert.Equal("exit zone", w.walkerLog.calls[^1]);
        w.s.Frames(3);
        Assert.Equal(1, w.zoneLog.Count("exit walker"));
        // Three earlier calls plus one exit: later steps must not repeat the exit or send stays
        // for a disabled collider.
        Assert.Equal(4, w.zoneLog.calls.Count);

        // Enabling again starts a fresh contact with a new enter, which needs a step, unlike the
        // exit.
        w.walker.enabled = true;
        w.s.Frames(1);
        Assert.Equal("enter walker", w.zoneLog.calls[^1]);

        // Deactivating the whole object must end the pair just as disabling its collider does. The
        // walker's log is checked because the walker is the side that remains active.
        w.zone.gameObject.SetActive(false);
        Assert.Equal("exit zone", w.walkerLog.calls[^1]);
        Assert.Equal(2, w.walkerLog.Count("exit zone"));
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_sends_the_exit()
    {
        var w = new Walkthrough();
        w.walker.attachedRigidbody!.velocity = Vector3.Zero;
        w.walker.transform.position = Vector3.Zero;
        w.s.Frames(2);
        w.s.world.Destroy(w.walker.gameObject);
        // The exit is looked for after one step, so the test does not require Destroy to send it
        // immediately.
        w.s.Frames(1);
        Assert.Equal("exit walker", w.zoneLog.calls[^1]);
        int count = w.zoneLog.calls.Count;
        w.s.Frames(3);
        Assert.Equal(count, w.zoneLog.calls.Count);
        // The pair must also be dropped from the physics bookkeeping; otherwise records of
        // destroyed colliders would pile up.
        Assert.Equal(0, w.s.physics.triggerPairCount);
    }

    [Fact]
    public void Two_triggers_pair_only_when_one_rides_on_a_body()
    {
        var s = new PhysicsScene();
        // The centres are 0.5 apart, so the spheres overlap from the start. The empty log is due
        // to the missing body, not to distance.
        var a = s.Sphere(Vector3.Zero, name: "a", trigger: true);
        var log = a.gameObject.AddComponent<TriggerLog>();
        var b = s.Sphere(new Vector3(0.5f, 0, 0), name: "b", trigger: true);
        s.Frames(2);
        Assert.Empty(log.calls);

        // A kinematic body on one of the two is enough, and the pair must form although neither
        // trigger has moved.
        PhysicsScene.Body(b, gravity: false, kinematic: true);
        s.Frames(2);
        Assert.Equal(["enter b", "stay b"], log.calls);
    }

    [Fact]
    public void Colliders_of_the_same_body_never_trigger_each_other()
    {
        var s = new PhysicsScene();
        var fighter = s.Capsule(Vector3.Zero, name: "fighter");
        PhysicsScene.Body(fighter, gravity: false, kinematic: true);
        // The blade has no Rigidbody of its own; being a child of the fighter, it counts as part
        // of the fighter's body. It overlaps the fighter's capsule, yet its log may name only
        // "other".
        var blade = s.world.CreateObject("blade", fighter.transform);
        blade.AddComponent<BoxCollider>().isTrigger = true;
        var log = blade.AddComponent<TriggerLog>();
        var other = s.Capsule(new Vector3(0.9f, 0, 0), name: "other");
        s.Frames(2);
        Assert.Equal(["enter other", "stay other"], log.calls);
    }

    [Fact]
    public void Calls_come_in_collider_registration_order()
    {
        var s = new PhysicsScene();
        // Registered first but further along X, so the broadphase meets it second.
        s.Box(new Vector3(0.3f, 0, 0), Vector3.One, name: "early", trigger: true);
        s.Box(new Vector3(-0.3f, 0, 0), Vector3.One, name: "late", trigger: true);
        // The ball overlaps both boxes and has no body. A trigger and a solid collider pair
        // without one, unlike two triggers.
        var ball = s.Sphere(Vector3.Zero, 0.2f, name: "ball");
        var log = ball.gameObject.AddComponent<TriggerLog>();
        s.Frames(1);
        Assert.Equal(["enter early", "enter late"], log.calls);
    }

    [Fact]
    public void A_trigger_moved_by_code_between_steps_is_seen_where_it_is()
    {
        var s = new PhysicsScene();
        // Nothing in this scene has a body, so the hitbox moves only through its transform. Each
        // step must read the current position instead of one stored earlier.
        var hitbox = s.Sphere(new Vector3(5, 0, 0), 0.3f, name: "hitbox", trigger: true);
        var log = hitbox.gameObject.AddComponent<TriggerLog>();
        s.Capsule(Vector3.Zero, name: "target");
        s.Frames(1);
        Assert.Empty(log.calls);
        // At 0.6 the hitbox overlaps the target, as the radii add up to 0.3 + 0.5 = 0.8.
        hitbox.transform.position = new Vector3(0.6f, 0, 0);
        s.Frames(1);
        Assert.Equal(["enter target"], log.calls);
        hitbox.transform.position = new Vector3(5, 0, 0);
        s.Frames(1);
        Assert.Equal(["enter target", "exit target"], log.calls);
    }

    /// <summary>
    /// Disables another collider from inside the enter call, while the step is still handing out
    /// calls. The victim may be left null, and then nothing happens.
    /// </summary>
    private sealed class DisableOnEnter : Component
    {
        public Collider? victim;
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (victim != null) victim.enabled = false;
        }
    }

    [Fact]
    public void Disabling_a_collider_from_a_trigger_call_ends_its_pairs_cleanly()
    {
        var s = new PhysicsScene();
        var first = s.Box(Vector3.Zero, Vector3.One, name: "first", trigger: true);
        var second = s.Box(Vector3.Zero, Vector3.One, name: "second", trigger: true);
        var secondLog = second.gameObject.AddComponent<TriggerLog>();
        var ball = s.Sphere(Vector3.Zero, 0.2f, name: "ball");
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        // The test relies on calls following registration order: "first" was registered before
        // "second", so its enter runs first and disables "second" while that pair's enter is still
        // waiting. The two zones do not pair with each other, as neither has a body.
        first.gameObject.AddComponent<DisableOnEnter>().victim = second;

        s.Frames(3);

        // The second zone went before its enter was sent: it gets neither enter nor exit.
        Assert.Empty(secondLog.calls);
        // The ball's side must be just as silent about "second", while its contact with "first"
        // carries on undisturbed.
        Assert.Equal(["enter first", "stay first", "stay first"], ballLog.calls);
    }
}

/// <summary>
/// Verifies that the layer matrix also governs trigger pairs, and that lifting an ignore rule takes
/// effect in the next step without moving anything.
/// </summary>
public class TriggerLayerTests
{
    [Fact]
    public void Ignored_layers_keep_trigger_volumes_apart_while_others_still_meet()
    {
        var s = new PhysicsScene();
        var zone = s.Sphere(Vector3.Zero, name: "zone", layer: 2, trigger: true);
        // Zone and prompt are both triggers, so one of them needs a body; without it the empty log
        // below would prove nothing about layers.
        PhysicsScene.Body(zone, gravity: false, kinematic: true);
        var prompt = s.Sphere(new Vector3(0.5f, 0, 0), name: "prompt", layer: 12, trigger: true);
        var log = prompt.gameObject.AddComponent<TriggerLog>();
        var body = s.Capsule(new Vector3(-0.9f, 0, 0), name: "body", layer: 9);
        // This log sits on the zone, not on the body, and records what the zone meets. The capsule
        // is 0.9 from the zone and touches it, but 1.4 from the prompt, which it does not reach.
        var bodyLog = zone.gameObject.AddComponent<TriggerLog>();
        // Set before the first step, so that no enter can be sent before the rule applies.
        s.physics.IgnoreLayerCollision(2, 12);
        s.Frames(2);
        Assert.Empty(log.calls);
        Assert.Equal(["enter body", "stay body"], bodyLog.calls);
        s.physics.IgnoreLayerCollision(2, 12, false);
        s.Frames(1);
        Assert.Contains("enter zone", log.calls);
    }
}
