using System.Globalization;
using Kenmura.Fighters;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Panels;

/// <summary>
/// The take-weapon card's words: the lying weapon's name with its material in its rarity's
/// colour, and its durability, damage and speed, each with the held weapon's in brackets, in
/// green where the lying one is better and red where it is worse.
/// </summary>
public static class WeaponCardText
{
    public static string Title(Weapon w)
    {
        string name = HudText.WeaponName(w.weaponType);
        if (w.damageType == DAMAGE_TYPE.HANDS) return name;
        return name + " · " + InkStyle.RarityTagOnPaper(w.Rarity) + HudText.MaterialName(w.weaponMat) + "</color>";
    }

    public static string Parameters(Weapon lying, Weapon? held)
    {
        return AllTexts.GetMiscText(19) + Compared(MathF.Floor(lying.durability), held != null ? MathF.Floor(held.durability) : null, "0")
               + AllTexts.GetMiscText(20) + Compared(lying.damageModif, held?.damageModif, "0.##")
               + AllTexts.GetMiscText(21) + Compared(lying.speed, held?.speed, "0.##");
    }

    private static string Compared(float value, float? held, string format)
    {
        string v = value.ToString(format, CultureInfo.InvariantCulture);
        if (held is not { } h) return v;
        string tag = value > h + 1e-4f ? InkStyle.BetterTag : value < h - 1e-4f ? InkStyle.WorseTag : "";
        string shown = tag.Length > 0 ? tag + v + InkStyle.EndTag : v;
        return shown + " (" + h.ToString(format, CultureInfo.InvariantCulture) + ")";
    }
}
