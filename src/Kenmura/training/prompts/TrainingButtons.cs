using Kenmura.Content.Input;

namespace Kenmura.Training.Prompts;

/// <summary>
/// The names the lessons use for "what to press", and the game actions each stands for. A
/// picture lights whatever controls are bound to those actions on its device, so a rebound key
/// or button lights where it now is. Our strikes are high and low only: the centre strike and
/// the kick have no control of their own and light nothing; a parry is the strike meeting the
/// incoming one, so it lights that strike.
/// </summary>
public static class TrainingButtons
{
    public const string Move = "move", Target = "target", FirstStick = "firstStick", LowAttack = "lowAttack",
        CenterAttack = "centerAttack", HighAttack = "highAttack", Block = "block", Dodge = "dodge", Kick = "kick",
        Action = "action", Health = "health", ParryLow = "parryLOW", ParryMiddle = "parryMIDDLE", ParryHigh = "parryHIGH";

    private static readonly int[] None = Array.Empty<int>();

    /// <summary>The game actions behind a name; null for a name the pictures do not know.</summary>
    public static int[]? ActionsFor(string name) => name switch
    {
        Move => new[] { GameActions.MoveHorizontal, GameActions.MoveVertical },
        Target => new[] { GameActions.FightingZone },
        FirstStick => new[] { GameActions.StrikeHigh, GameActions.StrikeLow },
        LowAttack or ParryLow => new[] { GameActions.StrikeLow },
        HighAttack or ParryHigh => new[] { GameActions.StrikeHigh },
        CenterAttack or Kick or ParryMiddle => None,
        Block => new[] { GameActions.Guard, GameActions.GuardAlt },
        Dodge => new[] { GameActions.Dash },
        Action => new[] { GameActions.Use },
        Health => new[] { GameActions.HealthBottle },
        _ => null,
    };

    /// <summary>Names after which the keyboard darkens every key, not only those lit before.</summary>
    public static bool ClearsAll(string name) => name is Kick or ParryLow or ParryMiddle or ParryHigh;
}
