using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Fighters;

// Start from the campaign record, the weapons with the scabbard, the camera-relative axes and
// the frame's last step.
public partial class PlayerBehavior
{
    /// <summary>Height of the floating info text above the player's feet.</summary>
    public float infoTextHeight = 2.35f;

    public override void OnStartActions()
    {
        PlayerTired ??= new EventList();
        WhetstoneUsed ??= new EventList();
        BottleUsed ??= new EventList();
        PlayerBlocked ??= new EventList();
        PlayerParried ??= new EventList();
        PlayerDodged ??= new EventList();

        maxHealth = health = CampaignData.maxHealth;
        maxBreath = breath = CampaignData.maxBreath;
        targetOn = true;
        lastChanceUsed = false;

        startWeaponType = CampaignWeapon(CampaignData.currentWeapon, "currentWeapon");
        weaponMaterial = CampaignMaterial(CampaignData.currentWeaponMaterial, "currentWeaponMaterial");

        if (!useLocalParams)
        {
            bool breathControl = CheckPerk(PERK_INDEXES.BREATH_CONTROL);
            strongIncreasingTime = CampaignData.strongIncreasingTime * (breathControl ? 0.5f : 1f);
            strongMaxTime = CampaignData.strongMaxTime * (breathControl ? 2f : 1f);
            strongDecreasingTime = CampaignData.strongDecreasingTime;
            strongCurrentTime = CampaignData.strongCurrentTime;
            releaseTime = CampaignData.releaseTime;
            releaseTimeSeries = CampaignData.releaseTimeSeries;
            dodgeSpeed = CampaignData.dodgeSpeed;
        }

        gui = world.FindObjectOfType<GUIManager>();
        FindCamera();
        closest = GetComponentInChildren<ClosestEnemyLogic>(true);
        if (informText == null) CreateInfoText();
        if (informText != null) informText.enabled = false;

        if (CheckPerk(PERK_INDEXES.TOP_ARMOR)) needTopPiece = true;
        if (CheckPerk(PERK_INDEXES.LOW_ARMOR)) needLowPiece = true;
    }

    private void CreateInfoText()
    {
        var go = world.CreateObject("InfoText", transform);
        go.transform.localPosition = new Vector3(0, infoTextHeight, 0);
        informText = go.AddComponent<WorldText>();
        informText.size = 20f;
        informText.color = new Color(1f, 0.93f, 0.75f);
        informText.backdrop = new Color(0.05f, 0.06f, 0.08f, 0.65f);
        informText.priority = 40;
    }

    private void FindCamera()
    {
        cameraTransform ??= CameraSelector.Current(world)?.transform;
    }

    private static WEAPONS CampaignWeapon(int value, string field)
    {
        if (value >= 0 && value <= (int)WEAPONS.TORCH) return (WEAPONS)value;
        Log.Error($"Campaign {field} {value} is not a weapon; using KATANA");
        return WEAPONS.KATANA;
    }

    private static WEAPON_MATERIALS CampaignMaterial(int value, string field)
    {
        if (value >= 0 && value <= (int)WEAPON_MATERIALS.SOSHO_KITTAE) return (WEAPON_MATERIALS)value;
        Log.Error($"Campaign {field} {value} is not a weapon material; using MARU");
        return WEAPON_MATERIALS.MARU;
    }

    public override void SetStrongModif()
    {
        strongIndicator = globalEntities?.strongIndicatorPlayer;
    }

    public override void SetSounds()
    {
        var reg = globalEntities;
        if (reg == null) return;
        woundSound = reg.playerWound;
        attackSound = reg.playerAttack;
        deadSound = reg.playerDead;
    }

    /// <summary>The scabbard weapon (if the campaign has one) goes on first, then the weapon in hand.</summary>
    public override void StartGenerateWeapon()
    {
        if (CampaignData.scabbardWeapon < 0)
        {
            GenerateWeapon(moveset);
        }
        else
        {
            startWeaponType = CampaignWeapon(CampaignData.scabbardWeapon, "scabbardWeapon");
            weaponMaterial = CampaignMaterial(CampaignData.scabbardWeaponMaterial, "scabbardWeaponMaterial");
            GenerateWeapon(moveset);
            if (weaponHolder == null)
            {
                Log.Error($"{name} has no weapon holder for the scabbard weapon; it hangs at the body");
                weaponHolder = transform;
            }
            ScabbardWeapon();
            startWeaponType = CampaignWeapon(CampaignData.currentWeapon, "currentWeapon");
            weaponMaterial = CampaignMaterial(CampaignData.currentWeaponMaterial, "currentWeaponMaterial");
            GenerateWeapon(moveset);
        }
        // Wear carried over from the previous location, applied once: a later start must not
        // put it on a sword taken or sharpened since.
        if (CampaignData.weaponDurability > 0 && weaponLogic != null) weaponLogic.durability = CampaignData.weaponDurability;
        CampaignData.weaponDurability = 0;
    }

    public override void GenerateWeapon(MOVESETS mS)
    {
        base.GenerateWeapon(mS);
        if (tempDurability > 0)
        {
            if (weaponLogic != null) weaponLogic.durability = tempDurability;
            tempDurability = 0;
        }
        OnWeaponShown();
    }

    /// <summary>The HUD shows the weapon now in hand.</summary>
    protected override void OnWeaponShown()
    {
        if (gui == null) return;
        gui.SetPlayerWeapon(weaponLogic);
        gui.needUpdate = true;
        gui.SetStatsScales();
    }

    /// <summary>The HUD says the weapon broke, and what is in hand now.</summary>
    protected override void WeaponBrokeAction(WEAPONS brokenKind)
    {
        WEAPONS? drawn = weaponLogic != null && !HasBareHands ? weaponLogic.weaponType : null;
        gui?.WeaponBroken(brokenKind, drawn);
    }

    /// <summary>A broken weapon left bare hands: the record must not hand the lost sword out again.</summary>
    protected override void BareHandsAction()
    {
        // A blade broken against the shadow is not lost: a won duel gives the location back with nothing lost, a lost one sends home without it anyway.
        if (GlobalVars.currentScene == SCENES.DUEL) return;
        CampaignData.currentWeapon = (int)WEAPONS.HANDS;
        CampaignData.currentWeaponMaterial = (int)WEAPON_MATERIALS.MARU;
        CampaignData.SaveCampaignData();
    }

    /// <summary>Draws the scabbard weapon; unless it is a swap, the campaign forgets it.</summary>
    public override void TakeScabbardWeapon(bool isChange)
    {
        var drawn = weaponScabbardModel;
        if (drawn == null) return;
        if (!isChange)
        {
            CampaignData.scabbardWeapon = -1;
            CampaignData.scabbardWeaponMaterial = -1;
            CampaignData.SaveCampaignData();
        }
        var w = drawn.GetComponent<Weapon>();
        if (w == null)
        {
            Log.Error($"The scabbard weapon '{drawn.name}' has no Weapon component");
            return;
        }
        w.PlayerTakeThis(isChange);
        if (weaponScabbardModel == drawn) weaponScabbardModel = null;
    }

    /// <summary>The stick moves the player relative to the camera.</summary>
    public override void CalculateRelativeForward()
    {
        if (cameraTransform == null || !cameraTransform.gameObject.IsAlive)
        {
            cameraTransform = null;
            FindCamera();
            if (cameraTransform == null)
            {
                base.CalculateRelativeForward();
                return;
            }
        }
        var f = cameraTransform.forward;
        f.Y = 0;
        float len = f.Length();
        relativeForward = len > 1e-5f ? f / len : Vector3.Zero;
        relativeRight = new Vector3(relativeForward.Z, 0, -relativeForward.X);
    }

    /// <summary>Last step of every frame: the info text faces the camera; the blade glows while a chain is open.</summary>
    public override void UpdateActions()
    {
        if (informText != null && informText.enabled) informText.transform.rotation = GlobalVars.camRotation;
        if (weaponLogic != null)
        {
            if (canChain && !lastCanChain && IsEnoughBreath()) weaponLogic.MakeGlow(true);
            else if (!canChain && lastCanChain) weaponLogic.MakeGlow(false);
        }
        lastCanChain = canChain;
    }
}
