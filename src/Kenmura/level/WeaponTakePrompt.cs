using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The take prompt under a lying weapon: while the player stands in it, the "activate" input
/// takes the weapon; the weapon card compares it with the player's. A label over the weapon
/// names it once the player comes near (so its glow is never a mystery) and says which key or
/// pad button takes it (as bound, on the device in use) while the player stands in reach.
/// </summary>
public class WeaponTakePrompt : ActiveActionTrigger
{
    /// <summary>The misc text of the take button: the use icon with "TAKE".</summary>
    public const int TakeText = 18;

    /// <summary>The weapon's name shows within this distance of the player.</summary>
    public const float NameDistance = 6f;

    private WorldText? _label;
    private readonly BoundControlName _takeControl = new(AllTexts.Sprite_Name_Use_Action);

    public WeaponTakePrompt() => neededAction = ACTIVATE_ACTIONS.TAKE_WEAPON;

    /// <summary>Only a weapon still lying and whole is offered.</summary>
    protected override Weapon? OfferedWeapon()
    {
        var w = transform.parent?.gameObject.GetComponent<Weapon>();
        return w != null && w.isWaiting && !w.wasDestroyed ? w : null;
    }

    // The weapon by its shown name in the language (the template's name is a developer's).
    protected override void OnOffered(PlayerBehavior player)
    {
        var w = OfferedWeapon()!;
        player.EnableInfoText(AllTexts.GetMiscText(TakeText) + " " + WeaponNames.Full(w.weaponType, w.weaponMat), 2f);
    }

    /// <summary>The label over the weapon (made on first use).</summary>
    public WorldText Label
    {
        get
        {
            if (_label != null) return _label;
            var go = world.CreateObject("TakeLabel", transform);
            _label = go.AddComponent<WorldText>();
            _label.size = 17f;
            _label.color = new Color(1f, 0.95f, 0.82f);
            _label.backdrop = new Color(0.05f, 0.06f, 0.08f, 0.62f);
            _label.priority = 30;
            _label.maxDistance = NameDistance + 8f;
            _label.enabled = false;
            return _label;
        }
    }

    protected override void LateUpdate()
    {
        var w = OfferedWeapon();
        var p = LevelManager.Instance?.playerBeh;
        bool near = w != null && p != null && !p.dead && Vector3.Distance(p.transform.position, w.transform.position) <= NameDistance;
        if (!near)
        {
            if (_label != null && _label.enabled) _label.enabled = false;
            return;
        }
        bool inReach = Inside != null;
        var label = Label;
        string text = inReach ? WeaponNames.TakePrompt(w!.weaponType, w.weaponMat, _takeControl.For(world.Input)) : WeaponNames.Full(w!.weaponType, w.weaponMat);
        if (!ReferenceEquals(label.text, text)) label.text = text;
        label.color = inReach ? Color.White : Color.Lerp(GlobalVars.GetRarityColor(w.Rarity), Color.White, 0.5f);
        label.transform.position = w.transform.position + MathUtil.Up * 0.55f;
        label.enabled = true;
    }
}
