using System.Reflection;
using Kenmura.Campaign;

namespace Kenmura.Tests.Campaign;

/// <summary>
/// The record's stored fields as the save format defines them, written out here on their own
/// so a field missing from the game's key table, or a renamed key, shows up: each with its
/// default and another sound value to save and read back.
/// </summary>
internal static class CampaignFields
{
    public sealed record Field(string name, object defaultValue, object otherValue)
    {
        public FieldInfo Info => typeof(CampaignRecord).GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"The campaign record has no field {name}");

        /// <summary>The storage keys: the name, or name + index for each array element.</summary>
        public IEnumerable<string> Keys => defaultValue is int[] a ? Enumerable.Range(0, a.Length).Select(i => name + i) : new[] { name };
    }

    private static int[] Fill(int n, Func<int, int> f) => Enumerable.Range(0, n).Select(f).ToArray();

    public static readonly Field[] Stored =
    {
        new("passIntro", 0, 1),
        new("passTraining", 0, 1),
        new("currentDay", 0, 12),
        new("money", 50f, 123.25f),
        new("maxHealth", 40f, 70f),
        new("currentMaxHealth", 40f, 55.5f),
        new("maxBreath", 10f, 25f),
        new("currentMaxBreath", 10f, 12.5f),
        new("currentWeapon", 3, 5),
        new("currentWeaponMaterial", 0, 8),
        new("scabbardWeapon", -1, 1),
        new("scabbardWeaponMaterial", 0, 4),
        new("breathKillBlonus", 10f, 11f),
        new("blockBreathUsage", 5f, 6f),
        new("breathStrongUsage", 10f, 7.5f),
        new("swordModif", 1f, 1.25f),
        new("parryInfoTime", 1f, 0.75f),
        new("currentLevelToLoad", 1, 3),
        new("maxOpenedLevel", 1, 4),
        new("isCheating", 0, 1),
        new("closestRadius", 6f, 7.5f),
        new("sfxVolume", 0f, -12.5f),
        new("musicVolume", 0f, -20f),
        new("cameraSens", 0.5f, 0.8f),
        new("isFullscreen", 1, 0),
        new("resolutionIndex", -1, 2),
        new("volumetric", 1, 0),
        new("weatherEffects", 1, 0),
        new("dof", 0, 1),
        new("grain", 0, 1),
        new("savedLanguage", 0, 3),
        new("shadows", 0, 1),
        new("invertCamera", 0, 1),
        new("successHits", new int[4], Fill(4, i => 10 + i)),
        new("perks", new int[22], Fill(22, i => i % 3 == 0 ? 1 : 0)),
        new("stats", new int[4], new[] { 1, 2, 3, 4 }),
        new("perksFromLocations", new int[22], Fill(22, i => i % 3)),
        new("foundPerks", new int[22], Fill(22, i => i % 2)),
        new("seenEnemies", new int[30], Fill(30, i => i * 7)),
        new("foundWeapon", new[] { 0, 0, 1, 0, 0, 0 }, new[] { 1, 0, 1, 1, 0, 1 }),
        new("statPoints", 0, 10),
        new("totalStatPoints", 0, 20),
        new("healthBottles", 0, 2),
        new("whetstones", 0, 3),
    };

    /// <summary>Fields kept only for the run, with their defaults (shortcut rows are checked on their own).</summary>
    public static readonly (string name, object defaultValue)[] RunOnly =
    {
        ("levelEarnings", 0f), ("weaponDurability", 0f), ("lastLevelEnd", END_TYPE.START), ("currentBottleSlots", 1),
        ("currentPerkFlag", -1), ("currentPerkFlagLocation", -1), ("currentLevelShortcutsIndex", 0), ("wasLoaded", false),
        ("needToReload", 0), ("hardestEnemy", 1), ("strongIncreasingTime", 0.9f), ("strongMaxTime", 0.1f),
        ("strongDecreasingTime", 0.25f), ("strongCurrentTime", 0f), ("releaseTime", 0.4f), ("releaseTimeSeries", 0.25f),
        ("dodgeSpeed", 1f), ("blockEfficiency", 0.1f), ("result", false),
    };

    /// <summary>Written at every save but never read back.</summary>
    public const string WriteOnly = "versionToReload";

    /// <summary>The current game state's record, whose fields CampaignData's members lead to.</summary>
    public static CampaignRecord Record => GameState.Current.campaign;

    public static object? Get(string name) =>
        typeof(CampaignRecord).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(Record);

    public static void Set(string name, object? value) =>
        typeof(CampaignRecord).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.SetValue(Record, value);

    public static void SetAll(Func<Field, object> value)
    {
        foreach (var f in Stored)
        {
            var v = value(f);
            f.Info.SetValue(Record, v is int[] a ? a.Clone() : v);
        }
    }

    /// <summary>Every field that differs from the expected value, as readable lines.</summary>
    public static List<string> Differences(Func<Field, object> expected)
    {
        var diff = new List<string>();
        foreach (var f in Stored)
        {
            var want = expected(f);
            var have = f.Info.GetValue(Record);
            bool same = want is int[] w ? have is int[] h && w.SequenceEqual(h) : Equals(want, have);
            if (!same) diff.Add($"{f.name}: expected {Show(want)}, found {Show(have)}");
        }
        return diff;
    }

    private static string Show(object? v) => v is int[] a ? "{" + string.Join(",", a) + "}" : v?.ToString() ?? "null";
}
