/*
 * Assembles an animated figure out of simple shapes, without any model file. Build creates the
 * joints, asks BoneMesh for one mesh per joint, lets AddWeapon put meshes in the hands, and
 * finally binds an Animator to the same joint array. Meshes are modelled in the local space of
 * their joint and parented to it, so moving a joint moves its shape with no skinning. The joint
 * array is indexed by the numeric value of HumanJoint throughout, which ties this code to the
 * order of that enum.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Scenery;

namespace Kenmura.Developer;

/// <summary>
/// A plain figure on the humanoid rig for looking at animation: one merged mesh per bone
/// (so a figure is 17 draws plus its weapon), the moveset's weapon in hand, and an
/// <see cref="Animator"/> bound to the joints playing the moveset's controller. Weapons run
/// along the hand's +Z with the edge toward the hand's -Y, as the clips hold them.
/// </summary>
public static class RigFigure
{
    /// <summary>
    /// Colours are stored in the meshes, so one material serves all bones and weapons of every
    /// figure built here; changing it at run time changes them all.
    /// </summary>
    private static readonly Material Solid = Material.VertexColored();

    /// <summary>
    /// Position and yaw are local to the parent when one is given. The returned Animator sits on
    /// the figure's root object, so a caller can reach the whole figure through it.
    /// </summary>
    public static Animator Build(World world, string name, MOVESETS moveset, Vector3 position, float yaw, FigureColors colors, Transform? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.transform.localPosition = position;
        root.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var joints = RigBuilder.Build(world, root.transform, RigProportions.Default);
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var mesh = BoneMesh((HumanJoint)i, colors);
            // A joint without a shape still exists and is still bound to the animator; it only
            // gets no renderer.
            if (mesh == null) continue;
            var r = joints[i].gameObject.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = Solid;
        }
        AddWeapon(world, moveset, joints, colors);
        var animator = root.AddComponent<Animator>();
        animator.controller = FighterControllers.For(moveset);
        animator.BindBones(joints);
        SceneKit.ContactShadow(world, Vector3.Zero, 0.42f, root.transform);
        return animator;
    }

    private static Mesh? BoneMesh(HumanJoint j, FigureColors c)
    {
        var p = new MeshParts();
        // The rest offset of a child joint is where it sits relative to its parent, so a limb
        // drawn from zero to that point ends exactly at the next joint.
        Vector3 Child(HumanJoint child) => HumanRig.RestOffset(child);
        switch (j)
        {
            case HumanJoint.Hips:
                p.Box(new Vector3(0, -0.02f, 0), new Vector3(0.32f, 0.18f, 0.2f), c.hakama);
                p.Box(new Vector3(0, 0.07f, 0), new Vector3(0.33f, 0.06f, 0.21f), c.belt);
                break;
            case HumanJoint.Spine:
                p.Limb(Vector3.Zero, Child(HumanJoint.Chest), 0.12f, c.gi);
                break;
            case HumanJoint.Chest:
                p.Box(new Vector3(0, 0.1f, 0), new Vector3(0.38f, 0.26f, 0.21f), c.gi);
                break;
            case HumanJoint.Neck:
                p.Limb(Vector3.Zero, Child(HumanJoint.Head), 0.045f, c.skin, rounded: false);
                break;
            case HumanJoint.Head:
                p.Add(MeshBuilder.Sphere(0.105f, 12), new Vector3(0, 0.09f, 0.01f), Vector3.Zero, new Vector3(0.9f, 1.08f, 1f), c.skin);
                // The hair sphere sits 0.04 higher and 0.05 further back than the skin sphere, so
                // it covers the crown and the back of the head and leaves the face bare.
                p.Add(MeshBuilder.Sphere(0.108f, 12), new Vector3(0, 0.13f, -0.04f), Vector3.Zero, new Vector3(0.95f, 0.95f, 0.95f), c.hair);
                // A nose and a jaw so the facing reads at a glance.
                p.Box(new Vector3(0, 0.075f, 0.1f), new Vector3(0.03f, 0.04f, 0.04f), c.skin * 0.9f);
                p.Box(new Vector3(0, 0.01f, 0.06f), new Vector3(0.12f, 0.05f, 0.08f), c.skin * 0.95f);
                break;
            case HumanJoint.LeftUpperArm or HumanJoint.RightUpperArm:
                // Adding 1 relies on HumanJoint listing upper arm, lower arm and hand in a row on
                // each side; reordering the enum would stretch the limb towards the wrong joint.
                p.Limb(Vector3.Zero, Child(j + 1), 0.055f, c.gi);
                break;
            case HumanJoint.LeftLowerArm or HumanJoint.RightLowerArm:
                p.Limb(Vector3.Zero, Child(j + 1), 0.042f, c.skin);
                break;
            case HumanJoint.LeftHand or HumanJoint.RightHand:
                p.Box(new Vector3(0, -0.05f, 0.005f), new Vector3(0.07f, 0.1f, 0.08f), c.skin);
                break;
            case HumanJoint.LeftUpperLeg or HumanJoint.RightUpperLeg:
                // The legs depend on the same enum order: upper leg, lower leg, foot.
                p.Limb(Vector3.Zero, Child(j + 1), 0.08f, c.hakama);
                break;
            case HumanJoint.LeftLowerLeg or HumanJoint.RightLowerLeg:
                p.Limb(Vector3.Zero, Child(j + 1), 0.065f, c.hakama);
                break;
            case HumanJoint.LeftFoot or HumanJoint.RightFoot:
                p.Box(new Vector3(0, -0.045f, 0.05f), new Vector3(0.09f, 0.07f, 0.25f), c.skin * 0.85f);
                break;
            // The cases above cover 17 joints: five from hips to head and three for each arm and
            // leg. Any other joint ends here, and Build skips it.
            default:
                return null;
        }
        return p.Build(HumanRig.Name(j));
    }

    // Blade meshes run along +Y with the edge toward +X; this lays them along +Z, edge toward -Y.
    private static readonly Matrix4x4 BladeToHand = new(
        0, -1, 0, 0,
        0, 0, 1, 0,
        -1, 0, 0, 0,
        0, 0, 0, 1);

    /// <summary>
    /// The grip point in hand space, at the same height as the centre of the hand's box. Weapon
    /// shapes are offset from it, so moving it shifts them all within the hand.
    /// </summary>
    private static readonly Vector3 Fist = new(0, -0.05f, 0);

    private static void AddWeapon(World world, MOVESETS m, Transform[] joints, FigureColors c)
    {
        var hilt = Color.FromHex("#2A2420");
        var brass = Color.FromHex("#B08D3C");
        var wood = Color.FromHex("#6B4A2E");
        var right = joints[(int)HumanJoint.RightHand];
        var left = joints[(int)HumanJoint.LeftHand];
        // There is no default case, so a moveset not listed here leaves the figure empty-handed.
        switch (m)
        {
            case MOVESETS.SAMURAI:
                Weapon(world, right, Sword(0.26f, 0.72f, c.blade, hilt, brass, back: 0.2f));
                break;
            case MOVESETS.NINJA:
                Weapon(world, right, Sword(0.1f, 0.32f, c.blade, hilt, brass, back: 0.05f));
                Weapon(world, left, Sword(0.1f, 0.32f, c.blade, hilt, brass, back: 0.05f));
                break;
            case MOVESETS.SPEAR:
            {
                // The pole runs from 0.55 behind the fist to 1.45 in front, 2 in all, and the
                // blade starts at its front end. BladeToHand stands left of the translation so
                // that the blade is turned first and moved afterwards; swapped, the offset would
                // be turned too.
                var p = new MeshParts()
                    .Limb(Fist + new Vector3(0, 0, -0.55f), Fist + new Vector3(0, 0, 1.45f), 0.018f, wood, rounded: false)
                    .Add(MeshBuilder.Blade(0.26f, 0.05f, 0f), BladeToHand * Matrix4x4.CreateTranslation(Fist + new Vector3(0, 0, 1.45f)), c.blade);
                Weapon(world, right, p.Build("Spear"));
                break;
            }
            case MOVESETS.TORCH:
            {
                // The flame's offset of 0.53 is the handle's end at 0.45 plus half the cone's
                // height of 0.16. Change the handle's length and this number must follow.
                var p = new MeshParts()
                    .Limb(Fist + new Vector3(0, 0, -0.12f), Fist + new Vector3(0, 0, 0.45f), 0.02f, wood, rounded: false)
                    .Add(MeshBuilder.Cone(0.055f, 0.16f, 10), Matrix4x4.CreateFromQuaternion(MeshParts.FromUp(Vector3.UnitZ)) * Matrix4x4.CreateTranslation(Fist + new Vector3(0, 0, 0.53f)), Color.FromHex("#FFB040"));
                Weapon(world, right, p.Build("Torch"));
                break;
            }
        }
    }

    /// <summary>
    /// The value of back says how much of the grip lies behind the fist. For the samurai, grip 0.26
    /// and back 0.2 put the hilt from -0.2 to 0.06 along Z, the guard at 0.06 and the blade's start
    /// at 0.07.
    /// </summary>
    private static Mesh Sword(float grip, float blade, Color steel, Color hilt, Color guard, float back)
    {
        var p = new MeshParts()
            .Limb(Fist + new Vector3(0, 0, -back), Fist + new Vector3(0, 0, grip - back), 0.017f, hilt, rounded: false)
            .Add(MeshBuilder.Cylinder(0.042f, 0.012f, 12), Matrix4x4.CreateFromQuaternion(MeshParts.FromUp(Vector3.UnitZ)) * Matrix4x4.CreateTranslation(Fist + new Vector3(0, 0, grip - back)), guard)
            .Add(MeshBuilder.Blade(blade, 0.032f, blade * 0.03f), BladeToHand * Matrix4x4.CreateTranslation(Fist + new Vector3(0, 0, grip - back + 0.01f)), steel);
        return p.Build("Sword");
    }

    private static void Weapon(World world, Transform hand, Mesh mesh)
    {
        // The object keeps its default local pose because the mesh is already laid out in hand
        // space; as a child of the hand it follows the animation.
        var go = world.CreateObject("Weapon", hand);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Solid;
    }
}
