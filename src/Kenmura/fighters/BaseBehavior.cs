/*
 * Keeps one fighter's state and runs its life cycle: a single start, then a frame step and a
 * physics step. ExternalStart must come first, because it finds the animator, body, registry and
 * level manager that the later steps and the weapon and armour generation read. Each frame a
 * living, unlocked fighter goes through breath, input, attack, dash, movement and blocking in that
 * order, while a dead or locked one has its input zeroed; both then reach UpdateActions. The
 * physics step decides between grounded and falling. The empty virtual methods are the places
 * where subclasses add behaviour to these fixed sequences.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Fighters;

/// <summary>
/// A fighter, player or enemy: its whole combat state and the operations on it. The level
/// manager drives it (<see cref="ExternalStart"/>, <see cref="ExternalUpdate"/>,
/// <see cref="ExternalFixedUpdate"/>); strike, dash and reaction clips call it back through
/// animation events. Movement comes from the clips' root motion: the code only feeds the
/// controller's parameters, turns the body and keeps it on the ground.
/// </summary>
public partial class BaseBehavior : Damagable
{
    // Identity and tunables.
    public FACTIONS faction = FACTIONS.ENEMY;
    public ENEMY_TYPE enemyType;
    public bool ignoreFromTestHide;
    public int IronSkin;
    public string enemyPrefix = "";
    /// <summary>
    /// Upper limit applied by ChangeHealth, whose lower limit is -30, so health can be negative.
    /// Raising this value does not raise health itself.
    /// </summary>
    public float maxHealth = 30;
    public float maxBreath = 30;
    public float rotationSpeed = 15;
    public float breathRestoreSpeed = 1;
    public float baseDamage = 1;
    public float baseBreathperHit = 1;
    public bool isActivated = true;
    public float onePieceStrength = 20;
    public float normalAnimSpeed = 1;
    public int gravityMask;
    public int targetMask;
    public bool useLocalParams;
    public float strongIncreasingTime = 0.33f;
    public float strongMaxTime = 0.1f;
    public float strongDecreasingTime = 0.25f;
    public float strongCurrentTime;
    public float releaseTime = 0.3f, releaseTimeSeries = 0.15f;
    public float dodgeSpeed = 1;

    // Read by the enemy decision-making.
    public float walkRadius = 15;
    public float dashForwardChance = 0.5f;
    public float dashBackwardChance = 0.5f;
    public float rotationDelay = 0.5f;
    public float sightDistance = 10;
    public float HitDistance = 1.5f;
    public float SafeDistance = 4;
    public float checkHitTime = 0.5f;
    public float chargeAttackTime = 0.5f;
    public float slowAnimSpeed = 0.3f;
    public float slowTime = 0.5f;
    public int maxAttackSeries = 1;
    public HIT_DIRECTIONS specificHit;
    public HIT_DIRECTIONS[] hitSeries = Array.Empty<HIT_DIRECTIONS>();
    public bool isConstantSeries = true;
    public int strongStanceAfterHit = -1;
    public Transform[] waypoints = Array.Empty<Transform>();
    public float waypointSpeed = 0.6f;
    public GameObject? perkFlag;
    public Transform? spine2;

    // Weapon and moveset.
    public MOVESETS moveset;
    /// <summary>
    /// DEFAULT takes startWeapon if one is set, otherwise the weapon named by the current moveset.
    /// Any other value picks that weapon's template, and the template's own moveset then replaces
    /// the fighter's.
    /// </summary>
    public WEAPONS startWeaponType = WEAPONS.DEFAULT;
    /// <summary>
    /// Read only when startWeaponType is not DEFAULT. The roll includes both ends: a range of 2
    /// adds 0, 1 or 2 to the enum value, so the WEAPONS entries that follow the start type must be
    /// acceptable choices too.
    /// </summary>
    public int randomWeaponRange;
    /// <summary>
    /// Added to weaponMaterial the same way, both ends included. For the ENEMY faction the sum is
    /// then clamped between 0 and the level manager's cap; other factions get it unclamped.
    /// </summary>
    public int randomMaterialRange;
    /// <summary>
    /// Used once: GenerateWeapon copies it and clears the field, so a later generation with DEFAULT
    /// falls back to the moveset's weapon.
    /// </summary>
    public GameObject? startWeapon;
    public WEAPON_MATERIALS weaponMaterial = WEAPON_MATERIALS.KOBUSE;
    /// <summary>
    /// Point 0 holds a single weapon, points 1 and 2 the NINJA pair. A missing point falls back to
    /// point 0, then to the fighter's own transform.
    /// </summary>
    public Transform[] weaponPoints = Array.Empty<Transform>();
    public Transform? weaponHolder, secondaryWeaponHolder;
    /// <summary>
    /// weaponModel is the weapon in use and weaponScabbardModel the one put away by ScabbardWeapon,
    /// which empties the hand and destroys the second blade of a pair.
    /// </summary>
    public GameObject? weaponModel, secondaryWeaponModel, weaponScabbardModel;
    /// <summary>
    /// The Weapon component of weaponModel, so replace the two together. Null counts as bare hands
    /// in HasBareHands.
    /// </summary>
    public Weapon? weaponLogic;
    public MoveSet currentMoveset = new();
    /// <summary>
    /// Declared non-null but empty until ExternalStart fills both; nothing may read them before
    /// that.
    /// </summary>
    public MoveData currentMoveData = null!, nextMoveData = null!;
    public Transform? strongIndicator;

    // Armour.
    public int[] hasProtection = new int[4];
    public GameObject?[] highArmor = Array.Empty<GameObject?>();
    public GameObject?[] middleArmor = Array.Empty<GameObject?>();
    public GameObject?[] lowArmor = Array.Empty<GameObject?>();
    public Transform? armorPointTop, armorPointLow;
    public GameObject?[] currentArmor = Array.Empty<GameObject?>();
    /// <summary>
    /// Preset choices that GenerateArmor honours only while armorPieceChance is zero or less; a
    /// positive chance overwrites both.
    /// </summary>
    public bool needTopPiece, needLowPiece;
    /// <summary>
    /// Rolled separately for each piece: at 0.5, top and low armour appear together about one time
    /// in four.
    /// </summary>
    public float armorPieceChance;

    // Combat state.
    public float health = 30;
    public float breath = 30;
    public bool isTired;
    public bool isBaseStance = true;
    public bool lastStanceBase = true;
    /// <summary>
    /// Above zero while a strike is under way; ChangeMoveset relies on this to end a strike whose
    /// clips it has just replaced.
    /// </summary>
    public int attack;
    public bool canChain;
    public bool waitToPerform;
    public bool wasSwinged;
    public HIT_DIRECTIONS hitDir, holdDir, performingHit, lastDir;
    public int hitInd;
    public float strongModif = 1;
    public float currentReleaseTime;
    public float lastReleaseTime;
    public Action? hitCast;
    public HIT_RESULT hitResult;
    public Damagable? hitTarget;
    public Vector3 lastHitPoint;
    public HIT_RESULT result;
    public BaseBehavior? lastAttacker;
    public DAMAGE_TYPE lastDamageType;
    public HIT_DIRECTIONS deadlyHit;
    public float surpriseModif = 1;
    public float tempDurability;
    public bool isBlocking;
    public bool inBlock;
    public bool isStunned;
    public bool isInvincible;
    public bool gotHit;
    public bool allActionsBlocked;
    /// <summary>
    /// A moment on the level clock, not a duration.
    /// </summary>
    public float unlockTime;
    public bool isDash, isDashing, isDodging, isSprint, isSprintedMax;
    public bool fixedDirection;
    public Vector3 dashInputVec;
    public float tempAngle;

    // Movement state.
    public float inputHorizontal, inputVertical;
    public Vector3 relativeForward = MathUtil.Forward, relativeRight = MathUtil.Right;
    public Vector3 inputVec;
    public Vector3 lastInputVec;
    public MOVEMENT_MODES movementMode;
    public bool isStrafing;
    public Transform? target;
    public int targetMode;
    public bool targetOn;
    public Quaternion targetRotation = Quaternion.Identity;
    public bool weaponSheathed;
    public bool isSit;
    public bool isInAir;
    public float distanceToGround;
    /// <summary>
    /// Lifts the start of the ground probe above the fighter's origin, so a floor level with the
    /// feet lies ahead of the ray rather than at its start.
    /// </summary>
    public Vector3 offset = new(0, 0.4f, 0);
    public float animSpeed = 1;

    // References looked up at start.
    public Animator? animator;
    public Rigidbody? rigidBody;
    public AudioSource? aSource;
    public GlobalEntities? globalEntities;
    public LevelManager? levelManager;
    public GameObject? hBar;
    public Transform? hBarTransform;
    public HealthBar3D? hBarLogic;

    public AudioClip[] woundSound = Array.Empty<AudioClip>();
    public AudioClip[] attackSound = Array.Empty<AudioClip>();
    public AudioClip[] deadSound = Array.Empty<AudioClip>();

    // Animation parameter names, kept in one place so every caller uses the same strings.
    public string sBlock = "Block", sMoving = "Moving", sRunning = "Running", sInputX = "Input X", sInputZ = "Input Z",
        sAttack = "Attack", sWasHit = "wasHit", sDash = "Dash", sDodge = "Dodge", sStrongStance = "StrongStance",
        sIsAttacking = "isAttacking", sBlockHitReactTrigger = "BlockHitReactTrigger", sBlockBreakTrigger = "BlockBreakTrigger";

    /// <summary>
    /// The two delegates that hitCast can hold, built once in ExternalStart so that switching needs
    /// no new allocation.
    /// </summary>
    private Action? _hitCastUsual, _hitCastStrong;
    /// <summary>
    /// Meaningful only while _hasGroundPoint is true; after a failed probe it still holds the old
    /// point.
    /// </summary>
    private Vector3 _groundPoint;
    private bool _hasGroundPoint;
    private bool _started;

    /// <summary>The level clock: scaled seconds since the level loaded.</summary>
    protected float LevelClock => Time.timeSinceLevelLoad;
    /// <summary>The frame step (scaled).</summary>
    protected float FrameStep => Time.deltaTime;
    protected GameRandom Rng => world.Random;

    public bool WasStarted => _started;

    // ------------------------------------------------------------------ start

    public void ExternalStart()
    {
        // A second call would generate another weapon and another set of armour on the same
        // fighter.
        if (_started) return;
        _started = true;
        currentMoveData ??= currentMoveset.noHit;
        nextMoveData ??= currentMoveset.noHit;

        animator = GetComponent<Animator>();
        if (animator != null) animator.speed = animSpeed;
        rigidBody = GetComponent<Rigidbody>();
        aSource = GetComponent<AudioSource>();

        // Both lookups come before the hooks and generators below: SetStrongModif and
        // GenerateWeapon read the registry, and the enemy material cap comes from the level
        // manager.
        globalEntities = GlobalVars.globalEntities ?? world.FindObjectOfType<GlobalEntities>();
        levelManager = world.FindObjectOfType<LevelManager>();

        // Runs before any equipment exists, so an override can still change the start weapon,
        // material or armour settings.
        OnStartActions();
        SetStrongModif();
        _hitCastUsual = HitCastUsual;
        _hitCastStrong = HitCastStrongStance;
        hitCast = _hitCastUsual;
        StartGenerateWeapon();
        GenerateArmor();
        SetSounds();
    }

    // ------------------------------------------------------------------ frame

    public void ExternalUpdate()
    {
        if (dead || allActionsBlocked)
        {
            // The frame that ends the lock is still skipped. A 0.5 second lock taken at 10.0 is
            // cleared by the first update at 10.5 or later, and actions resume on the update after
            // it.
            if (allActionsBlocked && LevelClock >= unlockTime) allActionsBlocked = false;
            inputVec = Vector3.Zero;
        }
        else
        {
            BreathUpdate();
            SetMovementInput();
            InputUpdate();
            AttackUpdate();
            DashUpdate();
            UpdateMovement();
            BlockingUpdate();
        }
        // Reached by dead and locked fighters too, so an override must check those states itself.
        UpdateActions();
    }

    public void ExternalFixedUpdate()
    {
        // A dead fighter keeps the isInAir and gravity settings of its last probe.
        if (!dead) CheckForGrounded();
    }

    /// <summary>Probes the ground below and switches engine gravity accordingly.</summary>
    protected void CheckForGrounded()
    {
        var origin = transform.position + offset;
        // With the default offset the ray starts 0.4 above the origin and is 2 long, so it finds
        // ground down to 1.6 below the fighter.
        bool found = world.Physics.Raycast(origin, -MathUtil.Up, out var hit, 2f, gravityMask, false, transform);
        if (found)
        {
            // Measured from the raised start, so a fighter standing exactly on the ground reads
            // 0.4, not 0.
            distanceToGround = hit.distance;
            _groundPoint = hit.point;
            _hasGroundPoint = true;
        }
        else
        {
            // Nothing below: the fighter has stepped off an edge and falls. (Keeping the last
            // probe's ground point here let a fighter walk on at that height over water or a drop.)
            distanceToGround = 5f;
            _hasGroundPoint = false;
        }

        // Negative infinity makes the height test below fail at any position, so a fighter with no
        // ground under it counts as airborne.
        float groundY = _hasGroundPoint ? _groundPoint.Y : float.NegativeInfinity;
        // Allows 0.05 of clearance: over ground at 2.0, a height of 2.04 is grounded and 2.1 is
        // airborne. Being below the ground point also counts as grounded.
        if (transform.position.Y <= groundY + 0.05f)
        {
            isInAir = false;
            if (rigidBody != null) rigidBody.useGravity = false;
        }
        else
        {
            isInAir = true;
            if (rigidBody != null)
            {
                rigidBody.useGravity = true;
                // Pull added on top of engine gravity, growing with the probe distance: 1.0 gives
                // 10, and the 5 set when nothing is found gives 50. Acceleration mode leaves mass
                // out of it.
                rigidBody.AddForce(-MathUtil.Up * (10f * distanceToGround), ForceMode.Acceleration);
            }
        }
    }

    // ------------------------------------------------------------------ health and breath

    public void ChangeHealth(float howMany) => health = Math.Clamp(health + howMany, -30f, maxHealth);
    /// <summary>
    /// Stops at -1 however large the cost: 3 breath less 10 leaves -1, not -7.
    /// </summary>
    public void ChangeBreath(float howMany) => breath = Math.Clamp(breath + howMany, -1f, maxBreath);

    public void SlowAnimSpeed(float newSpeed)
    {
        // Stored even without an animator, because ExternalStart applies animSpeed once it has
        // found one.
        animSpeed = newSpeed;
        if (animator != null) animator.speed = newSpeed;
    }

    public void RestoreAnimSpeed() => SlowAnimSpeed(1);

    /// <summary>
    /// The newest call wins: a short lock taken during a long one brings the release forward.
    /// </summary>
    public void LockAllActions(float lockTime)
    {
        allActionsBlocked = true;
        unlockTime = LevelClock + lockTime;
    }

    public void TakePerkFlag(GameObject pF) => perkFlag = pF;
    public Weapon? GetWeapon() => weaponLogic;

    // ------------------------------------------------------------------ sit, stand, sheath

    public void Sit()
    {
        isSit = true;
        isActivated = false;
        animator?.SetTrigger("Idle-Relax-ToSitTrigger");
    }

    public void Stand()
    {
        isSit = false;
        isActivated = true;
        animator?.SetTrigger("Idle-Relax-FromSitTrigger");
    }

    /// <summary>
    /// Only starts the clip and sets the flag. The model moves when the clip's event calls
    /// TakeWeapon, which reads the flag to choose its destination.
    /// </summary>
    public void SheathWeapon()
    {
        animator?.SetTrigger("WeaponSheathTrigger");
        weaponSheathed = true;
    }

    public void UnSheathWeapon()
    {
        animator?.SetTrigger("WeaponUnsheathTrigger");
        weaponSheathed = false;
    }

    /// <summary>Clip event: the hand reaches the weapon (or the scabbard).</summary>
    public void TakeWeapon()
    {
        // Only the model's parent changes here; weaponModel and weaponLogic stay set, so a
        // sheathed weapon still counts as held, unlike one stored by ScabbardWeapon.
        if (weaponModel == null) return;
        var to = weaponSheathed ? weaponHolder : (weaponPoints.Length > 0 ? weaponPoints[0] : null);
        if (to == null) return;
        weaponModel.transform.AttachTo(to);
    }

    // Clip events some clips carry that need no work.
    public void Shoot() { }
    public void FootR() { }
    public void FootL() { }
    public void Land() { }
    public void WeaponSwitch() { }

    // ------------------------------------------------------------------ sounds

    public void PlaySound(AudioClip? s, float v)
    {
        if (s != null) aSource?.PlayOneShot(s, v);
    }

    protected AudioClip? RandomClip(AudioClip[]? list)
    {
        if (list == null || list.Length == 0) return null;
        // The upper bound is exclusive: three clips give index 0, 1 or 2.
        return list[Rng.Range(0, list.Length)];
    }

    /// <summary>
    /// A sword adds a swoosh 0.1 to 0.3 seconds later. It is scheduled by method name, so
    /// MakeSwooshSound must stay callable without arguments.
    /// </summary>
    public virtual void MakeAttackSound()
    {
        PlaySound(RandomClip(attackSound), 1);
        if (weaponLogic != null && weaponLogic.damageType == DAMAGE_TYPE.SWORD)
            Invoke(nameof(MakeSwooshSound), Rng.Range(0.1f, 0.3f));
    }

    public void MakeSwooshSound()
    {
        if (globalEntities != null) PlaySound(RandomClip(globalEntities.katanaSwoosh), 1);
    }

    /// <summary>Clip event: a footstep on wood, only if the emitter is silent.</summary>
    public void Footstep()
    {
        if (aSource == null || aSource.isPlaying || globalEntities == null) return;
        PlaySound(globalEntities.GetRandomFootstepWood(), 0.15f);
    }

    // ------------------------------------------------------------------ empty hooks

    public virtual void SetSounds() { }
    public virtual void OnStartActions() { }
    public virtual void UpdateActions() { }
    public virtual void PlanAttack() { }
    public virtual void ExecuteAttackActions() { }
    public virtual void StartAttackActions() { }
    public virtual void SwingActions() { }
    public virtual void DeathBonusAction() { }
    public virtual void HitAction(HIT_RESULT hitRes) { }
    public virtual void EndAttackActions() { }
    public virtual void GetHitFirstActions() { }
    public virtual void ParryAction() { }
    public virtual void BlockAction() { }
    public virtual void MissedHitDodgeAction() { }
    public virtual void ChangeStanceActions() { }
    public virtual void ClashAction(HIT_RESULT res) { }
    public virtual void SetMovementInput() { }
    public virtual void EnableInfoText(string newText, float textTime) { }
    public virtual void DisableInfoText() { }
    /// <summary>
    /// Last step of GenerateWeapon, after the moveset is set; weaponLogic may be null here if no
    /// template was found.
    /// </summary>
    public virtual void GenerateWeaponAction() { }
    /// <summary>
    /// LooseWeapon calls this with false after a weapon breaks, by which time the broken model is
    /// gone and fists may already be in hand.
    /// </summary>
    public virtual void TakeScabbardWeapon(bool isChange) { }
    public virtual void FreeSpeedForAttackingEnemies() { }
    public virtual void NoBreathForAction() { }

    /// <summary>Enemies may use every perk-gated ability; the player asks the campaign.</summary>
    public virtual bool CheckPerk(PERK_INDEXES perk) => true;

    public virtual bool LastChanceCheck(float damage) => false;

    // ------------------------------------------------------------------ charge indicator

    public virtual void SetStrongModif()
    {
        // Points at the registry's own Transform rather than a copy, so fighters using this
        // default share one indicator. It stays null without a registry, which the two methods
        // below allow for.
        strongIndicator = globalEntities?.strongIndicatorEnemy;
    }

    public virtual void ZeroStrongIndicator()
    {
        // Zero scale hides the indicator while leaving its object active, so FillStrongIndicator
        // can show it again just by scaling.
        if (strongIndicator != null) strongIndicator.localScale = Vector3.Zero;
    }

    public virtual void FillStrongIndicator(float param)
    {
        if (strongIndicator == null) return;
        strongIndicator.position = transform.position + MathUtil.Up * 1.5f;
        strongIndicator.localScale = new Vector3(param, param, param);
        // Takes the camera's rotation so that the indicator keeps facing the view as the fighter
        // turns.
        strongIndicator.rotation = GlobalVars.camRotation;
    }

    /// <summary>
    /// Default basis is the fixed world axes, whatever way the fighter or camera faces; an override
    /// can supply another.
    /// </summary>
    public virtual void CalculateRelativeForward()
    {
        relativeForward = MathUtil.Forward;
        relativeRight = MathUtil.Right;
    }
}
