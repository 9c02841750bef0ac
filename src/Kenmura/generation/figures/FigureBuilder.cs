using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;

namespace Kenmura.Generation.Figures;

/// <summary>
/// Dresses a humanoid rig in a look: one mesh renderer per joint (so a figure is a handful of
/// draws and follows its animator), plus the grips, scabbard point and armour points a fighter
/// needs. Works on a world object or on a template.
/// </summary>
public static class FigureBuilder
{
    // Figures share one material per glow colour; nothing changes them at run time.
    private static readonly Material Plain = new(Color.White, true) { name = "Figure" };
    private static readonly Dictionary<Color, Material> _glowing = new();

    /// <summary>Where the fist closes, below the wrist joint, in the hand's space at the default height.</summary>
    public static readonly Vector3 GripOffset = new(0, -0.062f, 0);

    /// <summary>
    /// A grip's turn in its hand: a weapon's +Y (along the blade) comes out of the thumb side
    /// of the fist (the hand's +Z), its edge (+X) faces the little finger (the hand's -Y).
    /// </summary>
    public static readonly Quaternion GripRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, -1, 0, 0,
        0, 0, 1, 0,
        -1, 0, 0, 0,
        0, 0, 0, 1));

    /// <summary>Builds the figure under <paramref name="root"/>, a world object.</summary>
    public static FigureParts Build(World world, Transform root, FigureLook look)
    {
        var joints = RigBuilder.Build(world, root, look.proportions);
        return Dress(root, joints, look, (name, parent) => world.CreateObject(name, parent).transform);
    }

    /// <summary>Builds the figure under a template object, so copies of the template carry it.</summary>
    public static FigureParts BuildTemplate(GameObject templateRoot, FigureLook look)
    {
        var w = templateRoot.world;
        if (w != null) return Build(w, templateRoot.transform, look);
        var joints = RigBuilder.BuildTemplate(templateRoot, look.proportions);
        return Dress(templateRoot.transform, joints, look, static (name, parent) =>
        {
            var go = GameObject.CreateTemplate(name);
            go.transform.SetParent(parent, false);
            return go.transform;
        });
    }

    /// <summary>The material figures of a look are drawn with.</summary>
    public static Material MaterialFor(FigureLook look)
    {
        if (look.glow.R <= 0 && look.glow.G <= 0 && look.glow.B <= 0) return Plain;
        lock (_glowing)
        {
            if (!_glowing.TryGetValue(look.glow, out var m))
            {
                m = new Material(Color.White, true) { name = "Figure glow", emission = look.glow };
                _glowing[look.glow] = m;
            }
            return m;
        }
    }

    private static FigureParts Dress(Transform root, Transform[] joints, FigureLook look, Func<string, Transform, Transform> child)
    {
        var meshes = FigureMeshes.For(look);
        var material = MaterialFor(look);
        for (int i = 0; i < joints.Length; i++)
        {
            if (meshes[i] == null) continue;
            var r = joints[i].gameObject.AddComponent<MeshRenderer>();
            r.mesh = meshes[i];
            r.material = material;
        }

        var p = look.proportions.Sanitized();
        float s = p.height;
        var right = child("RightGrip", joints[(int)HumanJoint.RightHand]);
        right.localPosition = GripOffset * s;
        right.localRotation = GripRotation;
        var left = child("LeftGrip", joints[(int)HumanJoint.LeftHand]);
        left.localPosition = GripOffset * s;
        left.localRotation = GripRotation;

        // The scabbard: at the front of the left hip, the blade sloping back and down, edge up.
        float hipX = MathF.Abs(HumanRig.RestOffset(HumanJoint.LeftUpperLeg, p).X);
        float bulk = float.IsFinite(look.bulk) && look.bulk > 0 ? look.bulk : 1f;
        var holder = child("WeaponHolder", joints[(int)HumanJoint.Hips]);
        holder.localPosition = new Vector3(-(hipX + 0.1f * (1f + (bulk - 1f) * 0.7f)), 0.07f * s, 0.1f * s * (1f + (bulk - 1f) * 0.9f));
        holder.localRotation = ScabbardRotation;

        // Armour points fit the pieces to the body's width and depth.
        float shoulderX = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightUpperArm, p).X);
        float depth = 1f + (bulk - 1f) * 0.9f;
        var top = child("ArmorTop", joints[(int)HumanJoint.Chest]);
        top.localScale = new Vector3(shoulderX / 0.19f, s, s * depth);
        var low = child("ArmorLow", joints[(int)HumanJoint.Hips]);
        low.localScale = new Vector3((hipX + 0.085f * (1f + (bulk - 1f) * 0.7f)) / 0.175f, s, s * depth);

        return new FigureParts
        {
            root = root,
            joints = joints,
            rightGrip = right,
            leftGrip = left,
            weaponHolder = holder,
            armorTop = top,
            armorLow = low,
        };
    }

    private static readonly Quaternion ScabbardRotation = MakeScabbardRotation();

    private static Quaternion MakeScabbardRotation()
    {
        var y = Vector3.Normalize(new Vector3(-0.12f, -0.35f, -1f));
        var x = Vector3.Normalize(MathUtil.Up - Vector3.Dot(MathUtil.Up, y) * y);
        var z = Vector3.Cross(x, y);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1)));
    }
}
