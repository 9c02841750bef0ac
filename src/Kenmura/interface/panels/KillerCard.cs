using System.Globalization;
using System.Text;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Panels;

/// <summary>
/// What the death panel says about the fighter who won: who it was, one of its traits, and its
/// health, breath, damage, weapon and series (a backslash for each high strike, a slash for
/// each low one).
/// </summary>
public static class KillerCard
{
    public const string Unknown = "—";

    /// <summary>The five fields of the panel, in its order: title, values, trait, killer, labels.</summary>
    public static string[] Fields(BaseBehavior? killer, GameRandom random)
    {
        var f = new string[5];
        f[0] = AllTexts.GetMiscText(3);
        f[4] = AllTexts.GetMiscText(14);
        if (killer == null)
        {
            f[3] = AllTexts.GetMiscText(9) + "\n" + Unknown;
            f[2] = "";
            f[1] = string.Join("\n", Unknown, Unknown, Unknown, Unknown, Unknown);
            return f;
        }
        f[3] = AllTexts.GetMiscText(9) + "\n" + EnemyNames.Title(killer);
        f[2] = AllTexts.GetBossIntroText(killer.enemyType, random.Range(1, 4));
        f[1] = Number(killer.maxHealth) + "\n" + Number(killer.maxBreath) + "\n" + Number(killer.baseDamage) + "\n"
               + Weapon(killer.weaponLogic) + " \n" + Series(killer.hitSeries);
        return f;
    }

    /// <summary>The weapon's name and, for a blade, its material in its rarity's colour (as it reads on paper).</summary>
    public static string Weapon(Weapon? w)
    {
        if (w == null) return HudText.WeaponName(WEAPONS.HANDS);
        string name = HudText.WeaponName(w.weaponType);
        if (w.weaponType == WEAPONS.HANDS || w.damageType == DAMAGE_TYPE.HANDS) return name;
        return name + " · " + InkStyle.RarityTagOnPaper(w.Rarity) + HudText.MaterialName(w.weaponMat) + "</color>";
    }

    /// <summary>The series as strokes: "\" for a high strike, "/" for a low one, other directions left out; "unpredictable" when empty.</summary>
    public static string Series(IReadOnlyList<HIT_DIRECTIONS>? series)
    {
        if (series == null || series.Count == 0) return HudText.Unpredictable;
        var sb = new StringBuilder(series.Count);
        foreach (var d in series)
        {
            if (d == HIT_DIRECTIONS.UP) sb.Append('\\');
            else if (d == HIT_DIRECTIONS.DOWN) sb.Append('/');
        }
        return sb.Length > 0 ? sb.ToString() : HudText.Unpredictable;
    }

    private static string Number(float v) => float.IsFinite(v) ? v.ToString("0.##", CultureInfo.InvariantCulture) : "0";
}
