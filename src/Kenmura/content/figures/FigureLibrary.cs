using Kenmura.Engine;

namespace Kenmura.Content.Figures;

/// <summary>The named looks of the game's fighters: the player, the enemy archetypes and the rest.</summary>
public static class FigureLibrary
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>White gi, dark hakama, top knot.</summary>
    public static readonly FigureLook Player = new()
    {
        name = "Player",
        torso = C("#ECE8DF"), sleeve = C("#ECE8DF"), trouser = C("#27324F"), belt = C("#1B1B1E"),
        headgear = Headgear.TopKnot, garment = Garment.Hakama,
    };

    /// <summary>The player's dark double: near-black with a cold blue glow.</summary>
    public static readonly FigureLook Shadow = Player with
    {
        name = "Shadow",
        skin = C("#23262C"), hair = C("#060607"), torso = C("#17181C"), sleeve = C("#17181C"),
        trouser = C("#0C0D10"), belt = C("#08080A"), foot = C("#101114"),
        glow = new Color(0.02f, 0.045f, 0.1f),
    };

    /// <summary>A plain indigo training gi, bare head.</summary>
    public static readonly FigureLook SparringPartner = new()
    {
        name = "Sparring partner",
        torso = C("#4E6088"), sleeve = C("#4E6088"), trouser = C("#44547A"), belt = C("#8C2A22"),
        skin = C("#D2A27E"), headgear = Headgear.None, garment = Garment.Gi,
    };

    /// <summary>A heavy man from the bath house: bare chest, towel round the hips and on the head.</summary>
    public static readonly FigureLook Bathman = new()
    {
        name = "Bathman",
        proportions = new RigProportions { bulk = 1.3f, shoulderWidth = 1.1f },
        bulk = 1.45f,
        skin = C("#E0AD8A"), trouser = C("#F2F0EA"), trim = C("#F2F0EA"), belt = C("#F2F0EA"),
        headgear = Headgear.Bandana, garment = Garment.BareChest, bareFeet = true,
    };

    /// <summary>White gi, black belt, red headband, bare feet.</summary>
    public static readonly FigureLook Karate = new()
    {
        name = "Karate",
        proportions = new RigProportions { bulk = 1.1f },
        bulk = 1.1f,
        skin = C("#D9A37C"), torso = C("#F4F2EC"), sleeve = C("#F4F2EC"), trouser = C("#F0EEE7"), belt = C("#111113"),
        trim = C("#C8201E"), headgear = Headgear.Bandana, garment = Garment.Gi, bareFeet = true,
    };

    /// <summary>Huge, bare but for the mawashi, top knot.</summary>
    public static readonly FigureLook Sumo = new()
    {
        name = "Sumo",
        proportions = new RigProportions { height = 1.06f, bulk = 1.7f, shoulderWidth = 1.3f, legLength = 0.92f },
        bulk = 2.1f,
        skin = C("#E6B390"), belt = C("#4B2E57"), trouser = C("#4B2E57"),
        headgear = Headgear.TopKnot, garment = Garment.Mawashi, bareFeet = true,
    };

    /// <summary>Brown rags, straw hat.</summary>
    public static readonly FigureLook Bandit = new()
    {
        name = "Bandit",
        skin = C("#C08E68"), hair = C("#2A1F18"), torso = C("#7A5836"), sleeve = C("#7A5836"), trouser = C("#5A4530"),
        belt = C("#A8905E"), foot = C("#8A6E48"), headgear = Headgear.Straw, garment = Garment.Rags,
    };

    /// <summary>Blue kimono and hakama, top knot.</summary>
    public static readonly FigureLook SamuraiLight = new()
    {
        name = "Samurai",
        torso = C("#2F5BA8"), sleeve = C("#2F5BA8"), trouser = C("#22355E"), belt = C("#D8CBA3"),
        headgear = Headgear.TopKnot, garment = Garment.Hakama,
    };

    /// <summary>Dark red lacquered armour and a horned kabuto.</summary>
    public static readonly FigureLook SamuraiArmor = new()
    {
        name = "Armoured samurai",
        proportions = new RigProportions { height = 1.03f, bulk = 1.1f },
        bulk = 1.15f,
        torso = C("#2A2224"), sleeve = C("#2A2224"), trouser = C("#2A2224"), belt = C("#1A1416"),
        armour = C("#7A1C18"), trim = C("#D0A545"), foot = C("#3A3032"),
        headgear = Headgear.Kabuto, garment = Garment.Hakama, armoured = true,
    };

    /// <summary>All black, hooded, slim.</summary>
    public static readonly FigureLook Ninja = new()
    {
        name = "Ninja",
        proportions = new RigProportions { shoulderWidth = 0.92f, bulk = 0.9f },
        bulk = 0.82f,
        torso = C("#17171B"), sleeve = C("#17171B"), trouser = C("#17171B"), belt = C("#3C3C44"), foot = C("#111114"),
        headgear = Headgear.Hood, garment = Garment.Ninja,
    };

    /// <summary>An old master: grey robe, white hair round a bald crown, a white beard.</summary>
    public static readonly FigureLook Sensei = new()
    {
        name = "Sensei",
        proportions = new RigProportions { height = 0.97f },
        bulk = 0.95f,
        skin = C("#D8AE8E"), hair = C("#EEEEEA"), torso = C("#8C9095"), sleeve = C("#8C9095"), trouser = C("#5E6166"),
        belt = C("#2E2B2A"), headgear = Headgear.Bald, garment = Garment.Robe, beard = true,
    };

    /// <summary>Saffron robe, shaven head.</summary>
    public static readonly FigureLook Monk = new()
    {
        name = "Monk",
        proportions = new RigProportions { bulk = 1.1f },
        bulk = 1.12f,
        skin = C("#CF9A74"), torso = C("#E58A1F"), sleeve = C("#E58A1F"), trouser = C("#B8661C"), belt = C("#8E3B1C"),
        headgear = Headgear.Bald, garment = Garment.Robe,
    };

    /// <summary>A tall figure in a long dark robe under a straw hat.</summary>
    public static readonly FigureLook LongDressed = new()
    {
        name = "Long robe",
        proportions = new RigProportions { height = 1.05f },
        torso = C("#2C2A3A"), sleeve = C("#2C2A3A"), trouser = C("#1E1C28"), belt = C("#6B5B3A"), foot = C("#2A2420"),
        headgear = Headgear.Straw, garment = Garment.Robe,
    };

    /// <summary>A hunter's olive kimono and brown hakama, a dark green headband; the bow and quiver are gear of its own.</summary>
    public static readonly FigureLook Archer = new()
    {
        name = "Archer",
        proportions = new RigProportions { height = 1.02f, shoulderWidth = 0.96f },
        bulk = 0.92f,
        skin = C("#C99A74"), torso = C("#66733E"), sleeve = C("#66733E"), trouser = C("#4E3C29"), belt = C("#2E2A20"),
        foot = C("#3B3226"), trim = C("#2F4A2A"), headgear = Headgear.Bandana, garment = Garment.Hakama,
    };

    /// <summary>The look of an enemy archetype.</summary>
    public static FigureLook For(ENEMY_TYPE type) => type switch
    {
        ENEMY_TYPE.BATHMAN => Bathman,
        ENEMY_TYPE.KARATE => Karate,
        ENEMY_TYPE.SUMO => Sumo,
        ENEMY_TYPE.BANDIT => Bandit,
        ENEMY_TYPE.SAMURAI_LIGHT => SamuraiLight,
        ENEMY_TYPE.SAMURAY_ARMOR => SamuraiArmor,
        ENEMY_TYPE.NINJA => Ninja,
        ENEMY_TYPE.SENSEI => Sensei,
        ENEMY_TYPE.MONK => Monk,
        ENEMY_TYPE.LONGDRESSED => LongDressed,
        _ => SparringPartner,
    };

    /// <summary>Every named look, the player's first.</summary>
    public static FigureLook[] All() => new[]
    {
        Player, Shadow, SparringPartner, Bathman, Karate, Sumo, Bandit, SamuraiLight, SamuraiArmor, Ninja, Sensei, Monk, LongDressed,
    };
}
