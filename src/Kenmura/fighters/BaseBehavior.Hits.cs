/*
 * Resolves a blow from both sides. The striker's HitResultGet checks the contact and calls GetHit
 * on the struck object, and the returned result stays in hitResult for the striker's own recoil or
 * kill. GetHit tries parry, guard and evasion in that order, and only then passes the blow to
 * GetHitAction, which lets armour take it or sends it on to DamageHealth. The field result carries
 * the outcome between these steps, so a later step can overwrite an earlier one. Reactions end in
 * timed blocks, and a death in MakeDead, after which the reset and recoil methods do nothing.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;

namespace Kenmura.Fighters;

// Hit resolution: the striker's contact, the struck fighter's parry, block, evasion, armour
// and damage, recoils, clashes and death.
public partial class BaseBehavior
{
    /// <summary>Turns a contact of the hit test into one GetHit call on the struck object.</summary>
    public virtual void HitResultGet(RaycastHit contact)
    {
        // TakeContact has already set hitResult to MISSED when it returns false, so the caller can
        // resolve the contact either way.
        if (!TakeContact(contact)) return;
        if (!isBaseStance) strongModif *= 1.5f;
        float dmgModif = weaponLogic?.currentDamageModif ?? 0f;
        // The strong stance bonus counts in both the damage and the strength passed on. With
        // baseDamage 10, strongModif 1 and a weapon modifier of 0.2, a strong stance strike deals
        // 10 * 1.5 * 1.2 = 18.
        hitResult = hitTarget!.GetHit(baseDamage * strongModif * (1 + dmgModif), GlobalVars.baseBreathDamage,
            currentMoveData.damageType, currentMoveData.hitDirection, isBaseStance, transform, strongModif);
    }

    /// <summary>
    /// The common first steps of a contact: the struck object, the obstruction ray and the
    /// contact point. False (and MISSED) when something stands between or nothing was struck.
    /// </summary>
    protected bool TakeContact(RaycastHit contact)
    {
        hitTarget = contact.collider.GetComponentInParent<Damagable>();
        int obstacles = globalEntities?.defaultMask ?? 0;
        // The ray runs along the striker's forward for the contact's distance, so only obstacles
        // nearer than the target count. A mask of 0 skips the ray.
        if ((obstacles != 0 && world.Physics.Raycast(StrikeOrigin, transform.forward, out _, contact.distance, obstacles, false, transform))
            || hitTarget == null)
        {
            hitResult = HIT_RESULT.MISSED;
            return false;
        }
        lastHitPoint = contact.point;
        return true;
    }

    public override HIT_RESULT GetHit(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        result = HIT_RESULT.MISSED;
        SlowAnimSpeed(1);
        // Null when the attacking transform carries no fighter, as with the bare node an arrow
        // passes.
        lastAttacker = attacker?.gameObject.GetComponent<BaseBehavior>();
        // Health and armour are noted before the blow, so the feedback at the end can show what it
        // really took.
        float healthBefore = health;
        int armourBefore = ProtectionLeft();
        HitFeedbackKind? told = null;
        if (dir != HIT_DIRECTIONS.NOHIT && !dead)
        {
            GetHitFirstActions();
            // A negative dot product means the two forwards are more than 90 degrees apart, so a
            // blow from behind can be neither parried nor blocked.
            bool faceToFace = attacker != null && Vector3.Dot(attacker.forward, transform.forward) < 0;
            // Bare hands stop only bare hands: a fighter whose weapon type is HANDS cannot parry
            // or block a blade.
            bool guardHolds = dType == DAMAGE_TYPE.HANDS || weaponLogic == null || weaponLogic.damageType != DAMAGE_TYPE.HANDS;

            // A parry needs the struck fighter to be striking in the same direction. performingHit
            // is NOHIT outside a strike, and that value was ruled out above.
            if (dir == performingHit && faceToFace && guardHolds)
            {
                result = HIT_RESULT.PARRIED;
                told = HitFeedbackKind.Parried;
                if (dType == DAMAGE_TYPE.SWORD) PlaySwordClash(HIT_RESULT.PARRIED);
                playerBeh?.ParryAction();
                HitParry();
            }
            else if (inBlock && performingHit == HIT_DIRECTIONS.NOHIT && baseStanceHit
                     && strengthMod < 0.75f * GlobalVars.maxStrongModif && faceToFace && guardHolds)
            {
                // Set before the guard is tested, because GetHitAction below replaces it with HIT,
                // DEATH or ARMOR when the guard gives way.
                result = HIT_RESULT.BLOCKED;
                // Out of breath, or with a broken blade, the guard gives way and the blow wounds.
                told = breath < 0 || (weaponLogic != null && weaponLogic.durability <= 0) ? HitFeedbackKind.GuardBroken : HitFeedbackKind.Blocked;
                if (dType == DAMAGE_TYPE.SWORD) PlaySwordClash(HIT_RESULT.BLOCKED);
                // Breath is tested before this blow's cost is taken, so the blow that empties it
                // is still blocked and the next one breaks through. A breath of exactly 0 still
                // holds.
                if (breath < 0)
                {
                    GetHitAction(5, 0, dType, dir, 1);
                    NoBreathForAction();
                }
                else if (weaponLogic != null && weaponLogic.durability <= 0)
                {
                    GetHitAction(5, 0, dType, dir, 1);
                }
                // With blockEfficiency 0.25 and breathDamage 20 a block costs 15 breath, or 45 in
                // the strong stance.
                float cost = (1 - CampaignData.blockEfficiency) * breathDamage;
                if (!isBaseStance) cost *= 3;
                ChangeBreath(-cost);
                // The reset comes before _BlockHitReact because it clears isStunned, which the
                // lock of the reaction sets.
                ResetAttack();
                BlockAction();
                _BlockHitReact();
            }
            else if (isDashing || isDodging || isInvincible)
            {
                // No dodge notice here: the dash or dodge that freed the striker already gave it.
                result = HIT_RESULT.MISSED;
                told = HitFeedbackKind.Evaded;
            }
            else
            {
                GetHitAction(damage, breathDamage, dType, dir, strengthMod);
                told = result switch
                {
                    HIT_RESULT.ARMOR => ProtectionLeft() < armourBefore ? HitFeedbackKind.ArmourBroken : HitFeedbackKind.Armour,
                    HIT_RESULT.HIT or HIT_RESULT.DEATH => HitFeedbackKind.Hit,
                    _ => null,
                };
            }
        }
        // The surprise bonus lasts for one blow and is used up even when that blow misses or is
        // stopped.
        surpriseModif = 1;
        if (told is HitFeedbackKind kind) globalEntities?.hitFeedback?.Show(kind, this, MathF.Max(0f, healthBefore - health));
        return result;
    }

    private int ProtectionLeft()
    {
        int n = 0;
        // Negative counts are taken as no armour: 2, 0 and -1 add up to 2.
        for (int i = 0; i < hasProtection.Length; i++) n += Math.Max(0, hasProtection[i]);
        return n;
    }

    /// <summary>Armour, or breath and health damage.</summary>
    public virtual void GetHitAction(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir, float strengthMod)
    {
        if (dir == HIT_DIRECTIONS.NOHIT) return;
        // A direction's enum value less one is its armour slot. Directions outside the array have
        // no armour and go straight to health.
        int slot = (int)dir - 1;
        if (slot >= 0 && slot < hasProtection.Length && hasProtection[slot] > 0)
        {
            // RemoveProtectionPiece takes the piece from currentArmor, so the array must be chosen
            // before it is called.
            currentArmor = dir switch
            {
                HIT_DIRECTIONS.DOWN => lowArmor,
                HIT_DIRECTIONS.CENTER => middleArmor,
                HIT_DIRECTIONS.UP => highArmor,
                _ => currentArmor,
            };
            if (faction == FACTIONS.ENEMY && GlobalVars.CheckPerk(PERK_INDEXES.ARMOR_HIT)) strengthMod = GlobalVars.maxStrongModif;
            // With maxStrongModif 2 a piece falls at strength 1.5 or more. The player also loses
            // one to any blow of onePieceStrength or above, however weak its charge. Otherwise the
            // armour holds, and neither breath nor health is lost.
            if (strengthMod >= 0.75f * GlobalVars.maxStrongModif || (faction == FACTIONS.PLAYER && damage >= onePieceStrength))
            {
                ChangeBreath(-breathDamage);
                ResetAttack();
                levelManager?.ShakeCam(0.5f, 1, 5);
                RemoveProtectionPiece(dir);
                // PARRIED is passed only for its effect: it adds the gong to the clash, while
                // armour that holds sounds like a plain block.
                PlaySwordClash(HIT_RESULT.PARRIED);
                hBarLogic?.SetArmor(hasProtection[0], hasProtection[1], hasProtection[2]);
            }
            else
            {
                levelManager?.ShakeCam(0.2f, 1, 5);
                PlaySwordClash(HIT_RESULT.BLOCKED);
                hBarLogic?.ArmorHit(dir);
            }
            result = HIT_RESULT.ARMOR;
            return;
        }

        deadlyHit = dir;
        ChangeBreath(-breathDamage);
        ResetAttack();
        // DamageHealth reads lastDamageType to choose its sounds and the iron skin rule, so it is
        // set first.
        lastDamageType = dType;
        result = DamageHealth(surpriseModif * damage);
        SlowAnimSpeed(1);
        levelManager?.ShakeCam(0.5f, 0.3f, 2);
        levelManager?.RestoreZoom();
        hBarLogic?.GetDamage(damage);
    }

    /// <summary>Drops the last armour piece of a direction: it keeps its place and falls.</summary>
    public void RemoveProtectionPiece(HIT_DIRECTIONS dir)
    {
        int slot = (int)dir - 1;
        if (slot < 0 || slot >= hasProtection.Length) return;
        // The count doubles as the position of the last piece: with 3 left, index 2 falls. With
        // none left the index is -1 and nothing is dropped.
        int idx = hasProtection[slot] - 1;
        if (idx >= 0 && idx < currentArmor.Length)
        {
            var piece = currentArmor[idx];
            if (piece != null)
            {
                piece.transform.SetParent(null, true);
                var rb = piece.GetComponent<Rigidbody>();
                if (rb != null)
                {
                    rb.isKinematic = false;
                    rb.useGravity = true;
                }
                var col = piece.GetComponent<Collider>();
                if (col != null) col.enabled = true;
            }
            currentArmor[idx] = null;
        }
        // The count goes down even when no object stood for the piece, so protection does not
        // depend on the visible armour.
        hasProtection[slot] = Math.Max(0, hasProtection[slot] - 1);
    }

    public HIT_RESULT DamageHealth(float damage)
    {
        if (faction == FACTIONS.ENEMY && IronSkin > 0)
        {
            // Iron skin wears down the player's weapon, and a bare-handed blow is cut to 1 damage.
            playerBeh?.weaponLogic?.DamageDurability(IronSkin);
            if (lastDamageType == DAMAGE_TYPE.HANDS) damage = 1;
        }
        else if (faction == FACTIONS.PLAYER && levelManager != null)
        {
            levelManager.damageTaken += damage;
        }
        ChangeHealth(-damage);

        if (lastDamageType == DAMAGE_TYPE.HANDS)
        {
            PlaySound(RandomClip(globalEntities?.punchSounds), 1);
        }
        else
        {
            globalEntities?.PlayRandomBlood(transform.position + MathUtil.Up, transform.rotation);
            PlaySound(RandomClip(globalEntities?.katanaStab), 1);
        }

        if (health <= 0)
        {
            // A last chance leaves the fighter at 1 health, and the blow then counts as an
            // ordinary HIT with its reaction.
            if (LastChanceCheck(damage))
            {
                health = 1;
            }
            else
            {
                PlaySound(RandomClip(deadSound), 1);
                MakeDead();
                return HIT_RESULT.DEATH;
            }
        }
        GetDamageAction();
        return HIT_RESULT.HIT;
    }

    /// <summary>The hit reaction.</summary>
    public virtual void GetDamageAction()
    {
        if (dead) return;
        PlaySound(RandomClip(woundSound), 2);
        // An EndLock left from an earlier lock would release this reaction too soon, so it is
        // cancelled before LockFor starts a new one.
        StopRoutines();
        animator?.SetBool(sWasHit, true);
        animator?.SetTrigger("LightHitTrigger");
        animator?.SetBool("lastHitStrong", false);
        allActionsBlocked = true;
        unlockTime = LevelClock + 0.5f;
        LockFor(0.3f);
        // While gotHit is set, ResetAttack does not turn empty breath into tiredness. EndLock
        // clears it after its own reset.
        gotHit = true;
    }

    /// <summary>Sparks, clash sounds and a short shake where two blades met.</summary>
    public void PlaySwordClash(HIT_RESULT res)
    {
        if (globalEntities != null)
        {
            globalEntities.MakeSparks(transform.position + transform.forward + MathUtil.Up, Rng.Range(20, 50));
            PlaySound(RandomClip(globalEntities.katanaClash), 1);
            if (res == HIT_RESULT.PARRIED) PlaySound(RandomClip(globalEntities.gongs), 0.5f);
        }
        ClashAction(res);
        levelManager?.ShakeCam(0.4f, 0.2f, 1);
    }

    /// <summary>Recoil after the fighter's strike met a guard or armour.</summary>
    public virtual void HitBlock()
    {
        if (dead) return;
        ResetAttack();
        allActionsBlocked = true;
        unlockTime = LevelClock + 0.5f;
        animator?.SetTrigger("HitBlockLeft");
    }

    /// <summary>Recoil of a parry, run by both fighters of it.</summary>
    public virtual void HitParry()
    {
        if (dead) return;
        ResetAttack();
        // Charged after the reset, so ResetAttack judges tiredness on the breath held before the
        // parry. With maxBreath 100 the cost is 66.
        ChangeBreath(-0.66f * maxBreath);
        allActionsBlocked = true;
        unlockTime = LevelClock + 1.0f;
        animator?.SetTrigger("HitParryHard");
    }

    private bool _deathRaised;

    /// <summary>Raises the death event once; the striker calls it again on a kill, which must change nothing.</summary>
    public override void MakeDead()
    {
        if (_deathRaised) return;
        _deathRaised = true;
        base.MakeDead();
        if (rigidBody != null) rigidBody.useGravity = true;
        // Drops every pending delayed call, so no EndLock or RestoreAnimSpeed acts on the dead
        // fighter.
        CancelInvoke();
        StopRoutines();
    }
}
