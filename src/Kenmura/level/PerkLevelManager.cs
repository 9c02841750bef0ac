using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// Hands a location's perks out, a few over the whole campaign: at the start of each visit
/// some of the candidate enemies wear a flag of a perk not found yet, and killing one finds
/// that perk at once. Guardians may stand ready for a player who arrives carrying a flag.
/// </summary>
public class PerkLevelManager : Component
{
    /// <summary>The misc text shown when a flag is taken.</summary>
    public const int PerkTakenText = 2;

    public int maxPerksFromThisLocation;
    public BaseBehavior[] possiblePerkHolders = Array.Empty<BaseBehavior>();
    public RandomEnemyPoint[] possiblePerkHoldersPoints = Array.Empty<RandomEnemyPoint>();
    public int amountOfPerkHolders = 1;
    public PERK_INDEXES[] excludedPerks = Array.Empty<PERK_INDEXES>();
    public BaseBehavior[] perkGuardians = Array.Empty<BaseBehavior>();
    public Collider? guardiansTrigger;
    public GameObject? perkFlagTemplate;
    public readonly List<GameObject> perkFlags = new();
    public readonly List<BaseBehavior> flagHolders = new();
    public LevelManager? level;
    public PlayerBehavior? player;
    public readonly List<PERK_INDEXES> avaliablePerks = new();
    public readonly List<int> setPerks = new();
    public bool wasGuardiansActivated;
    public Transform? overrideStartPoint;
    public GameObject? playerFlag;

    private SCENES Location => level?.sceneIndex ?? GlobalVars.currentScene;

    /// <summary>Run by the level manager at the start of every visit.</summary>
    public void SetupPerkHolders()
    {
        level ??= LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        player ??= world.FindObjectOfType<PlayerBehavior>();
        if (possiblePerkHoldersPoints.Length > 0)
        {
            var holders = new List<BaseBehavior>(possiblePerkHoldersPoints.Length);
            foreach (var point in possiblePerkHoldersPoints)
            {
                if (point == null) continue;
                point.GenerateEnemy();
                if (point.generatedEnemy != null) holders.Add(point.generatedEnemy);
            }
            possiblePerkHolders = holders.ToArray();
        }

        int loc = (int)Location;
        int taken = loc >= 0 && loc < CampaignData.perksFromLocations.Length ? CampaignData.perksFromLocations[loc] : 0;
        if (taken < maxPerksFromThisLocation)
            for (int n = 0; n < amountOfPerkHolders; n++)
                if (!HandOutOne()) break;

        if (CampaignData.currentPerkFlag >= 0)
        {
            CreatePlayerFlag((PERK_INDEXES)CampaignData.currentPerkFlag);
            ActivateGuardians(true);
            if (player != null && overrideStartPoint != null) player.transform.position = overrideStartPoint.position;
        }
        else ActivateGuardians(false);
    }

    /// <summary>One flag of a perk still to find, on a candidate without one; false when there is nothing to hand out.</summary>
    private bool HandOutOne()
    {
        avaliablePerks.Clear();
        foreach (var p in Enum.GetValues<PERK_INDEXES>())
        {
            int i = (int)p;
            bool found = i < CampaignData.foundPerks.Length && CampaignData.foundPerks[i] != 0;
            if (!found && Array.IndexOf(excludedPerks, p) < 0 && !setPerks.Contains(i)) avaliablePerks.Add(p);
        }
        if (avaliablePerks.Count == 0) return false;

        var free = new List<BaseBehavior>();
        foreach (var h in possiblePerkHolders)
            if (h != null && h.perkFlag == null && !h.dead && h.gameObject.activeInHierarchy) free.Add(h);
        if (free.Count == 0)
        {
            Log.Error($"Perk holders of '{name}': no candidate left to carry a flag.");
            return false;
        }
        var flag = MakeFlag(avaliablePerks[world.Random.Range(0, avaliablePerks.Count)]);
        if (flag == null) return false;
        setPerks.Add((int)flag.perk);
        var holder = free[world.Random.Range(0, free.Count)];
        flag.SetHolder(holder);
        perkFlags.Add(flag.gameObject);
        flagHolders.Add(holder);
        return true;
    }

    private PerkFlag? MakeFlag(PERK_INDEXES perk)
    {
        if (perkFlagTemplate == null)
        {
            Log.Error($"Perk holders of '{name}' have no flag to hand out.");
            return null;
        }
        var go = world.Instantiate(perkFlagTemplate, transform);
        var flag = go.GetComponent<PerkFlag>() ?? go.AddComponent<PerkFlag>();
        flag.perk = perk;
        flag.manager = this;
        return flag;
    }

    /// <summary>A flag of <paramref name="perk"/> on the player's back.</summary>
    public void CreatePlayerFlag(PERK_INDEXES perk)
    {
        if (playerFlag != null) world.Destroy(playerFlag);
        var flag = MakeFlag(perk);
        if (flag == null) return;
        playerFlag = flag.gameObject;
        if (player == null) return;
        flag.transform.SetParent(player.spine2 ?? player.transform, false);
        GlobalVars.ResetWeaponPosition(flag.gameObject);
        flag.Colour();
    }

    /// <summary>A flag's wearer fell: the player takes the flag and its perk is found at once.</summary>
    public void HolderKilled(PerkFlag flag)
    {
        CampaignData.currentPerkFlag = (int)flag.perk;
        CampaignData.currentPerkFlagLocation = (int)Location;
        CreatePlayerFlag(flag.perk);
        flag.gameObject.SetActive(false);
        var gui = level?.gui ?? world.FindObjectOfType<GUIManager>();
        gui?.SetBigStatus(AllTexts.GetMiscText(PerkTakenText), 5, Color.Clear);
        PlayerGivePerk();
    }

    /// <summary>The carried flag's perk becomes found (ready to activate on the stats screen), counted for its location.</summary>
    public void PlayerGivePerk()
    {
        int perk = CampaignData.currentPerkFlag, loc = CampaignData.currentPerkFlagLocation;
        if (perk < 0) return;
        if (perk < CampaignData.foundPerks.Length) CampaignData.foundPerks[perk] = 1;
        if (loc >= 0 && loc < CampaignData.perksFromLocations.Length) CampaignData.perksFromLocations[loc] += 1;
        CampaignData.currentPerkFlag = -1;
        CampaignData.currentPerkFlagLocation = -1;
        CampaignData.SaveCampaignData();
        if (playerFlag != null) world.Destroy(playerFlag);
        playerFlag = null;
    }

    /// <summary>Shows or removes the guardians; only the first call of a visit counts.</summary>
    public void ActivateGuardians(bool isActive)
    {
        if (wasGuardiansActivated) return;
        wasGuardiansActivated = true;
        foreach (var g in perkGuardians)
        {
            if (g == null) continue;
            g.isActivated = isActive;
            g.gameObject.SetActive(isActive);
        }
        if (guardiansTrigger != null) guardiansTrigger.enabled = isActive;
    }
}
