using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The take prompt under a lying weapon: while the player stands in it, the "activate" input
/// takes the weapon; the weapon card compares it with the player's, and a line over the player
/// names it.
/// </summary>
public class WeaponTakePrompt : ActiveActionTrigger
{
    /// <summary>The misc text of the take button: the use icon with "TAKE".</summary>
    public const int TakeText = 18;

    public WeaponTakePrompt() => neededAction = ACTIVATE_ACTIONS.TAKE_WEAPON;

    /// <summary>Only a weapon still lying and whole is offered.</summary>
    protected override Weapon? OfferedWeapon()
    {
        var w = transform.parent?.gameObject.GetComponent<Weapon>();
        return w != null && w.isWaiting && !w.wasDestroyed ? w : null;
    }

    protected override void OnOffered(PlayerBehavior player) =>
        player.EnableInfoText(AllTexts.GetMiscText(TakeText) + " " + OfferedWeapon()!.weaponName, 2f);
}
