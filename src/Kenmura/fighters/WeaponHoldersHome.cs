using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>The home dojo's weapon racks: a rack shows once the campaign has found its weapon.</summary>
public class WeaponHoldersHome : Component
{
    /// <summary>Racks in weapon order starting at the tanto.</summary>
    public GameObject?[] holders = Array.Empty<GameObject?>();

    protected override void Start()
    {
        foreach (var h in holders) h?.SetActive(false);
        Invoke(nameof(ShowFound), 0.5f);
    }

    public void ShowFound()
    {
        bool all = holders.Length > 0;
        for (int i = 0; i < holders.Length; i++)
        {
            bool found = i < CampaignData.foundWeapon.Length && CampaignData.foundWeapon[i] > 0;
            holders[i]?.SetActive(found);
            all &= found;
        }
        if (all) AchievementsHook.Report("COLLECTOR");
    }
}
