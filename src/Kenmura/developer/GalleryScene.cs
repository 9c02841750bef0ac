/*
 * Builds a static display scene in a fixed order: light and ground, then a populated registry,
 * then the figures, the weapon rows and the armour pieces, and last the camera. The weapons and
 * armour are copied from templates held by the registry, so it must be filled before they are laid
 * out. The chosen spot changes only the camera framing, except that the effects spot also adds the
 * component that replays the hit effects. Positions are worked out from list lengths and indices,
 * so adding a figure widens the row while the camera framings stay fixed.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Weapons;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// A line-up for judging the looks: every named figure side by side, each holding its
/// moveset's weapon, the weapons laid out on the ground in front in the five rarity colours,
/// a torn-off armour piece, and the hit effects replaying. The figures face -Z, toward the
/// camera; spots frame the whole row, one half of it up close, the weapons or the effects.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Overview has no case of its own in Camera and takes the default framing, as would a new
    /// value added here without one.
    /// </summary>
    public enum Spot { Overview, NearLeft, NearRight, Weapons, Effects, Heads }

    public const float Spacing = 1.45f;

    /// <summary>The moveset each look is shown with.</summary>
    public static MOVESETS MovesetOf(FigureLook look) =>
        look == FigureLibrary.Bathman || look == FigureLibrary.Karate ? MOVESETS.KARATE
        : look == FigureLibrary.Sumo ? MOVESETS.SUMO
        : look == FigureLibrary.Ninja || look == FigureLibrary.LongDressed ? MOVESETS.NINJA
        : look == FigureLibrary.SamuraiArmor || look == FigureLibrary.Monk ? MOVESETS.SPEAR
        : look == FigureLibrary.Bandit ? MOVESETS.TORCH
        : MOVESETS.SAMURAI;

    /// <summary>
    /// Captures the spot and builds nothing until the returned action is given a world.
    /// </summary>
    public static Action<World> Builder(Spot spot) => w => Build(w, spot);

    public static void Build(World world, Spot spot)
    {
        Sky(world);
        var root = world.CreateObject("Gallery").transform;
        SceneKit.Sun(world, new Vector3(40f, 200f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.28f, root);
        SceneKit.Ground(world, 300f, 26f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-13, 0, 4f), new Vector3(13, 0, 4f), parent: root);

        var reg = world.CreateObject("Registry").AddComponent<GlobalEntities>();
        RegistryContent.Populate(reg, world);

        Figures(world, root);
        Weapons(world, reg, root);
        TornArmour(world, reg, root);
        // The effects play around x 0, z -5.5, which is also where the Effects framing aims; move
        // both together.
        if (spot == Spot.Effects)
        {
            var effects = world.CreateObject("EffectShow", root).AddComponent<EffectShow>();
            effects.registry = reg;
            effects.at = new Vector3(0, 1f, -5.5f);
        }

        Camera(world, spot);
    }

    private static void Sky(World world)
    {
        FightSceneSetup.Daylight(world, 140f);
    }

    private static void Figures(World world, Transform root)
    {
        var looks = FigureLibrary.All();
        // Centres the row on x 0: three looks would stand at -1.45, 0 and 1.45.
        float x0 = -(looks.Length - 1) * Spacing * 0.5f;
        for (int i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            var pos = new Vector3(x0 + i * Spacing, 0, 0);
            var f = FighterFactory.Create<SimpleEnemy>(world, look.name, pos, look, MovesetOf(look));
            f.transform.rotation = MathUtil.Euler(0, 180, 0);
            // Steps through material values 0 to 8 by position in the row, so the tenth figure
            // starts again at 0.
            f.weaponMaterial = (WEAPON_MATERIALS)(i % 9);
            // Only this look asks for the two armour pieces; like the material, the flags are set
            // before ExternalStart runs.
            if (look == FigureLibrary.SamuraiLight)
            {
                f.needTopPiece = true;
                f.needLowPiece = true;
            }
            f.ExternalStart();
            // The shadow grows with the square root of bulk, so a bulk of 1.44 gives 0.42 * 1.2 =
            // 0.504.
            SceneKit.ContactShadow(world, pos, 0.42f * MathF.Sqrt(look.bulk), root);
            // Names hang 0.38 above the figure's scaled height, and odd places get 0.3 more so
            // that neighbouring names are staggered.
            float top = HumanRig.DefaultHeight * look.proportions.height + 0.38f;
            SceneKit.Label(world, look.name, pos + new Vector3(0, top + (i % 2) * 0.3f, 0), Color.White, 16f, root);
        }
    }

    /// <summary>Each visible weapon five times, one per rarity, lying flat in rows by length.</summary>
    private static void Weapons(World world, GlobalEntities reg, Transform root)
    {
        // The order here must match the names below and the index given to GlowColor, since all
        // three share the column number r.
        WEAPON_MATERIALS[] byRarity = { WEAPON_MATERIALS.MARU, WEAPON_MATERIALS.KOBUSE, WEAPON_MATERIALS.SHIHOZUME, WEAPON_MATERIALS.WARIHA_TETSU, WEAPON_MATERIALS.SOSHO_KITTAE };
        WEAPONS[] shown = { WEAPONS.TANTO, WEAPONS.WAKIDZASHI, WEAPONS.KATANA, WEAPONS.TATTI, WEAPONS.NODATI, WEAPONS.SPEAR, WEAPONS.TORCH };
        // Blade along +X, flat side down, edge toward the row behind.
        var lying = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1));
        for (int row = 0; row < shown.Length; row++)
        {
            // A weapon without a template is skipped but its row stays counted, leaving a gap
            // instead of moving the later rows.
            var template = reg.GetWeaponTemplate(shown[row]);
            if (template == null) continue;
            var shape = WeaponShape.For(shown[row]);
            // Halfway along the weapon's reach. Subtracting it from x centres each length on its
            // column: a reach of 0.2 to 1.0 gives 0.6, so in the first column the pivot is at -7.8
            // and the weapon spans -7.6 to -6.8.
            float mid = (shape.reachFrom + shape.reachTo) * 0.5f;
            for (int r = 0; r < byRarity.Length; r++)
            {
                float x = -7.2f + r * 3.1f - mid;
                // Each row lies 0.42 nearer the camera than the last, so the seventh is at z
                // -3.82.
                var pos = new Vector3(x, 0.045f, -1.3f - row * 0.42f);
                var go = world.Instantiate(template, pos, lying, root);
                var w = go.GetComponent<Weapon>()!;
                w.weaponMat = byRarity[r];
                w.isWaiting = true;
            }
        }
        // With seven rows this comes to z -4.34, just in front of the last one.
        var labelsAt = -1.3f - shown.Length * 0.42f - 0.1f;
        string[] names = { "Common", "Good", "Fine", "Rare", "Legendary" };
        for (int r = 0; r < names.Length; r++)
            SceneKit.Label(world, names[r], new Vector3(-7.2f + r * 3.1f, 0.15f, labelsAt), WeaponLooks.GlowColor(r), 16f, root);
    }

    private static void TornArmour(World world, GlobalEntities reg, Transform root)
    {
        // Either armour piece may be missing from the registry, and each is then left out on its
        // own.
        if (reg.topArmor != null)
            world.Instantiate(reg.topArmor, new Vector3(7.4f, 0.07f, -1.5f), MathUtil.Euler(-78f, 25f, 0f), root);
        if (reg.lowArmor != null)
            world.Instantiate(reg.lowArmor, new Vector3(8.4f, 0.2f, -2.3f), MathUtil.Euler(-85f, -40f, 0f), root);
    }

    private static void Camera(World world, Spot spot)
    {
        var cam = world.CreateObject("MainCamera");
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClip = 300f;
        var orbit = cam.AddComponent<OrbitCamera>();
        (orbit.target, orbit.distance, orbit.pitch) = spot switch
        {
            Spot.NearLeft => (new Vector3(-5.1f, 1.1f, -0.6f), 4.6f, 10f),
            Spot.NearRight => (new Vector3(4.9f, 1.1f, -0.6f), 4.6f, 10f),
            Spot.Weapons => (new Vector3(-1f, 0f, -2.6f), 6.8f, 52f),
            Spot.Heads => (new Vector3(4.35f, 1.45f, 0f), 3.2f, 6f),
            Spot.Effects => (new Vector3(0, 1.1f, -5.5f), 3.6f, 12f),
            _ => (new Vector3(0, 0.75f, -1.6f), 11f, 11f),
        };
        orbit.yaw = 0f;
        // Place follows once target, distance, pitch and yaw are set, and the pose is copied to
        // GlobalVars only after it, because EffectShow turns its charge rings by that stored
        // rotation.
        orbit.Place();
        GlobalVars.camRotation = cam.transform.rotation;
        GlobalVars.camPosition = cam.transform.position;
    }
}
