using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// Weapon and armour generation at start, moveset changes and weapon loss.
public partial class BaseBehavior
{
    public virtual void StartGenerateWeapon() => GenerateWeapon(moveset);

    public virtual void GenerateWeapon(MOVESETS mS)
    {
        var reg = globalEntities;
        GameObject? template = null;
        if (startWeaponType == WEAPONS.DEFAULT && startWeapon != null)
        {
            template = startWeapon;
            var w = startWeapon.GetComponent<Weapon>();
            if (w != null) mS = w.moveset;
            startWeapon = null;
        }
        else if (startWeaponType == WEAPONS.DEFAULT)
        {
            if (reg != null)
            {
                var set = reg.GetMoveSet(mS);
                template = set != null ? reg.GetWeaponTemplate(set.weapon) : null;
            }
        }
        else
        {
            int index = (int)startWeaponType;
            if (randomWeaponRange > 0) index += Rng.Range(0, randomWeaponRange + 1);
            template = reg?.GetWeaponTemplate((WEAPONS)index);
            var w = template?.GetComponent<Weapon>();
            if (w != null) mS = w.moveset;
        }

        weaponModel = null;
        secondaryWeaponModel = null;
        if (template != null)
        {
            if (mS == MOVESETS.TORCH)
            {
                weaponModel = AttachCopy(template, PointAt(0));
                weaponModel.transform.localRotation = MathUtil.Euler(180, 0, 0);
            }
            else if (mS == MOVESETS.NINJA)
            {
                weaponModel = AttachCopy(template, PointAt(1));
                secondaryWeaponModel = AttachCopy(template, PointAt(2));
            }
            else
            {
                weaponModel = AttachCopy(template, PointAt(0));
            }
        }

        if (weaponModel != null)
        {
            weaponLogic = weaponModel.GetComponent<Weapon>();
            if (randomMaterialRange > 0)
            {
                int m = (int)weaponMaterial + Rng.Range(0, randomMaterialRange + 1);
                if (faction == FACTIONS.ENEMY)
                    m = Math.Clamp(m, 0, levelManager?.weaponMaterialCap ?? (int)WEAPON_MATERIALS.SOSHO_KITTAE);
                weaponMaterial = (WEAPON_MATERIALS)m;
            }
            weaponLogic?.SetMan(this, 0, weaponMaterial);
        }
        else weaponLogic = null;

        secondaryWeaponModel?.GetComponent<Weapon>()?.SetMan(this, 1, weaponMaterial);
        ChangeMoveset(mS);
        GenerateWeaponAction();
    }

    private Transform PointAt(int i)
    {
        if (i < weaponPoints.Length && weaponPoints[i] != null) return weaponPoints[i];
        if (weaponPoints.Length > 0 && weaponPoints[0] != null) return weaponPoints[0];
        return transform;
    }

    private GameObject AttachCopy(GameObject template, Transform point)
    {
        var copy = world.Instantiate(template, point);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        return copy;
    }

    /// <summary>Switches to another moveset, replacing the controller's graph when it differs.</summary>
    public void ChangeMoveset(MOVESETS newMoveset)
    {
        var reg = globalEntities;
        if (newMoveset != moveset && animator != null && reg != null)
        {
            var graph = reg.GetAnimGraph(newMoveset);
            if (graph != null)
            {
                animator.controller = graph;
                // The strike under way lived in the old clips, whose events would have ended it
                // (a blade breaking mid-strike): end it here, or the fighter stays frozen in it.
                if (attack > 0) EndAttack();
            }
        }
        moveset = newMoveset;
        var set = reg?.GetMoveSet(newMoveset);
        if (set != null) currentMoveset = set;
        currentMoveData = currentMoveset.noHit;
    }

    public void GenerateArmor()
    {
        if (armorPieceChance > 0)
        {
            needTopPiece = Rng.Range(0f, 1f) < armorPieceChance;
            needLowPiece = Rng.Range(0f, 1f) < armorPieceChance;
        }
        var reg = globalEntities;
        if (needTopPiece && reg?.topArmor != null)
        {
            var piece = world.Instantiate(reg.topArmor, armorPointTop ?? transform);
            highArmor = new GameObject?[] { piece };
            hasProtection[0] = 1;
        }
        if (needLowPiece && reg?.lowArmor != null)
        {
            var piece = world.Instantiate(reg.lowArmor, armorPointLow ?? transform);
            lowArmor = new GameObject?[] { piece };
            hasProtection[2] = 1;
        }
        hBarLogic?.SetArmor(hasProtection[0], hasProtection[1], hasProtection[2]);
    }

    /// <summary>Puts the weapon in hand into the scabbard (the player's scabbard perk).</summary>
    public void ScabbardWeapon()
    {
        if (weaponModel == null || weaponHolder == null) return;
        weaponScabbardModel = weaponModel;
        weaponScabbardModel.transform.AttachTo(weaponHolder);
        weaponModel = null;
        weaponLogic = null;
        // The scabbard holds one blade of a pair; drawing it makes the pair again.
        if (secondaryWeaponModel != null)
        {
            world.Destroy(secondaryWeaponModel);
            secondaryWeaponModel = null;
        }
    }

    /// <summary>Loses the weapon in hand: a broken one is destroyed, an intact one dropped.</summary>
    public void LooseWeapon(bool nextWeaponReady)
    {
        bool wasBroken = false;
        var brokenKind = WEAPONS.DEFAULT;
        if (weaponModel != null)
        {
            var w = weaponModel.GetComponent<Weapon>();
            wasBroken = w != null && w.durability <= 0;
            if (w != null) brokenKind = w.weaponType;
            if (w != null && wasBroken) w.DestroyWeapon();
            else if (w != null) w.Drop();
            else world.Destroy(weaponModel);
            weaponModel = null;
        }
        if (secondaryWeaponModel != null)
        {
            world.Destroy(secondaryWeaponModel);
            secondaryWeaponModel = null;
        }
        if (!nextWeaponReady)
        {
            var hands = globalEntities?.GetWeaponTemplate(WEAPONS.HANDS);
            if (hands != null)
            {
                // The fists are the weapon held now, so the next pickup or loss replaces them.
                weaponModel = world.Instantiate(hands, transform);
                weaponLogic = weaponModel.GetComponent<Weapon>();
                weaponLogic?.SetMan(this, 0, WEAPON_MATERIALS.MARU);
            }
            else weaponLogic = null;
            ChangeMoveset(MOVESETS.KARATE);
            OnWeaponShown();
            BareHandsAction();
        }
        if (wasBroken)
        {
            TakeScabbardWeapon(false);
            WeaponBrokeAction(brokenKind);
        }
    }

    /// <summary>The weapon in hand broke and is gone (the player's HUD says so).</summary>
    protected virtual void WeaponBrokeAction(WEAPONS brokenKind) { }

    /// <summary>The HUD hook for a new weapon in hand (the player fills it).</summary>
    protected virtual void OnWeaponShown() { }

    /// <summary>Called when a loss leaves bare hands (the player records them in the campaign).</summary>
    protected virtual void BareHandsAction() { }

    /// <summary>No blade in hand: fists, or nothing at all.</summary>
    public bool HasBareHands => weaponLogic == null || weaponLogic.damageType == DAMAGE_TYPE.HANDS;
}
