using Kenmura.Fighters;

namespace Kenmura.Interface;

// Short notices the fight raises: things taken or missing, a weapon broken, an opponent beaten.
public partial class GUIManager
{
    public string notice = "";

    public virtual void ShowNotice(string text, float time) => notice = text;
    /// <summary>The player's strike killed <paramref name="victim"/>.</summary>
    public virtual void EnemyDefeated(BaseBehavior victim) { }
    /// <summary>The player's weapon broke; <paramref name="drawnKind"/> is the kind drawn from the scabbard in its place, if any.</summary>
    public virtual void WeaponBroken(WEAPONS brokenKind, WEAPONS? drawnKind) { }
}
