/*
 * Assembles a posed, armed figure ready to be driven as a Trainee. Create works outward from one
 * root object: FigureBuilder supplies the joints and the right-hand grip, then the animator binds
 * to those joints, the katana hangs from the grip and the head styles hang from the head joint.
 * The figure must therefore be built before anything else is attached.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Figures;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;
using Kenmura.Training;

namespace Kenmura.Generation.Training;

/// <summary>
/// Makes the acting figures: a figure of a look on the rig with a katana in hand, the trainee
/// graph (it acts in place: no root motion), a sound emitter, and a few head styles to choose
/// from (a plain head, a red headband, a white one).
/// </summary>
public static class TraineeKit
{
    /// <summary>
    /// Made once for the class and handed to each katana's blade, as Fittings is to each hilt.
    /// </summary>
    private static readonly Material Steel = new(Color.FromHex("#DDE3EA")) { name = "Trainee steel" };
    private static readonly Material Fittings = new(Color.White, true) { name = "Trainee fittings" };

    /// <summary>
    /// Position and yaw are local to the parent, with yaw in degrees about the vertical axis.
    /// </summary>
    public static Trainee Create(World world, string name, Vector3 position, float yaw, FigureLook look, Transform? parent = null, bool headStyles = true)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var parts = FigureBuilder.Build(world, go.transform, look);
        var animator = go.AddComponent<Animator>();
        animator.BindBones(parts.joints);
        animator.controller = TraineeController.Shared;
        animator.applyRootMotion = false;
        var audio = go.AddComponent<AudioSource>();
        audio.spatialBlend = 1f;
        audio.mixerGroup = "SFX";

        var shape = WeaponShape.For(WEAPONS.KATANA);
        var sword = world.CreateObject("Katana", parts.rightGrip);
        // Either mesh may be absent; that part is then skipped and the sword object still hangs
        // from the grip.
        if (shape.fittings != null) Part(world, sword.transform, "Hilt", shape.fittings, Fittings);
        if (shape.blade != null) Part(world, sword.transform, "Blade", shape.blade, Steel);

        var trainee = go.AddComponent<Trainee>();
        trainee.animator = animator;
        trainee.aSource = audio;
        if (headStyles) trainee.headStyles = Heads(world, parts[HumanJoint.Head]);
        SceneKit.ContactShadow(world, Vector3.Zero, 0.42f, go.transform);
        return trainee;
    }

    /// <summary>
    /// The order is fixed: 0 plain, 1 red, 2 white. Plain is an empty object, so that entry adds
    /// nothing to the bare head.
    /// </summary>
    private static GameObject?[] Heads(World world, Transform head)
    {
        var plain = world.CreateObject("PlainHead", head);
        GameObject Band(string n, Color c)
        {
            // The colour goes into the mesh parts, so each band gets a mesh of its own. The box
            // sits at z -0.13, behind a head that faces +Z.
            var p = new MeshParts().Add(MeshBuilder.Cylinder(0.112f, 0.035f, 16), new Vector3(0, 0.11f, -0.01f), Vector3.Zero, new Vector3(1f, 1, 1.05f), c)
                .Box(new Vector3(0, 0.1f, -0.13f), new Vector3(0.03f, 0.1f, 0.02f), c);
            return SceneKit.Prop(world, n, p.Build(n), Vector3.Zero, 0, head);
        }
        return new GameObject?[] { plain, Band("RedBand", Color.FromHex("#B3302A")), Band("WhiteBand", Color.FromHex("#EDEAE2")) };
    }

    private static void Part(World world, Transform parent, string name, Mesh mesh, Material material)
    {
        var go = world.CreateObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }
}
