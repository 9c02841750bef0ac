using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Figures;

namespace Kenmura.Fighters;

/// <summary>
/// Makes complete fighters: a figure on the rig, an animator bound to its joints with its moveset's
/// graph, a body, a capsule on the fighters layer, a 3D sound emitter and the fighter
/// component wired to the figure's grips, scabbard and armour points.
/// </summary>
public static class FighterFactory
{
    public static T Create<T>(World world, string name, Vector3 pos, FigureLook look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        var go = world.CreateObject(name);
        go.transform.position = pos;
        var parts = FigureBuilder.Build(world, go.transform, look);
        return Assemble<T>(go, parts, look, moveset);
    }

    /// <summary>An enemy template: the same fighter as an object of no world, for <see cref="World.Instantiate(GameObject, Transform?)"/>.</summary>
    public static T CreateTemplate<T>(string name, FigureLook look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        var go = GameObject.CreateTemplate(name);
        var parts = FigureBuilder.BuildTemplate(go, look);
        return Assemble<T>(go, parts, look, moveset);
    }

    private static T Assemble<T>(GameObject go, FigureParts parts, FigureLook look, MOVESETS moveset) where T : BaseBehavior, new()
    {
        go.layer = Layers.Fighters;
        var p = look.proportions.Sanitized();
        float bulk = float.IsFinite(look.bulk) && look.bulk > 0 ? look.bulk : 1f;

        var animator = go.AddComponent<Animator>();
        animator.BindBones(parts.joints);
        animator.controller = FighterControllers.For(moveset);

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
        f.weaponPoints = parts.WeaponPoints();
        f.weaponHolder = parts.weaponHolder;
        f.armorPointTop = parts.armorTop;
        f.armorPointLow = parts.armorLow;
        f.spine2 = parts[HumanJoint.Chest];
        f.gravityMask = Layers.WalkableMask;
        // The player strikes the enemies; enemies strike the player only.
        bool isPlayer = f.faction == FACTIONS.PLAYER;
        go.layer = isPlayer ? Layers.Player : Layers.Fighters;
        f.targetMask = isPlayer ? Layers.FightersMask : Layers.PlayerMask;
        f.moveset = moveset;
        return f;
    }
}
