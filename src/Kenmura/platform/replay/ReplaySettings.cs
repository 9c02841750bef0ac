using System.Globalization;
using Kenmura.Campaign;

namespace Kenmura.Platform.Replay;

/// <summary>
/// The stored values that change how a run plays (the fighter's numbers and kit, the camera's
/// feel, lock-on reach), written into a replay's header at the start of a recording and put
/// back before its playback, so a replay does not depend on the watcher's own save.
/// </summary>
public static class ReplaySettings
{
    private sealed record Entry(string name, Func<string> get, Action<string> set);

    private static Entry F(string name, Func<float> get, Action<float> set) =>
        new(name, () => get().ToString("R", CultureInfo.InvariantCulture),
            s => { if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) set(v); });

    private static Entry I(string name, Func<int> get, Action<int> set) =>
        new(name, () => get().ToString(CultureInfo.InvariantCulture),
            s => { if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) set(v); });

    private static Entry A(string name, Func<int[]> get, Action<int[]> set) =>
        new(name, () => string.Join(',', get()),
            s =>
            {
                var parts = s.Length == 0 ? Array.Empty<string>() : s.Split(',');
                var values = new int[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                    if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return;
                set(values);
            });

    private static readonly Entry[] Entries =
    {
        I("currentDay", () => CampaignData.currentDay, v => CampaignData.currentDay = v),
        F("maxHealth", () => CampaignData.maxHealth, v => CampaignData.maxHealth = v),
        F("currentMaxHealth", () => CampaignData.currentMaxHealth, v => CampaignData.currentMaxHealth = v),
        F("maxBreath", () => CampaignData.maxBreath, v => CampaignData.maxBreath = v),
        F("currentMaxBreath", () => CampaignData.currentMaxBreath, v => CampaignData.currentMaxBreath = v),
        I("currentWeapon", () => CampaignData.currentWeapon, v => CampaignData.currentWeapon = v),
        I("currentWeaponMaterial", () => CampaignData.currentWeaponMaterial, v => CampaignData.currentWeaponMaterial = v),
        I("scabbardWeapon", () => CampaignData.scabbardWeapon, v => CampaignData.scabbardWeapon = v),
        I("scabbardWeaponMaterial", () => CampaignData.scabbardWeaponMaterial, v => CampaignData.scabbardWeaponMaterial = v),
        F("weaponDurability", () => CampaignData.weaponDurability, v => CampaignData.weaponDurability = v),
        F("swordModif", () => CampaignData.swordModif, v => CampaignData.swordModif = v),
        F("breathKillBlonus", () => CampaignData.breathKillBlonus, v => CampaignData.breathKillBlonus = v),
        F("blockBreathUsage", () => CampaignData.blockBreathUsage, v => CampaignData.blockBreathUsage = v),
        F("breathStrongUsage", () => CampaignData.breathStrongUsage, v => CampaignData.breathStrongUsage = v),
        F("parryInfoTime", () => CampaignData.parryInfoTime, v => CampaignData.parryInfoTime = v),
        F("closestRadius", () => CampaignData.closestRadius, v => CampaignData.closestRadius = v),
        F("cameraSens", () => CampaignData.cameraSens, v => CampaignData.cameraSens = v),
        I("invertCamera", () => CampaignData.invertCamera, v => CampaignData.invertCamera = v),
        I("healthBottles", () => CampaignData.healthBottles, v => CampaignData.healthBottles = v),
        I("whetstones", () => CampaignData.whetstones, v => CampaignData.whetstones = v),
        I("currentBottleSlots", () => CampaignData.currentBottleSlots, v => CampaignData.currentBottleSlots = v),
        I("currentLevelToLoad", () => CampaignData.currentLevelToLoad, v => CampaignData.currentLevelToLoad = v),
        I("maxOpenedLevel", () => CampaignData.maxOpenedLevel, v => CampaignData.maxOpenedLevel = v),
        A("perks", () => CampaignData.perks, v => CampaignData.perks = v),
        A("stats", () => CampaignData.stats, v => CampaignData.stats = v),
    };

    // The rest of the record and the game-wide values, so a scene recorded after others starts
    // from what they left; the watcher's display, sound and language are their own.
    private static readonly ReplayStateFields<CampaignRecord> RecordFields = new("",
        "sfxVolume", "musicVolume", "isFullscreen", "resolutionIndex", "volumetric", "weatherEffects",
        "dof", "grain", "savedLanguage", "shadows", "wasLoaded");
    private static readonly ReplayStateFields<Kenmura.Fighters.GlobalValues> GlobalFields = new("globals.",
        "currentLanguage", "showDeveloperReadouts");
    private static readonly HashSet<string> Named = Entries.Select(e => e.name).ToHashSet(StringComparer.Ordinal);

    /// <summary>Writes the current values into <paramref name="into"/>.</summary>
    public static void Capture(IDictionary<string, string> into)
    {
        foreach (var e in Entries) into[e.name] = e.get();
        RecordFields.Capture(GameState.Current.campaign, into, Named);
        GlobalFields.Capture(GameState.Current.globals, into, Named);
    }

    /// <summary>Puts back the values a header holds; names it does not know, or bad values, are left as they are.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> from)
    {
        foreach (var e in Entries)
            if (from.TryGetValue(e.name, out var v)) e.set(v);
        RecordFields.Apply(GameState.Current.campaign, from, Named);
        GlobalFields.Apply(GameState.Current.globals, from, Named);
    }
}
