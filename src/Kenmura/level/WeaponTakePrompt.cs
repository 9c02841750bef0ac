using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The take prompt under a lying weapon: while the player stands in it, the "activate" input
/// takes the weapon.
/// </summary>
public class WeaponTakePrompt : ActiveActionTrigger
{
    /// <summary>The misc text of the take button: the use icon with "TAKE".</summary>
    public const int TakeText = 18;

    private PlayerBehavior? _player;

    private Weapon? LyingWeapon
    {
        get
        {
            var w = transform.parent?.gameObject.GetComponent<Weapon>();
            return w != null && w.isWaiting && !w.wasDestroyed ? w : null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the player's body counts, not its fighting zone.
        if (other.isTrigger) return;
        var p = other.GetComponentInParent<PlayerBehavior>();
        var w = LyingWeapon;
        if (p == null || p.dead || w == null) return;
        _player = p;
        LevelManager.Instance?.SetCurrentActivateAction(ACTIVATE_ACTIONS.TAKE_WEAPON, this);
        p.EnableInfoText(AllTexts.GetMiscText(TakeText) + " " + w.weaponName, 2f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger) return;
        if (_player == null || other.GetComponentInParent<PlayerBehavior>() != _player) return;
        _player = null;
        var level = LevelManager.Instance;
        if (level != null && level.currentActionTrigger == this) level.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
    }

    public override void Activate()
    {
        var w = LyingWeapon;
        if (w == null || _player == null) return;
        _player = null;
        LevelManager.Instance?.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
        w.PlayerTakeThis(false);
    }
}
