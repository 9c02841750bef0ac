/*
 * Gives test fighters an animator state machine that needs no drawn model. Equip hangs one shared
 * controller on a fighter, and the first use calls Build, which declares the parameters, then the
 * locomotion blend, then the other states. Parameter values pick a state through any-state
 * transitions, and the running clip sends timeline events and moves the body. Strikes, dashes, the
 * dodge and reactions have a transition back to Locomotion, while Death has none.
 */
using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>
/// One generic fighter controller for headless play: a walking blend that moves the body by
/// root motion, a clip per strike carrying the strike's timeline events, dashes, a dodge,
/// reactions, a guard and a death. Clips have no poses (nothing is drawn); what matters is
/// their length, their events and their root motion.
/// </summary>
internal static class FighterRig
{
    // The strike's timeline in clip seconds.
    public const float StrikeLength = 0.85f, SwingAt = 0.2f, HitAt = 0.4f, ReleaseAt = 0.5f, PerformAt = 0.8f;
    /// <summary>
    /// Speeds are in units a second, so a dash covers 4.5 × 0.45, about 2 units.
    /// </summary>
    public const float DashLength = 0.45f, WalkSpeed = 3.2f, SideSpeed = 2.4f, BackSpeed = 2.2f, SprintSpeed = 6f, LungeSpeed = 4.5f;

    /// <summary>
    /// The one controller is shared by every fighter equipped here, so a change made to it in one
    /// test would show in others.
    /// </summary>
    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>Adds an animator with the generic controller to a fighter's object (before it starts).</summary>
    public static Animator Equip(BaseBehavior fighter)
    {
        var a = fighter.gameObject.GetComponent<Animator>() ?? fighter.gameObject.AddComponent<Animator>();
        a.controller = Controller;
        return a;
    }

    private static AnimationClip Loop(string name, Vector3 velocity)
    {
        var c = new AnimationClip(name, 1f, loop: true);
        // A standing clip gets no root velocity at all, so Idle leaves the body where it is.
        if (velocity != Vector3.Zero) c.RootVelocity(0, velocity);
        return c;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("FighterRig");
        foreach (var f in new[] { "Input X", "Input Z" }) c.AddFloat(f);
        foreach (var b in new[] { "Moving", "Running", "Block", "isAttacking", "StrongStance", "wasHit", "lastHitStrong" }) c.AddBool(b);
        foreach (var i in new[] { "Attack", "Dash", "Dodge" }) c.AddInt(i);
        foreach (var t in new[]
                 {
                     "LightHitTrigger", "BlockHitReactTrigger", "BlockBreakTrigger", "HitBlockLeft", "HitParryHard",
                     "Idle-Relax-ToSitTrigger", "Idle-Relax-FromSitTrigger", "WeaponSheathTrigger", "WeaponUnsheathTrigger",
                     "PickFloor", "Consume", "Repair", "DeathTrigger",
                 })
            c.AddTrigger(t);
        // The names run from Death1Trigger to Death9Trigger, and each gets its own transition into
        // the single Death state below.
        for (int k = 1; k <= 9; k++) c.AddTrigger("Death" + k + "Trigger");

        // Input Z sets the gait as well as the direction: 1 walks at 3.2, 2 sprints at 6 and -1
        // backs off at 2.2, while Input X at 1 or -1 sidesteps at 2.4.
        c.AddBlend2D("Locomotion", "Input X", "Input Z",
            (new Vector2(0, 0), Loop("Idle", Vector3.Zero)),
            (new Vector2(0, 1), Loop("Walk", new Vector3(0, 0, WalkSpeed))),
            (new Vector2(0, 2), Loop("Sprint", new Vector3(0, 0, SprintSpeed))),
            (new Vector2(0, -1), Loop("Back", new Vector3(0, 0, -BackSpeed))),
            (new Vector2(1, 0), Loop("Right", new Vector3(SideSpeed, 0, 0))),
            (new Vector2(-1, 0), Loop("Left", new Vector3(-SideSpeed, 0, 0))));
        c.entry = "Locomotion";

        // Death first, so nothing else takes a dead body anywhere.
        var death = new AnimationClip("Death", 1.2f);
        c.AddState("Death", death);
        c.AddAnyTransition("Death", 0.1f, false, Condition.Trigger("DeathTrigger"));
        for (int k = 1; k <= 9; k++) c.AddAnyTransition("Death", 0.1f, false, Condition.Trigger("Death" + k + "Trigger"));

        Reaction(c, "HitReact", 0.4f, "LightHitTrigger");
        Reaction(c, "BlockReact", 0.45f, "BlockHitReactTrigger", "BlockBreakTrigger");
        Reaction(c, "Recoil", 0.5f, "HitBlockLeft", "HitParryHard");

        foreach (int index in StrikeIndex.All)
        {
            var clip = new AnimationClip("Strike" + index, StrikeLength);
            // The events must keep this order and stay inside the clip: 0, 0.2, 0.4, 0.5 and 0.8 s
            // out of 0.85. Shortening the strike below 0.8 s would leave PerformAttack past its
            // end.
            clip.AddEvent(0f, "StartAttack").AddEvent(SwingAt, "Swing").AddEvent(HitAt, "Hit")
                .AddEvent(ReleaseAt, "Release").AddEvent(PerformAt, "PerformAttack");
            string state = "Strike" + index;
            c.AddState(state, clip);
            c.AddAnyTransition(state, 0.05f, true, Condition.Equals("Attack", index));
            c.AddTransition(state, "Locomotion", 0.1f, true, 1f);
        }

        // Index 0 is a filler, so that the Dash number can index the array directly: 1 is forward,
        // 2 right, 3 back and 4 left.
        var dirs = new[] { Vector3.Zero, new Vector3(0, 0, LungeSpeed), new Vector3(LungeSpeed, 0, 0), new Vector3(0, 0, -LungeSpeed), new Vector3(-LungeSpeed, 0, 0) };
        for (int d = 1; d <= 4; d++)
        {
            var clip = new AnimationClip("Dash" + d, DashLength);
            // EndDash falls at 0.42 s, 0.03 s before the clip ends, so it comes before the return
            // to Locomotion.
            clip.RootVelocity(0, dirs[d]).AddEvent(DashLength - 0.03f, "EndDash");
            c.AddState("Dash" + d, clip);
            c.AddAnyTransition("Dash" + d, 0.05f, false, Condition.Equals("Dash", d));
            c.AddTransition("Dash" + d, "Locomotion", 0.1f, true, 1f);
        }
        var dodge = new AnimationClip("Dodge", DashLength);
        // The dodge moves back at the same speed as dash 3 but carries no EndDash event.
        dodge.RootVelocity(0, new Vector3(0, 0, -LungeSpeed));
        c.AddState("Dodge", dodge);
        c.AddAnyTransition("Dodge", 0.05f, false, Condition.Equals("Dodge", 1));
        c.AddTransition("Dodge", "Locomotion", 0.1f, true, 1f);

        c.AddState("Guard", new AnimationClip("Guard", 1f, loop: true));
        c.AddAnyTransition("Guard", 0.1f, false, Condition.If("Block"));
        // The guard's clip loops, so the way out is Block going false and not the clip running
        // out.
        c.AddTransition("Guard", "Locomotion", 0.1f, false, 1f, Condition.IfNot("Block"));
        return c;
    }

    private static void Reaction(AnimatorController c, string state, float length, params string[] triggers)
    {
        c.AddState(state, new AnimationClip(state, length));
        // Each trigger gets its own transition, so any one of them alone starts the reaction.
        foreach (var t in triggers) c.AddAnyTransition(state, 0.05f, true, Condition.Trigger(t));
        c.AddTransition(state, "Locomotion", 0.1f, true, 1f);
    }
}
