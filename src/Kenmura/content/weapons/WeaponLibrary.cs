/*
 * Assembles the template object for each weapon, ready to be used as a pattern for the real ones.
 * CreateTemplates fills a table by calling CreateTemplate for each slot above 0; that method joins
 * the numbers from StatsOf with the meshes and measures from WeaponShape.For, and uses Part to
 * hang the visible pieces under the root. The three static materials are shared by the templates,
 * so changing one changes every weapon drawn with it. DefaultFor is separate and only maps a
 * moveset to a weapon value.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Fighters;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Gear;

namespace Kenmura.Content.Weapons;

/// <summary>
/// The weapon templates, one per <see cref="WEAPONS"/> value (index 0, DEFAULT, stays null):
/// a <see cref="Weapon"/> with its reach, speed and damage, the blade and hilt meshes, a hit
/// box along the blade (off while held) and a body (kinematic while held).
/// </summary>
public static class WeaponLibrary
{
    private static readonly Material Fittings = new(Color.White, true) { name = "Weapon fittings" };
    private static readonly Material Steel = new(WeaponLooks.BladeColor(0)) { name = "Steel" };
    private static readonly Material Flame = new(Color.White, true) { name = "Flame", unlit = true };

    /// <summary>Reach, speed and damage of each weapon: short blades quick and light, long ones slow and heavy.</summary>
    private readonly record struct Stats(string name, MOVESETS moveset, DAMAGE_TYPE damage, float reach, float speed, float damageModif);

    /// <summary>
    /// The last arm serves TORCH but also catches any value not named above, so a new weapon
    /// without its own arm would quietly get the torch's numbers. CreateTemplate turns away DEFAULT
    /// and undefined values before calling this.
    /// </summary>
    private static Stats StatsOf(WEAPONS w) => w switch
    {
        WEAPONS.TANTO => new("Tanto", MOVESETS.NINJA, DAMAGE_TYPE.SWORD, 1.1f, 1.3f, 0.7f),
        WEAPONS.WAKIDZASHI => new("Wakizashi", MOVESETS.NINJA, DAMAGE_TYPE.SWORD, 1.3f, 1.15f, 0.85f),
        WEAPONS.KATANA => new("Katana", MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD, 1.6f, 1f, 1f),
        WEAPONS.TATTI => new("Tachi", MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD, 1.7f, 0.95f, 1.1f),
        WEAPONS.NODATI => new("Nodachi", MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD, 2f, 0.8f, 1.4f),
        WEAPONS.SPEAR => new("Spear", MOVESETS.SPEAR, DAMAGE_TYPE.SWORD, 2.4f, 0.9f, 1.15f),
        WEAPONS.HANDS => new("Hands", MOVESETS.KARATE, DAMAGE_TYPE.HANDS, 1f, 1.2f, 0.5f),
        WEAPONS.SUMO => new("Sumo", MOVESETS.SUMO, DAMAGE_TYPE.HANDS, 1.1f, 0.9f, 0.8f),
        _ => new("Torch", MOVESETS.TORCH, DAMAGE_TYPE.SWORD, 1.4f, 1f, 0.8f),
    };

    /// <summary>Slots of the weapon table (0 is no weapon).</summary>
    public const int Count = 10;

    /// <summary>
    /// The slot number is the enum value, so the table can be indexed by a cast WEAPONS. Starting
    /// at 1 leaves slot 0 null without logging an error.
    /// </summary>
    public static GameObject?[] CreateTemplates()
    {
        var all = new GameObject?[Count];
        for (int i = 1; i < all.Length; i++) all[i] = CreateTemplate((WEAPONS)i);
        return all;
    }

    public static GameObject? CreateTemplate(WEAPONS type)
    {
        // A number cast to WEAPONS need not be a real member; without this test it would fall
        // through StatsOf and come out as a torch. Callers must be ready for null.
        if (type == WEAPONS.DEFAULT || !Enum.IsDefined(type))
        {
            Log.Error($"No weapon template can be made for {type}.");
            return null;
        }
        var st = StatsOf(type);
        var t = GameObject.CreateTemplate(st.name);
        // Has to be set before the Part calls below, because Part copies the layer from its parent
        // at that moment.
        t.layer = Layers.Weapons;
        var w = t.AddComponent<Weapon>();
        w.weaponType = type;
        w.damageType = st.damage;
        w.moveset = st.moveset;
        w.weaponName = st.name;
        w.DamageDistance = st.reach;
        w.speed = st.speed;
        w.damageModif = st.damageModif;
        // Fists are the body itself: they neither come loose nor break, get a small fixed hit box
        // and carry no rarity glow.
        bool fists = type is WEAPONS.HANDS or WEAPONS.SUMO;
        w.looseIfBroken = !fists;
        w.isDestructuble = !fists;

        var shape = WeaponShape.For(type);
        // A shape may lack fittings or a blade; then no child is made and the weapon's renderer
        // field is not assigned here.
        if (shape.fittings != null) w.handleRenderer = Part(t, "Hilt", shape.fittings, Fittings);
        if (shape.blade != null) w.bladeRenderer = Part(t, "Blade", shape.blade, Steel);
        // Both the mesh and the flame point are needed. The light hangs under the flame part, 0.05
        // below that point, and so moves with the weapon.
        if (shape.flameMesh != null && shape.flame is { } at)
        {
            var flame = Part(t, "Flame", shape.flameMesh, Flame);
            var light = GameObject.CreateTemplate("FlameLight");
            light.transform.SetParent(flame.transform, false);
            light.transform.localPosition = at + new Vector3(0, -0.05f, 0);
            var l = light.AddComponent<Light>();
            l.type = LightType.Point;
            l.color = Color.FromHex("#FFA552");
            l.intensity = 0.55f;
            l.range = 3.5f;
        }

        var box = t.AddComponent<BoxCollider>();
        // The box spans reachFrom to reachTo along Y. From 0.1 to 0.9, for example, the length is
        // 0.8 and the centre 0.5. Fists keep the centre but swap the size for a 0.1 cube.
        float len = shape.reachTo - shape.reachFrom;
        box.center = new Vector3(0, (shape.reachFrom + shape.reachTo) * 0.5f, 0);
        box.size = fists ? new Vector3(0.1f, 0.1f, 0.1f) : new Vector3(shape.width * 1.5f, len, 0.03f);
        box.enabled = false;
        var rb = t.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.freezeRotation = false;

        if (!fists)
        {
            // Takes its centre and length from the hit box values, so this block must follow them.
            // The renderer starts disabled, so a fresh template shows no glow.
            var glowGo = GameObject.CreateTemplate("RarityGlow");
            glowGo.transform.SetParent(t.transform, false);
            var glowRenderer = glowGo.AddComponent<MeshRenderer>();
            glowRenderer.mesh = EffectMeshes.SoftDisc();
            glowRenderer.castShadows = false;
            glowRenderer.enabled = false;
            var glow = t.AddComponent<RarityGlow>();
            glow.weapon = w;
            glow.glow = glowRenderer;
            glow.centre = box.center;
            glow.length = len;
            glow.width = type == WEAPONS.TORCH ? 0.3f : 0.26f;
        }
        return t;
    }

    /// <summary>
    /// Adds one mesh as a child on the parent's layer and returns its renderer, which lets the
    /// caller store it on the Weapon or use its transform as a further parent.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = parent.layer;
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    /// <summary>The weapon a moveset's fighters carry by default.</summary>
    public static WEAPONS DefaultFor(MOVESETS m) => m switch
    {
        MOVESETS.NINJA => WEAPONS.TANTO,
        MOVESETS.SAMURAI => WEAPONS.KATANA,
        MOVESETS.SPEAR => WEAPONS.SPEAR,
        MOVESETS.KARATE => WEAPONS.HANDS,
        MOVESETS.SUMO => WEAPONS.SUMO,
        _ => WEAPONS.TORCH,
    };
}
