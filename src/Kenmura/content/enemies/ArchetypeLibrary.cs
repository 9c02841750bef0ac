/*
 * Turns a table of enemy archetypes into template game objects. Each row pairs a delegate that
 * picks the fighter class with the numbers, strike series and look that set it apart, so two
 * enemies can share a class and differ only in data. Building a template calls that delegate,
 * copies the row's values onto the new fighter, then adds the gear that depends on its runtime
 * class. The eager and lazy paths both go through this one builder and index the same table, so a
 * template's position equals its row's position.
 */
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;

namespace Kenmura.Content.Enemies;

/// <summary>
/// The enemy templates of the game, one per archetype, easiest first: which fighter class
/// each uses and its whole character as data (health, breath, damage, distances, chances,
/// strike series, weapon, moveset, armour, reward, look).
/// </summary>
public static class ArchetypeLibrary
{
    /// <summary>One archetype's template values.</summary>
    public sealed record Row(
        string name, Func<string, FigureLook, MOVESETS, BaseBehavior> make, ENEMY_TYPE type, FigureLook look,
        MOVESETS moveset, WEAPONS weapon, WEAPON_MATERIALS material,
        float health, float breath, float damage, float hitDistance, float safeDistance,
        float dashForward, float dashBackward, float checkHitTime, HIT_DIRECTIONS[] series, int strongAfter,
        bool armour, float reward, float breathBonus, string prefix);

    /// <summary>
    /// A row cannot hold a type parameter, so the class is fixed by naming this method with its
    /// type argument, as in Make&lt;Bandit&gt;. The resulting method group fits the row's delegate,
    /// and nothing is built until CreateTemplate invokes it.
    /// </summary>
    private static BaseBehavior Make<T>(string name, FigureLook look, MOVESETS m) where T : BaseBehavior, new() =>
        FighterFactory.CreateTemplate<T>(name, look, m);

    /// <summary>
    /// Short names for the series column: { D, U, C, U } reads down, up, centre, up. As
    /// compile-time constants they do not depend on the order of the static fields.
    /// </summary>
    private const HIT_DIRECTIONS U = HIT_DIRECTIONS.UP, D = HIT_DIRECTIONS.DOWN, C = HIT_DIRECTIONS.CENTER;
    /// <summary>
    /// Must stay above Rows: static initialisers run in textual order, so below it the rows would
    /// capture null and CreateTemplate would throw on row.series. The empty array marks a row with
    /// no fixed series.
    /// </summary>
    private static readonly HIT_DIRECTIONS[] Random = Array.Empty<HIT_DIRECTIONS>();

    /// <summary>Every archetype by rising difficulty; the order of the registry's enemy templates.</summary>
    public static readonly Row[] Rows =
    {
        //   name                 class                  type                         look                          moveset          weapon              material                           hp   br   dmg  hitD safeD fwd   back  check series              strong armour reward bonus prefix
        new("Bathman",           Make<SimpleEnemy>,     ENEMY_TYPE.BATHMAN,          FigureLibrary.Bathman,         MOVESETS.KARATE, WEAPONS.HANDS,      WEAPON_MATERIALS.MARU,             16,  12,  2.5f, 1.2f, 3.5f, 0.3f, 0,    0.8f, Random,             -1,    false, 5,     5,    "Soapy"),
        new("Sparring partner",  Make<SparringEnemy>,   ENEMY_TYPE.SAMURAI_LIGHT,    FigureLibrary.SparringPartner, MOVESETS.SAMURAI, WEAPONS.KATANA,    WEAPON_MATERIALS.MARU,             24,  20,  2,    1.5f, 4,    0.3f, 0,    0.8f, new[] { U, D },     -1,    false, 5,     5,    "Friendly"),
        new("Karate",            Make<KarateEnemy>,     ENEMY_TYPE.KARATE,           FigureLibrary.Karate,          MOVESETS.KARATE, WEAPONS.HANDS,      WEAPON_MATERIALS.MARU,             30,  24,  3.5f, 1.2f, 3.5f, 0.5f, 0.5f, 0.6f, new[] { U, U, D },  -1,    false, 10,    8,    "Barefoot"),
        new("Bandit",            Make<Bandit>,          ENEMY_TYPE.BANDIT,           FigureLibrary.Bandit,          MOVESETS.TORCH,  WEAPONS.TORCH,      WEAPON_MATERIALS.MARU,             30,  26,  3,    1.4f, 4,    0.4f, 0.6f, 0.9f, Random,             -1,    false, 10,    8,    "Ragged"),
        new("Archer",            Make<Archer>,          ENEMY_TYPE.BANDIT,           FigureLibrary.Archer,          MOVESETS.SAMURAI, WEAPONS.KATANA,     WEAPON_MATERIALS.KOBUSE,           24,  20,  2.5f, 1.4f, 8,    0.2f, 0,    0.9f, Random,             -1,    false, 12,    8,    "Sharp-eyed"),
        new("Sumo",              Make<Sumoman>,         ENEMY_TYPE.SUMO,             FigureLibrary.Sumo,            MOVESETS.SUMO,   WEAPONS.SUMO,       WEAPON_MATERIALS.MARU,             60,  30,  5,    1.6f, 4.5f, 0.6f, 0,    1.0f, new[] { C },        -1,    false, 15,    10,   "Mighty"),
        new("Samurai",           Make<DojoEnemyKatana>, ENEMY_TYPE.SAMURAI_LIGHT,    FigureLibrary.SamuraiLight,    MOVESETS.SAMURAI, WEAPONS.KATANA,    WEAPON_MATERIALS.KOBUSE,           36,  40,  3.5f, 1.5f, 4,    0.5f, 0,    0.6f, new[] { U, D, U },  2,     false, 20,    10,   "Proud"),
        new("Armoured samurai",  Make<EnemySpear>,      ENEMY_TYPE.SAMURAY_ARMOR,    FigureLibrary.SamuraiArmor,    MOVESETS.SPEAR,  WEAPONS.SPEAR,      WEAPON_MATERIALS.SHIHOZUME,        40,  40,  4,    2.2f, 5,    0.4f, 0,    0.7f, new[] { C, U, D },  1,     true,  25,    12,   "Iron"),
        new("Ninja",             Make<EnemyNinja>,      ENEMY_TYPE.NINJA,            FigureLibrary.Ninja,           MOVESETS.NINJA,  WEAPONS.TANTO,      WEAPON_MATERIALS.MAKURI,           30,  50,  3,    1.1f, 4,    0.8f, 0,    0.35f, new[] { D, U, D, U }, -1,  false, 25,    12,   "Silent"),
        new("Monk",              Make<MonkEnemy>,       ENEMY_TYPE.MONK,             FigureLibrary.Monk,            MOVESETS.SPEAR,  WEAPONS.SPEAR,      WEAPON_MATERIALS.HONSANMAI,        50,  50,  3.5f, 2.1f, 4.5f, 0.4f, 0,    0.6f, new[] { U, C, D },  -1,    false, 30,    12,   "Calm"),
        new("Sensei",            Make<Sensei>,          ENEMY_TYPE.SENSEI,           FigureLibrary.Sensei,          MOVESETS.SAMURAI, WEAPONS.TATTI,     WEAPON_MATERIALS.GOMAI,            60,  60,  4,    1.6f, 4,    0.6f, 0,    0.45f, new[] { U, D, D, U }, 3,   false, 40,    15,   "Old"),
        new("Master",            Make<DojoEnemyKatana>, ENEMY_TYPE.LONGDRESSED,      FigureLibrary.LongDressed,     MOVESETS.SAMURAI, WEAPONS.NODATI,    WEAPON_MATERIALS.SOSHO_KITTAE,     70,  70,  4.5f, 1.9f, 4.5f, 0.6f, 0,    0.45f, new[] { D, U, C, U }, 2,   false, 50,    15,   "Grim"),
        new("Shadow",            Make<MirrorEnemy>,     ENEMY_TYPE.SAMURAI_LIGHT,    FigureLibrary.Shadow,          MOVESETS.SAMURAI, WEAPONS.KATANA,    WEAPON_MATERIALS.MARU,             40,  10,  1,    1.5f, 4,    0.5f, 0,    0.5f, Random,             -1,    false, 0,     10,   "Your own"),
    };

    /// <summary>Builds one archetype's template (an object of no world, for <see cref="World.Instantiate(GameObject, Transform?)"/>).</summary>
    public static GameObject CreateTemplate(Row row)
    {
        // The delegate decides the concrete class, but the result is typed as BaseBehavior, so the
        // assignments below suit every row. Samurai and Master both come out as DojoEnemyKatana
        // and part ways only through these values.
        var f = row.make(row.name, row.look, row.moveset);
        f.enemyType = row.type;
        f.startWeaponType = row.weapon;
        f.weaponMaterial = row.material;
        // Maximum and current value are set together, here and for breath, so a template starts
        // full: the Bathman has 16 of 16 health.
        f.maxHealth = f.health = row.health;
        f.maxBreath = f.breath = row.breath;
        f.baseDamage = row.damage;
        f.HitDistance = row.hitDistance;
        // Every row keeps this above hitDistance, from 3.5 against 1.2 for the Bathman to 8
        // against 1.4 for the Archer.
        f.SafeDistance = row.safeDistance;
        f.dashForwardChance = row.dashForward;
        f.dashBackwardChance = row.dashBackward;
        f.checkHitTime = row.checkHitTime;
        // Rows is shared for the whole run, so the fighter gets its own array; changing its series
        // cannot alter the row or another template built from it.
        f.hitSeries = (HIT_DIRECTIONS[])row.series.Clone();
        // Derived from the series, not stored in the row: { U, U, D } has length 3 and gives true,
        // while Random has length 0 and gives false.
        f.isConstantSeries = row.series.Length > 0;
        f.strongStanceAfterHit = row.strongAfter;
        // One flag drives both pieces, so a row cannot ask for only the top or only the lower one.
        f.needTopPiece = f.needLowPiece = row.armour;
        f.moneyReward = row.reward;
        f.breathBonus = row.breathBonus;
        f.enemyPrefix = row.prefix;
        // Tested by class because the enemy type would not do: the Archer row carries
        // ENEMY_TYPE.BANDIT, the same as the Bandit.
        if (f is Archer archer) ArmArcher(archer);
        // The pattern also matches classes derived from SimpleEnemy; a fighter outside that family
        // gets no ragdoll here.
        if (f is SimpleEnemy enemy) RagdollFactory.Equip(enemy, row.look);
        return f.gameObject;
    }

    /// <summary>Every template, easiest first.</summary>
    public static GameObject[] CreateTemplates()
    {
        // Builds all templates at once, with all[i] made from Rows[i]; reordering the table
        // reorders this result too.
        var all = new GameObject[Rows.Length];
        for (int i = 0; i < Rows.Length; i++) all[i] = CreateTemplate(Rows[i]);
        return all;
    }

    /// <summary>Every template, easiest first, each built when first asked for.</summary>
    public static EnemyTemplates LazyTemplates() =>
        new(Array.ConvertAll(Rows, r => r.name), i => CreateTemplate(Rows[i]));

    /// <summary>The row of a template name; null (and an error) when there is none.</summary>
    public static Row? Find(string name)
    {
        // Matches the row's name exactly, case included, not the look's name: "Master" is found,
        // but its look's name "Long robe" is not.
        foreach (var r in Rows) if (r.name == name) return r;
        Log.Error($"No enemy archetype named '{name}'");
        // A miss does not throw, so callers have to handle null.
        return null;
    }

    /// <summary>
    /// Runs after the row's values are copied, so the bow comes on top of the row's start weapon, a
    /// katana.
    /// </summary>
    private static void ArmArcher(Archer archer)
    {
        BowLibrary.Equip(archer);
        var bow = archer.gameObject.AddComponent<ArcherBow>();
        // The bow component sits on the archer's own game object and is handed its archer and
        // arrow template explicitly.
        bow.archer = archer;
        bow.arrow = BowLibrary.CreateArrowTemplate();
    }
}
