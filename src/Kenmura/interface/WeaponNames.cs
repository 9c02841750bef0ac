using System.Globalization;

namespace Kenmura.Interface;

/// <summary>
/// The names a weapon is shown by: its kind and its forging, spelt one way everywhere
/// ("Katana · Maru"), whatever name the weapon's template carries. Built once.
/// </summary>
public static class WeaponNames
{
    private static readonly string[,] _full = Build(GameText.WeaponNameFormat);
    private static readonly string[,] _take = BuildTake();

    /// <summary>The kind alone ("Katana", "Bare hands").</summary>
    public static string Kind(WEAPONS type)
    {
        int t = (int)type;
        return t >= 0 && t < GameText.WeaponTypeNames.Length ? GameText.WeaponTypeNames[t] : GameText.WeaponTypeNames[0];
    }

    /// <summary>Kind and forging; fists have no forging.</summary>
    public static string Full(WEAPONS type, WEAPON_MATERIALS material)
    {
        if (type is WEAPONS.HANDS or WEAPONS.SUMO) return Kind(type);
        return _full[Type(type), Material(material)];
    }

    /// <summary>"E: take Katana · Gomai".</summary>
    public static string TakePrompt(WEAPONS type, WEAPON_MATERIALS material) => _take[Type(type), Material(material)];

    private static int Type(WEAPONS type) => Math.Clamp((int)type, 0, GameText.WeaponTypeNames.Length - 1);
    private static int Material(WEAPON_MATERIALS m) => Math.Clamp((int)m, 0, GameText.MaterialNames.Length - 1);

    private static string[,] Build(string format)
    {
        var t = new string[GameText.WeaponTypeNames.Length, GameText.MaterialNames.Length];
        for (int i = 0; i < t.GetLength(0); i++)
            for (int j = 0; j < t.GetLength(1); j++)
                t[i, j] = string.Format(CultureInfo.InvariantCulture, format, GameText.WeaponTypeNames[i], GameText.MaterialNames[j]);
        return t;
    }

    private static string[,] BuildTake()
    {
        var t = new string[GameText.WeaponTypeNames.Length, GameText.MaterialNames.Length];
        for (int i = 0; i < t.GetLength(0); i++)
            for (int j = 0; j < t.GetLength(1); j++)
                t[i, j] = string.Format(CultureInfo.InvariantCulture, GameText.TakeWeaponFormat, Full((WEAPONS)i, (WEAPON_MATERIALS)j));
        return t;
    }
}
