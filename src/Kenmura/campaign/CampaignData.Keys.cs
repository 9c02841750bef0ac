/*
 * Drives loading and saving of the campaign record from one table, in which an entry joins a
 * storage name, a reference to the live field and the rule for a value read back. LoadCampaignData
 * walks the table in order and only afterwards runs the checks that span several fields.
 * SaveCampaignData writes the entries not marked as settings and leaves the marked ones to
 * SaveSettings, which the settings screen can also call alone. ReportMissingKeys walks the same
 * table to find absent names. Shortcuts and versionToReload are stored outside it, by their own
 * code.
 */
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Campaign;

// Every stored field of the record with the values it may take when read back.
public static partial class CampaignData
{
    /// <summary>
    /// Gives 0..7 with the 8 shortcut rows, so a level read from storage can index levelShortcuts.
    /// The rule checks one field at a time; LoadCampaignData then raises maxOpenedLevel to
    /// currentLevelToLoad if it is lower, so 3 opened with 5 to load becomes 5.
    /// </summary>
    private static readonly IntRule LevelIndex = new(0, ShortcutRows - 1);
    /// <summary>
    /// The ends are enum members, so a weapon added outside TANTO..TORCH needs this range changed
    /// too. The scabbard entry copies the rule with none = -1, the value OnPlayerDead writes for an
    /// empty scabbard.
    /// </summary>
    private static readonly IntRule WeaponType = new((int)WEAPONS.TANTO, (int)WEAPONS.TORCH);
    private static readonly IntRule Material = new((int)WEAPON_MATERIALS.MARU, (int)WEAPON_MATERIALS.SOSHO_KITTAE);
    // Volumes are mixer levels in dB; sensitivity scales the camera's turn (0.5 by default).
    private static readonly FloatRule Volume = FloatRule.Range(AudioMixer.SilentDb, AudioMixer.MaxDb);
    /// <summary>
    /// From a tenth of the default to ten times it; the lower end stays above zero because a factor
    /// of 0 would stop the camera turning.
    /// </summary>
    private static readonly FloatRule Sensitivity = FloatRule.Range(0.05f, 5f);
    /// <summary>
    /// A stored amount outside the range is dropped, not clamped: 1,500,000 leaves money as it was
    /// before the load.
    /// </summary>
    private static readonly FloatRule Money = FloatRule.Range(0f, 1_000_000f);

    /// <summary>
    /// Must stay below the rules above: static initialisers run in textual order, and the table
    /// would otherwise copy rules not yet set. The getters are lambdas so that they reach the
    /// record current at the time of the call, even after ResetToDefaults replaces it. Names come
    /// from nameof, so renaming a field also changes its key and orphans the saved value.
    /// </summary>
    private static readonly CampaignKey[] _storedKeys =
    {
        CampaignKey.Int(nameof(passIntro), () => ref passIntro, IntRule.Flag),
        CampaignKey.Int(nameof(passTraining), () => ref passTraining, IntRule.Flag),
        CampaignKey.Int(nameof(currentDay), () => ref currentDay, IntRule.Any),
        CampaignKey.Float(nameof(money), () => ref money, Money),
        CampaignKey.Float(nameof(maxHealth), () => ref maxHealth, FloatRule.Positive),
        CampaignKey.Float(nameof(currentMaxHealth), () => ref currentMaxHealth, FloatRule.Any),
        CampaignKey.Float(nameof(maxBreath), () => ref maxBreath, FloatRule.Positive),
        CampaignKey.Float(nameof(currentMaxBreath), () => ref currentMaxBreath, FloatRule.Any),
        CampaignKey.Int(nameof(currentWeapon), () => ref currentWeapon, WeaponType),
        CampaignKey.Int(nameof(currentWeaponMaterial), () => ref currentWeaponMaterial, Material),
        CampaignKey.Int(nameof(scabbardWeapon), () => ref scabbardWeapon, WeaponType with { none = -1 }),
        CampaignKey.Int(nameof(scabbardWeaponMaterial), () => ref scabbardWeaponMaterial, Material with { none = -1 }),
        CampaignKey.Float(nameof(breathKillBlonus), () => ref breathKillBlonus, FloatRule.Any),
        CampaignKey.Float(nameof(blockBreathUsage), () => ref blockBreathUsage, FloatRule.Any),
        CampaignKey.Float(nameof(breathStrongUsage), () => ref breathStrongUsage, FloatRule.Any),
        CampaignKey.Float(nameof(swordModif), () => ref swordModif, FloatRule.Any),
        CampaignKey.Float(nameof(parryInfoTime), () => ref parryInfoTime, FloatRule.Any),
        CampaignKey.Int(nameof(currentLevelToLoad), () => ref currentLevelToLoad, LevelIndex),
        CampaignKey.Int(nameof(maxOpenedLevel), () => ref maxOpenedLevel, LevelIndex),
        CampaignKey.Int(nameof(isCheating), () => ref isCheating, IntRule.Flag),
        CampaignKey.Float(nameof(closestRadius), () => ref closestRadius, FloatRule.Positive),
        CampaignKey.IntArray(nameof(successHits), 4, () => ref successHits, IntRule.Any),
        CampaignKey.IntArray(nameof(perks), 22, () => ref perks, IntRule.Flag),
        CampaignKey.IntArray(nameof(stats), 4, () => ref stats, IntRule.Count((int)GlobalVars.maxStatScore)),
        CampaignKey.IntArray(nameof(perksFromLocations), 22, () => ref perksFromLocations, IntRule.Count(22)),
        CampaignKey.IntArray(nameof(foundPerks), 22, () => ref foundPerks, IntRule.Flag),
        CampaignKey.IntArray(nameof(seenEnemies), 30, () => ref seenEnemies, IntRule.Any),
        CampaignKey.IntArray(nameof(foundWeapon), 6, () => ref foundWeapon, IntRule.Flag),
        // Unspent points are checked against the earned ones once both are read.
        CampaignKey.Int(nameof(statPoints), () => ref statPoints, IntRule.Count(int.MaxValue)),
        CampaignKey.Int(nameof(totalStatPoints), () => ref totalStatPoints, IntRule.Count(MaxStatLevel)),
        CampaignKey.Int(nameof(healthBottles), () => ref healthBottles, IntRule.Count(1 + BottleSlotPerks)),
        CampaignKey.Int(nameof(whetstones), () => ref whetstones, IntRule.Count(1 + BottleSlotPerks)),

        // Settings, written by SaveSettings.
        CampaignKey.Float(nameof(sfxVolume), () => ref sfxVolume, Volume, isSetting: true),
        CampaignKey.Float(nameof(musicVolume), () => ref musicVolume, Volume, isSetting: true),
        CampaignKey.Float(nameof(cameraSens), () => ref cameraSens, Sensitivity, isSetting: true),
        CampaignKey.Int(nameof(isFullscreen), () => ref isFullscreen, IntRule.Flag, isSetting: true),
        // -1 is "not chosen"; the desktop checks the index against its own table.
        CampaignKey.Int(nameof(resolutionIndex), () => ref resolutionIndex, new IntRule(-1, int.MaxValue), isSetting: true),
        CampaignKey.Int(nameof(volumetric), () => ref volumetric, IntRule.Flag, isSetting: true),
        CampaignKey.Int(nameof(weatherEffects), () => ref weatherEffects, IntRule.Flag, isSetting: true),
        CampaignKey.Int(nameof(dof), () => ref dof, IntRule.Flag, isSetting: true),
        CampaignKey.Int(nameof(grain), () => ref grain, IntRule.Flag, isSetting: true),
        CampaignKey.Int(nameof(savedLanguage), () => ref savedLanguage, new IntRule((int)Languages.ENGLISH, (int)Languages.CHINESE), isSetting: true),
        CampaignKey.Int(nameof(shadows), () => ref shadows, IntRule.Flag, isSetting: true),
        CampaignKey.Int(nameof(invertCamera), () => ref invertCamera, IntRule.Flag, isSetting: true),
    };
}
