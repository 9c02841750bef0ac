using Kenmura.Content.Movesets;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// The animation graph of each moveset, built once and shared by every fighter using it. It
/// declares every parameter the fighter code sets and plays: locomotion blends for the base
/// and strong stances, the guard, the 16 strikes (entered on "Attack" = the move's index),
/// reactions on their triggers, leaps on "Dash", the dodge on "Dodge", five deaths and the
/// out-of-fight actions.
/// <para>
/// Leaving a state for a strike, reaction, leap or action is wired from every living state
/// rather than from "any state": a death state must never be left for a stale "Attack" or
/// "Dash" value (the fighter stops resetting them once dead). Only the death triggers act
/// from any state.
/// </para>
/// </summary>
public static class FighterControllers
{
    // Parameters.
    public const string Moving = "Moving", Running = "Running", Block = "Block", IsAttacking = "isAttacking",
        StrongStance = "StrongStance", WasHit = "wasHit", LastHitStrong = "lastHitStrong";
    public const string InputX = "Input X", InputZ = "Input Z";
    public const string Attack = "Attack", Dash = "Dash", Dodge = "Dodge";
    public const string LightHitTrigger = "LightHitTrigger", BlockHitReactTrigger = "BlockHitReactTrigger",
        BlockBreakTrigger = "BlockBreakTrigger", HitBlockLeft = "HitBlockLeft", HitParryHard = "HitParryHard",
        ToSitTrigger = "Idle-Relax-ToSitTrigger", FromSitTrigger = "Idle-Relax-FromSitTrigger",
        SheathTrigger = "WeaponSheathTrigger", UnsheathTrigger = "WeaponUnsheathTrigger",
        PickFloor = "PickFloor", Consume = "Consume", Repair = "Repair";
    public static readonly string[] DeathTriggers = { "DeathTrigger", "Death1Trigger", "Death2Trigger", "Death3Trigger", "Death4Trigger" };

    public static readonly string[] BoolParameters = { Moving, Running, Block, IsAttacking, StrongStance, WasHit, LastHitStrong };
    public static readonly string[] FloatParameters = { InputX, InputZ };
    public static readonly string[] IntParameters = { Attack, Dash, Dodge };
    public static readonly string[] TriggerParameters =
    {
        LightHitTrigger, BlockHitReactTrigger, BlockBreakTrigger, HitBlockLeft, HitParryHard, ToSitTrigger, FromSitTrigger,
        SheathTrigger, UnsheathTrigger, DeathTriggers[0], DeathTriggers[1], DeathTriggers[2], DeathTriggers[3], DeathTriggers[4],
        PickFloor, Consume, Repair,
    };

    // States.
    public const string Locomotion = "Locomotion", StrongLocomotion = "Strong Locomotion", Guard = "Guard";
    public const string LightHit = "Light Hit", GuardHit = "Guard Hit", GuardBroken = "Guard Broken",
        StrikeBlocked = "Strike Blocked", StrikeParried = "Strike Parried", DodgeState = "Dodge";
    public const string SitDown = "Sit Down", Seated = "Seated", StandUp = "Stand Up", Sheath = "Sheath", Unsheath = "Unsheath",
        PickUp = "Pick Up", Drink = "Drink", Whet = "Whet";
    public static readonly string[] DeathStates = { "Death Backward", "Death Forward", "Death Kneel", "Death Spin", "Death Crumple" };
    public static readonly string[] DashStates = { "Dash Forward", "Dash Right", "Dash Back", "Dash Left" };

    public static string StrikeState(int attack) => $"Strike {attack}";

    // Blend times, seconds.
    private const float StanceBlend = 0.25f, GuardBlend = 0.12f, StrikeIn = 0.06f, StrikeOut = 0.15f,
        ReactIn = 0.05f, DashIn = 0.05f, DeathIn = 0.1f, ActionBlend = 0.2f;

    private static readonly AnimatorController?[] _cache = new AnimatorController?[6];
    private static readonly FighterClips?[] _clips = new FighterClips?[6];
    private static readonly object _lock = new();

    /// <summary>The controller of a moveset (built on first use, then shared).</summary>
    public static AnimatorController For(MOVESETS m)
    {
        int i = Index(m);
        lock (_lock) return _cache[i] ??= Build(ClipsFor((MOVESETS)i));
    }

    /// <summary>The clips of a moveset, as its controller plays them.</summary>
    public static FighterClips ClipsFor(MOVESETS m)
    {
        int i = Index(m);
        lock (_lock) return _clips[i] ??= new FighterClips((MOVESETS)i);
    }

    /// <summary>Every moveset's controller, indexed by <see cref="MOVESETS"/> (for the registry's graph table).</summary>
    public static AnimatorController?[] All()
    {
        var all = new AnimatorController?[6];
        for (int i = 0; i < all.Length; i++) all[i] = For((MOVESETS)i);
        return all;
    }

    private static int Index(MOVESETS m)
    {
        int i = (int)m;
        if ((uint)i < 6) return i;
        Log.Error($"No animation graph for moveset {m}; using SAMURAI.");
        return (int)MOVESETS.SAMURAI;
    }

    private static AnimatorController Build(FighterClips k)
    {
        var c = new AnimatorController($"{k.style.moveset} fighter");
        foreach (var p in BoolParameters) c.AddBool(p);
        foreach (var p in FloatParameters) c.AddFloat(p);
        foreach (var p in IntParameters) c.AddInt(p);
        foreach (var p in TriggerParameters) c.AddTrigger(p);

        // States. The first is the entry.
        var alive = new List<string>();
        string Add(string name, AnimationClip clip) { c.AddState(name, clip); alive.Add(name); return name; }
        c.AddBlend2D(Locomotion, InputX, InputZ, k.locomotion);
        c.AddBlend2D(StrongLocomotion, InputX, InputZ, k.strongLocomotion);
        c.AddBlend2D(Guard, InputX, InputZ, k.guard);
        alive.Add(Locomotion);
        alive.Add(StrongLocomotion);
        alive.Add(Guard);
        foreach (int a in StrikeIndex.All) Add(StrikeState(a), k.strikes[a]);
        Add(LightHit, k.lightHit);
        Add(GuardHit, k.guardHit);
        Add(GuardBroken, k.guardBroken);
        Add(StrikeBlocked, k.strikeBlocked);
        Add(StrikeParried, k.strikeParried);
        for (int d = 0; d < 4; d++) Add(DashStates[d], k.dashes[d]);
        Add(DodgeState, k.dodge);
        Add(SitDown, k.sitDown);
        Add(Seated, k.seated);
        Add(StandUp, k.standUp);
        Add(Sheath, k.sheath);
        Add(Unsheath, k.unsheath);
        Add(PickUp, k.pickFloor);
        Add(Drink, k.consume);
        Add(Whet, k.repair);
        for (int d = 0; d < DeathStates.Length; d++) c.AddState(DeathStates[d], k.deaths[d]);
        c.entry = Locomotion;

        // Deaths: from anywhere, another death included.
        for (int d = 0; d < DeathStates.Length; d++) c.AddAnyTransition(DeathStates[d], DeathIn, false, Condition.Trigger(DeathTriggers[d]));

        // From every living state, in priority order: reactions, evasions, strikes, actions.
        foreach (var from in alive)
        {
            c.AddTransition(from, StrikeParried, ReactIn, false, 1, Condition.Trigger(HitParryHard));
            c.AddTransition(from, GuardBroken, ReactIn, false, 1, Condition.Trigger(BlockBreakTrigger));
            c.AddTransition(from, StrikeBlocked, ReactIn, false, 1, Condition.Trigger(HitBlockLeft));
            c.AddTransition(from, GuardHit, ReactIn, false, 1, Condition.Trigger(BlockHitReactTrigger));
            c.AddTransition(from, LightHit, ReactIn, false, 1, Condition.Trigger(LightHitTrigger));
            if (from != DodgeState) c.AddTransition(from, DodgeState, DashIn, false, 1, Condition.Equals(Dodge, 1));
            for (int d = 0; d < 4; d++)
                if (from != DashStates[d] && from != DodgeState)
                    c.AddTransition(from, DashStates[d], DashIn, false, 1, Condition.Equals(Dash, d + 1), Condition.Equals(Dodge, 0));
            foreach (int a in StrikeIndex.All)
                if (from != StrikeState(a)) c.AddTransition(from, StrikeState(a), StrikeIn, false, 1, Condition.Equals(Attack, a));
            if (from != SitDown && from != Seated) c.AddTransition(from, SitDown, ActionBlend, false, 1, Condition.Trigger(ToSitTrigger));
            Action(from, Sheath, SheathTrigger);
            Action(from, Unsheath, UnsheathTrigger);
            Action(from, PickUp, PickFloor);
            Action(from, Drink, Consume);
            Action(from, Whet, Repair);
        }

        void Action(string from, string to, string trigger)
        {
            if (from != to) c.AddTransition(from, to, ActionBlend, false, 1, Condition.Trigger(trigger));
        }

        // Back to standing: the strong stance's blend if it is on, else the base one.
        void Back(string from, float duration, bool exitTime, params Condition[] extra)
        {
            c.AddTransition(from, StrongLocomotion, duration, exitTime, 1, Append(extra, Condition.If(StrongStance)));
            c.AddTransition(from, Locomotion, duration, exitTime, 1, Append(extra, Condition.IfNot(StrongStance)));
        }

        c.AddTransition(Locomotion, StrongLocomotion, StanceBlend, false, 1, Condition.If(StrongStance));
        c.AddTransition(StrongLocomotion, Locomotion, StanceBlend, false, 1, Condition.IfNot(StrongStance));
        c.AddTransition(Locomotion, Guard, GuardBlend, false, 1, Condition.If(Block));
        c.AddTransition(StrongLocomotion, Guard, GuardBlend, false, 1, Condition.If(Block));
        Back(Guard, GuardBlend, false, Condition.IfNot(Block));

        foreach (int a in StrikeIndex.All) Back(StrikeState(a), StrikeOut, true);
        c.AddTransition(GuardHit, Guard, 0.1f, true, 1, Condition.If(Block));
        Back(GuardHit, 0.15f, true);
        foreach (var r in new[] { LightHit, GuardBroken, StrikeBlocked, StrikeParried }) Back(r, 0.15f, true);
        for (int d = 0; d < 4; d++)
        {
            Back(DashStates[d], 0.12f, false, Condition.Equals(Dash, 0), Condition.Equals(Dodge, 0));
            Back(DashStates[d], 0.12f, true);
        }
        Back(DodgeState, 0.15f, false, Condition.Equals(Dodge, 0));
        Back(DodgeState, 0.15f, true);
        c.AddTransition(SitDown, StandUp, ActionBlend, false, 1, Condition.Trigger(FromSitTrigger));
        c.AddTransition(SitDown, Seated, 0.1f, true, 1);
        c.AddTransition(Seated, StandUp, ActionBlend, false, 1, Condition.Trigger(FromSitTrigger));
        foreach (var s in new[] { StandUp, Sheath, Unsheath, PickUp, Drink, Whet }) Back(s, ActionBlend, true);
        return c;
    }

    private static Condition[] Append(Condition[] a, Condition b)
    {
        var r = new Condition[a.Length + 1];
        a.CopyTo(r, 0);
        r[a.Length] = b;
        return r;
    }
}
