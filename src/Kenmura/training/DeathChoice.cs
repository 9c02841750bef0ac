using Kenmura.Campaign;

namespace Kenmura.Training;

/// <summary>
/// What the bot answers on the death panel, as a player weighing it: going home loses the blade
/// carried, the scabbard's, the perk flag and the active found perks, while a won duel with the
/// shadow reloads the location with all of it kept. So with anything worth keeping it takes the
/// duel (the shadow fights with the student's own strength, and the bot beats it nearly always);
/// with nothing to keep it goes home, where points wait at the shrine and the walk back is
/// quicker than a duel of a few minutes against a shadow as strong as the student.
/// </summary>
public static class DeathChoice
{
    public enum Answer { Duel, Home }

    /// <summary>What the record would lose on the way home (an empty list: nothing).</summary>
    public static List<string> AtStake(CampaignRecord r)
    {
        var lost = new List<string>();
        if (WorthKeeping(r.currentWeapon, r.currentWeaponMaterial)) lost.Add($"the {(WEAPONS)r.currentWeapon} of {(WEAPON_MATERIALS)r.currentWeaponMaterial}");
        if (r.scabbardWeapon >= 0 && WorthKeeping(r.scabbardWeapon, r.scabbardWeaponMaterial))
            lost.Add($"the {(WEAPONS)r.scabbardWeapon} of {(WEAPON_MATERIALS)r.scabbardWeaponMaterial} in the scabbard");
        if (r.currentPerkFlag >= 0) lost.Add("the perk flag carried");
        int active = 0;
        for (int p = 0; p < Math.Min(r.perks.Length, r.foundPerks.Length); p++)
            if (r.perks[p] == 1 && r.foundPerks[p] == 1) active++;
        if (active > 0) lost.Add(active == 1 ? "an active perk" : $"{active} active perks");
        return lost;
    }

    /// <summary>The answer for the record <paramref name="r"/>.</summary>
    public static Answer Decide(CampaignRecord r) => AtStake(r).Count > 0 ? Answer.Duel : Answer.Home;

    /// <summary>Any blade but the plain katana a student is sent out with again after a death.</summary>
    private static bool WorthKeeping(int weapon, int material) =>
        weapon is not ((int)WEAPONS.DEFAULT or (int)WEAPONS.HANDS or (int)WEAPONS.SUMO or (int)WEAPONS.TORCH)
        && !(weapon == (int)WEAPONS.KATANA && material == (int)WEAPON_MATERIALS.MARU);
}
