using Kenmura.Campaign;
using Kenmura.Content.Registry;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Training;

/// <summary>
/// A campaign record for a run that begins at a later location, as a player who came the whole
/// road would have it: the dream and the lessons behind them, every earlier location cleared,
/// the stat points their foes were worth (earned foe by foe, as the game counts them), the
/// blades found on the way marked found, and the best of them in hand. Each earlier location is
/// built once in a scratch world to count what it gives, so the record follows the content.
/// The points are left unspent: the run's first stop is the home dojo's shrine.
/// </summary>
public static class CampaignHeadStart
{
    /// <summary>What an earlier location gives a player who clears it.</summary>
    public sealed record Spoils(string location, float[] rewards, (WEAPONS kind, WEAPON_MATERIALS material, int rarity)[] weapons);

    /// <summary>The location named <paramref name="name"/>, or null (with the names there are in <paramref name="error"/>).</summary>
    public static LocationEntry? Find(string name, out string? error)
    {
        var entry = Array.Find(LocationScenes.All, l => l.name == name);
        error = entry != null ? null
            : $"'{name}' is not a location. Locations: {string.Join(", ", LocationScenes.All.Select(l => l.name))}";
        return entry;
    }

    /// <summary>The campaign position of <paramref name="entry"/> (bath house 1 ... castle walls 5).</summary>
    public static int LevelIndex(LocationEntry entry) =>
        Array.Find(LocationTable.Create(), r => r.location == entry.scene)?.levelIndex ?? 1;

    /// <summary>Counts what the locations before <paramref name="entry"/> give, building each in a world of its own (the current game state is replaced).</summary>
    public static List<Spoils> Count(LocationEntry entry, int seed = 1, PreferenceStore? prefs = null)
    {
        var spoils = new List<Spoils>();
        foreach (var l in LocationScenes.All)
        {
            if (l == entry) break;
            var world = GameWorld.Create(seed, prefs);
            world.Scenes.LoadNow(l.name);
            // One frame: the bands place their members on their first update.
            world.Run(1, 1.0 / 60.0);
            var rewards = new List<float>();
            var fighters = new List<BaseBehavior>();
            world.FindObjectsOfType(fighters);
            foreach (var f in fighters)
                if (f.faction == FACTIONS.ENEMY && f.moneyReward > 0) rewards.Add(f.moneyReward);
            var weapons = new List<Weapon>();
            world.FindObjectsOfType(weapons);
            var lying = weapons.Where(w => w.isWaiting && !w.wasDestroyed && w.weaponType is >= WEAPONS.TANTO and <= WEAPONS.SPEAR)
                .Select(w => (w.weaponType, w.weaponMat, w.Rarity)).ToArray();
            spoils.Add(new Spoils(l.name, rewards.ToArray(), lying));
        }
        return spoils;
    }

    /// <summary>
    /// Replaces the current game state with a fresh one holding the record of a player about to
    /// go to <paramref name="entry"/>, and saves it (to <paramref name="prefs"/>, else the data folder's store).
    /// </summary>
    public static void Write(LocationEntry entry, IReadOnlyList<Spoils> spoils, PreferenceStore? prefs = null)
    {
        GameState.Reset(prefs);
        GlobalVars.ResetRuntime();
        CampaignData.passIntro = 1;
        CampaignData.passTraining = 1;
        int index = LevelIndex(entry);
        CampaignData.currentLevelToLoad = index;
        CampaignData.maxOpenedLevel = index;
        // The lessons' finish is the first reward of a campaign, then every foe of every place before.
        CampaignData.AddLevelEarnings(Kenmura.Training.Dojo.ScriptedTraining.FinishReward);
        foreach (var s in spoils)
            foreach (var r in s.rewards) CampaignData.AddLevelEarnings(r);
        (WEAPONS kind, WEAPON_MATERIALS material, int rarity)? best = null;
        foreach (var s in spoils)
            foreach (var w in s.weapons)
            {
                int found = (int)w.kind - 1;
                if (found >= 0 && found < CampaignData.foundWeapon.Length) CampaignData.foundWeapon[found] = 1;
                if (best == null || w.rarity > best.Value.rarity) best = w;
            }
        if (best is { } b)
        {
            CampaignData.currentWeapon = (int)b.kind;
            CampaignData.currentWeaponMaterial = (int)b.material;
        }
        CampaignData.SaveCampaignData();
        Log.Info($"Campaign head start: ready for '{entry.name}' (location {index}) after {string.Join(", ", spoils.Select(s => s.location))}: "
                 + $"{CampaignData.totalStatPoints} stat points to spend, a {(WEAPONS)CampaignData.currentWeapon} of {(WEAPON_MATERIALS)CampaignData.currentWeaponMaterial} in hand");
    }
}
