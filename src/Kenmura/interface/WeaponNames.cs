using System.Globalization;

namespace Kenmura.Interface;

/// <summary>
/// The names a weapon is shown by: its kind and its forging, spelt one way everywhere
/// ("Katana · Maru"), whatever name the weapon's template carries, in the current language.
/// Every language's names are built once.
/// </summary>
public static class WeaponNames
{
    private const int LanguageCount = 4;
    private static readonly string[,,] _full = BuildFull();
    // The take prompts of every language for the control last asked about; a new control builds them again.
    private static TakeTable? _take;

    /// <summary>The kind alone ("Katana", "Bare hands").</summary>
    public static string Kind(WEAPONS type) => HudText.WeaponName(type);

    /// <summary>Kind and forging; fists have no forging.</summary>
    public static string Full(WEAPONS type, WEAPON_MATERIALS material) => _full[(int)AllTexts.Language, Type(type), Material(material)];

    /// <summary>"E: take Katana · Gomai", with the control that takes it; the name alone when no control is bound.</summary>
    public static string TakePrompt(WEAPONS type, WEAPON_MATERIALS material, string control)
    {
        if (string.IsNullOrEmpty(control)) return Full(type, material);
        var table = _take;
        if (table == null || table.control != control) _take = table = new TakeTable(control, BuildTake(control));
        return table.prompts[(int)AllTexts.Language, Type(type), Material(material)];
    }

    private sealed record TakeTable(string control, string[,,] prompts);

    private static int Type(WEAPONS type) => Math.Clamp((int)type, 0, HudText.WeaponKinds - 1);
    private static int Material(WEAPON_MATERIALS m) => Math.Clamp((int)m, 0, HudText.MaterialKinds - 1);

    private static string FullName(int language, int type, int material)
    {
        var kind = (WEAPONS)type;
        string name = HudText.WeaponName(kind, language);
        if (kind is WEAPONS.HANDS or WEAPONS.SUMO) return name;
        return string.Format(CultureInfo.InvariantCulture, GameText.WeaponNameFormat, name, HudText.MaterialName((WEAPON_MATERIALS)material, language));
    }

    private static string[,,] BuildFull()
    {
        var t = new string[LanguageCount, HudText.WeaponKinds, HudText.MaterialKinds];
        for (int l = 0; l < LanguageCount; l++)
            for (int i = 0; i < t.GetLength(1); i++)
                for (int j = 0; j < t.GetLength(2); j++)
                    t[l, i, j] = FullName(l, i, j);
        return t;
    }

    private static string[,,] BuildTake(string control)
    {
        var t = new string[LanguageCount, HudText.WeaponKinds, HudText.MaterialKinds];
        for (int l = 0; l < LanguageCount; l++)
        {
            string format = FightWords.TakeWeaponFormats[l];
            for (int i = 0; i < t.GetLength(1); i++)
                for (int j = 0; j < t.GetLength(2); j++)
                    t[l, i, j] = string.Format(CultureInfo.InvariantCulture, format, control, FullName(l, i, j));
        }
        return t;
    }
}
