using System.Collections;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// A weapon in a hand, in a scabbard or lying in the world. Its material sets its durability,
/// speed and damage bonus, and through the rarity the colour of its blade.
/// </summary>
public class Weapon : Component
{
    public WEAPONS weaponType;
    public DAMAGE_TYPE damageType;
    public WEAPON_MATERIALS weaponMat;
    public bool isRandomMaterial;
    public MOVESETS moveset;
    public string weaponName = "";
    public float DamageDistance = 1.5f;
    public float damageModif = 1;
    public float speed = 1;
    public bool looseIfBroken = true;
    public bool isDestructuble = true;
    public bool needPhysics;
    public bool isWaiting;
    /// <summary>Gone instead of falling to the floor when dropped (a dream's sword is not there to take).</summary>
    public bool vanishWhenDropped;
    public float maxDurability = 50;
    public float durability = 50;
    public float currentDamageModif = 1;
    public Collider[] colliders = Array.Empty<Collider>();
    public Rigidbody? rb;
    public GameObject? takeTrigger;
    public BaseBehavior? man;
    public int weaponIndex;
    public bool wasInit, wasDestroyed;
    public Material?[] mats = Array.Empty<Material?>();
    public Material?[] glowMats = Array.Empty<Material?>();
    public EventList? weaponTaken;
    /// <summary>The renderer showing the blade, whose material tells the rarity.</summary>
    public MeshRenderer? bladeRenderer;
    /// <summary>The renderer of the hilt (or shaft), which wears the rarity's handle material.</summary>
    public MeshRenderer? handleRenderer;

    private bool _loosing;

    public int Rarity => GlobalVars.CalculateRarity(weaponMat);

    protected override void Start()
    {
        weaponTaken ??= new EventList();
        Init();
        SetColliders(isWaiting);
    }

    public void SetMan(BaseBehavior m, int ind, WEAPON_MATERIALS wMat)
    {
        man = m;
        weaponIndex = ind;
        if (wMat != weaponMat)
        {
            weaponMat = wMat;
            wasInit = false;
        }
        Init();
        SetColliders(false);
    }

    public void Init()
    {
        if (wasInit) return;
        if (isRandomMaterial && gameObject.world != null) weaponMat = (WEAPON_MATERIALS)world.Random.Range(0, 9);
        int mi = GlobalVars.MaterialIndex(weaponMat);
        if (mi != (int)weaponMat)
        {
            Log.Error($"Weapon '{weaponName}' has material {(int)weaponMat} outside the table; using {(WEAPON_MATERIALS)mi}");
            weaponMat = (WEAPON_MATERIALS)mi;
        }
        maxDurability = GlobalVars.weaponMaterialDurability[mi];
        speed *= GlobalVars.weaponMaterialSpeedModif[mi];
        if (colliders.Length == 0)
        {
            var found = new List<Collider>();
            gameObject.GetComponentsInChildren(found, true);
            colliders = found.ToArray();
        }
        rb ??= GetComponent<Rigidbody>();
        var reg = GlobalVars.globalEntities;
        if (takeTrigger == null && reg?.weaponTakeTrigger != null && gameObject.world != null)
            takeTrigger = world.Instantiate(reg.weaponTakeTrigger, transform);
        durability = maxDurability;
        currentDamageModif = damageModif + GlobalVars.weaponMaterialDamageModif[mi];
        wasInit = true;
        ApplyRarityLook(reg);
    }

    private void ApplyRarityLook(GlobalEntities? reg)
    {
        if (bladeRenderer == null || reg == null) return;
        int r = Math.Clamp(Rarity, 0, 4);
        var blade = r < reg.swordBladeMaterials.Length ? reg.swordBladeMaterials[r] : bladeRenderer.material;
        // Slot 1 is the handle: the same in the plain and the glowing set.
        var handle = r < reg.swordHandleMaterials.Length ? reg.swordHandleMaterials[r] : handleRenderer?.material;
        mats = new[] { blade, handle };
        glowMats = new[] { reg.swordGlowMaterial ?? blade, handle };
        bladeRenderer.material = blade;
        if (handleRenderer != null && handle != null) handleRenderer.material = handle;
    }

    public void SetColliders(bool isOn)
    {
        foreach (var c in colliders)
            if (c != null && (takeTrigger == null || !c.transform.IsChildOf(takeTrigger.transform))) c.enabled = isOn;
        if (rb != null) rb.isKinematic = !(isOn && needPhysics);
        if (takeTrigger != null)
        {
            var tc = takeTrigger.GetComponent<Collider>();
            if (tc != null) tc.enabled = isOn;
        }
        isWaiting = isOn;
    }

    public void MakeGlow(bool needGlow)
    {
        if (wasDestroyed || !isDestructuble || bladeRenderer == null) return;
        var set = needGlow ? glowMats : mats;
        if (set.Length > 0 && set[0] != null) bladeRenderer.material = set[0];
        if (set.Length > 1 && set[1] != null && handleRenderer != null) handleRenderer.material = set[1];
    }

    public void DamageDurability(float amount)
    {
        durability -= amount;
        if (durability > 0) return;
        if (looseIfBroken)
        {
            // Several wear calls can pass zero within one strike: the weapon is lost once.
            if (_loosing || wasDestroyed) return;
            _loosing = true;
            StartCoroutine(DelayedLoose());
        }
        else
        {
            durability = 0;
            currentDamageModif = 0.5f * damageModif;
        }
    }

    public void RepairDurability(float amount)
    {
        durability = Math.Min(durability + amount, maxDurability);
        // A lost bonus comes back up to the kind's own; a higher one (the material's share) stays.
        currentDamageModif = Math.Max(currentDamageModif, damageModif);
    }

    /// <summary>Sharpening would change something: wear to restore or a bonus below the kind's.</summary>
    public bool NeedsSharpening => durability < maxDurability || currentDamageModif < damageModif;

    public IEnumerator DelayedLoose()
    {
        yield return null;
        if (man == null)
        {
            Log.Error("I don't have a man attach to me: " + weaponName);
            yield break;
        }
        if (man.faction == FACTIONS.PLAYER) AchievementsHook.ReportOnce("FIRST_BREAK");
        if (man.weaponLogic == this) man.LooseWeapon(false);
    }

    public void MakePhysicsWithDelay(float inTime)
    {
        if (inTime <= 0) MakePhysics();
        else Invoke(nameof(MakePhysics), inTime);
    }

    public void MakePhysics()
    {
        if (moveset == MOVESETS.KARATE || moveset == MOVESETS.SUMO || vanishWhenDropped)
        {
            DestroyWeapon();
            return;
        }
        transform.SetParent(null, true);
        man = null;
        needPhysics = true;
        SetColliders(true);
        if (rb != null) rb.useGravity = true;
    }

    /// <summary>The player takes this weapon: it becomes the campaign's weapon in hand.</summary>
    public void PlayerTakeThis(bool isChange)
    {
        var player = gameObject.world?.FindObjectOfType<PlayerBehavior>();
        if (player == null) return;
        // Bare hands never go into the scabbard: a swap from them only draws the scabbard weapon.
        bool bareHands = player.HasBareHands;
        bool intoScabbard = !bareHands && (isChange || (isWaiting && player.CheckPerk(PERK_INDEXES.SCABBARD) && CampaignData.scabbardWeapon < 0));
        if (intoScabbard)
        {
            CampaignData.scabbardWeapon = CampaignData.currentWeapon;
            CampaignData.scabbardWeaponMaterial = CampaignData.currentWeaponMaterial;
            player.ScabbardWeapon();
        }
        else
        {
            if (isChange)
            {
                CampaignData.scabbardWeapon = -1;
                CampaignData.scabbardWeaponMaterial = -1;
            }
            player.LooseWeapon(true);
        }

        needPhysics = false;
        CampaignData.currentWeapon = (int)weaponType;
        CampaignData.currentWeaponMaterial = (int)weaponMat;
        int found = (int)weaponType - 1;
        if ((int)weaponType >= 1 && found < CampaignData.foundWeapon.Length)
        {
            CampaignData.foundWeapon[found] = 1;
            AchievementsHook.Progress("COLLECTOR", Array.FindAll(CampaignData.foundWeapon, v => v != 0).Length);
            if (Array.TrueForAll(CampaignData.foundWeapon, v => v != 0)) AchievementsHook.Report("COLLECTOR");
        }
        CampaignData.SaveCampaignData();

        player.startWeaponType = weaponType;
        player.weaponMaterial = weaponMat;
        player.tempDurability = durability;
        player.GenerateWeapon(moveset);

        DestroyWeapon();
        var reg = GlobalVars.globalEntities;
        reg?.Play2DAudio(reg.equip, 1);
        (weaponTaken ??= new EventList()).Invoke();
    }

    /// <summary>Drops the weapon from its holder's hand into the world.</summary>
    public void Drop() => MakePhysicsWithDelay(0.1f);

    public void DestroyWeapon()
    {
        wasDestroyed = true;
        gameObject.world?.Destroy(gameObject);
    }
}
