using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Figures;

namespace Kenmura.Fighters;

/// <summary>
/// The one way a fighter is made, in a world or as a template: a body (rigid body, a capsule
/// sized to the figure, a 3D sound emitter), the fighter component wired to its grips,
/// scabbard and armour points, and the layer rules: the player on its own layer striking the
/// enemies, enemies on theirs striking the player only, both standing on what is walkable.
/// <para>
/// With a look the fighter wears its figure on the humanoid rig, with an animator playing its
/// moveset's graph. Without one it is a bare body of the standard size with a single grip at
/// hand height and no animator: what headless tests drive directly, giving it a controller of
/// their own when they need clips.
/// </para>
/// </summary>
public static class FighterFactory
{
    /// <summary>Where a bare body holds its weapon.</summary>
    public static readonly Vector3 BareGrip = new(0.3f, 1.1f, 0.3f);

    public static T Create<T>(World world, string name, Vector3 pos, FigureLook? look, MOVESETS moveset, float yaw = 0f, Transform? parent = null)
        where T : BaseBehavior, new()
    {
        var go = world.CreateObject(name, parent);
        go.transform.position = pos;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var parts = look != null ? FigureBuilder.Build(world, go.transform, look) : null;
        var grip = parts == null ? world.CreateObject("hand", go.transform).transform : null;
        return Assemble<T>(go, parts, grip, look, moveset);
    }

    /// <summary>An enemy template: the same fighter as an object of no world, for <see cref="World.Instantiate(GameObject, Transform?)"/>.</summary>
    public static T CreateTemplate<T>(string name, FigureLook? look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        var go = GameObject.CreateTemplate(name);
        var parts = look != null ? FigureBuilder.BuildTemplate(go, look) : null;
        Transform? grip = null;
        if (parts == null)
        {
            var hand = GameObject.CreateTemplate("hand");
            hand.transform.SetParent(go.transform, false);
            grip = hand.transform;
        }
        return Assemble<T>(go, parts, grip, look, moveset);
    }

    private static T Assemble<T>(GameObject go, FigureParts? parts, Transform? bareGrip, FigureLook? look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        var p = look?.proportions.Sanitized() ?? RigProportions.Default;
        float bulk = look != null && float.IsFinite(look.bulk) && look.bulk > 0 ? look.bulk : 1f;

        if (parts != null)
        {
            var animator = go.AddComponent<Animator>();
            animator.BindBones(parts.joints);
            animator.controller = FighterControllers.For(moveset);
        }

        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = true;
        rb.isKinematic = false;

        var capsule = go.AddComponent<CapsuleCollider>();
        float height = 1.8f * p.height;
        capsule.height = height;
        capsule.radius = MathF.Min(0.35f * bulk, height * 0.5f);
        capsule.center = new Vector3(0, height * 0.5f, 0);

        var audio = go.AddComponent<AudioSource>();
        audio.spatialBlend = 1f;
        audio.mixerGroup = "SFX";

        var f = go.AddComponent<T>();
        if (parts != null)
        {
            f.weaponPoints = parts.WeaponPoints();
            f.weaponHolder = parts.weaponHolder;
            f.armorPointTop = parts.armorTop;
            f.armorPointLow = parts.armorLow;
            f.spine2 = parts[HumanJoint.Chest];
        }
        else
        {
            bareGrip!.localPosition = BareGrip;
            f.weaponPoints = new[] { bareGrip, bareGrip, bareGrip };
        }
        f.gravityMask = Layers.WalkableMask;
        // The player strikes the enemies; enemies strike the player only.
        bool isPlayer = f.faction == FACTIONS.PLAYER;
        go.layer = isPlayer ? Layers.Player : Layers.Fighters;
        f.targetMask = isPlayer ? Layers.FightersMask : Layers.PlayerMask;
        f.moveset = moveset;
        return f;
    }
}
