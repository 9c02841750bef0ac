using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Builds a <see cref="Ragdoll"/> over the joints of a humanoid rig as they stand now: a point
/// per joint, a rigid joint along every bone, braces that keep the chest and the pelvis in
/// shape, limits that let elbows, knees and the neck fold only so far, and knees that bend
/// forward only.
/// </summary>
public static class HumanRagdoll
{
    // Point radii at the default height: the torso is bulky, the ends of limbs thin.
    private static readonly float[] Radius =
    {
        0.13f, 0.12f, 0.13f, 0.06f, 0.11f,
        0.06f, 0.05f, 0.045f,
        0.06f, 0.05f, 0.045f,
        0.08f, 0.06f, 0.05f,
        0.08f, 0.06f, 0.05f,
    };

    /// <summary>
    /// Fills <paramref name="ragdoll"/> from <paramref name="joints"/> (indexed by
    /// <see cref="HumanJoint"/>), scaled by <paramref name="size"/>, and starts it. Missing
    /// joints are logged and nothing is built.
    /// </summary>
    public static bool Build(Ragdoll ragdoll, Transform?[] joints, float size = 1f)
    {
        if (joints.Length < HumanRig.JointCount)
        {
            Log.Error($"A ragdoll needs {HumanRig.JointCount} joints; got {joints.Length}.");
            return false;
        }
        for (int i = 0; i < HumanRig.JointCount; i++)
            if (joints[i] == null)
            {
                Log.Error($"A ragdoll needs the joint '{HumanRig.Name((HumanJoint)i)}'.");
                return false;
            }
        if (!float.IsFinite(size) || size <= 0) size = 1f;

        var p = new int[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++) p[i] = ragdoll.AddPoint(joints[i]!.position, Radius[i] * size);

        // Bones.
        for (int i = 1; i < HumanRig.JointCount; i++) ragdoll.AddJoint(p[HumanRig.ParentIndex(i)], p[i]);

        // The chest and pelvis hold their shape (a little give keeps the solver calm).
        int hips = p[(int)HumanJoint.Hips], spine = p[(int)HumanJoint.Spine], chest = p[(int)HumanJoint.Chest];
        int neck = p[(int)HumanJoint.Neck], head = p[(int)HumanJoint.Head];
        int lua = p[(int)HumanJoint.LeftUpperArm], rua = p[(int)HumanJoint.RightUpperArm];
        int lul = p[(int)HumanJoint.LeftUpperLeg], rul = p[(int)HumanJoint.RightUpperLeg];
        Brace(ragdoll, hips, chest, lua, rua, lul, rul, spine, neck);

        // Folding limits: a limb's end stays some way from its root, the head off the chest.
        Fold(ragdoll, lua, p[(int)HumanJoint.LeftLowerArm], p[(int)HumanJoint.LeftHand], 0.35f);
        Fold(ragdoll, rua, p[(int)HumanJoint.RightLowerArm], p[(int)HumanJoint.RightHand], 0.35f);
        Fold(ragdoll, lul, p[(int)HumanJoint.LeftLowerLeg], p[(int)HumanJoint.LeftFoot], 0.55f);
        Fold(ragdoll, rul, p[(int)HumanJoint.RightLowerLeg], p[(int)HumanJoint.RightFoot], 0.55f);
        Fold(ragdoll, chest, neck, head, 0.8f);
        // Knees bend forward only.
        ragdoll.AddHinge(lul, p[(int)HumanJoint.LeftLowerLeg], p[(int)HumanJoint.LeftFoot], hips, spine, lul, rul);
        ragdoll.AddHinge(rul, p[(int)HumanJoint.RightLowerLeg], p[(int)HumanJoint.RightFoot], hips, spine, lul, rul);
        // Legs do not cross through each other, nor arms sink into the chest.
        float hipWidth = Vector3.Distance(ragdoll.PointPosition(lul), ragdoll.PointPosition(rul));
        ragdoll.AddLimit(p[(int)HumanJoint.LeftLowerLeg], p[(int)HumanJoint.RightLowerLeg], hipWidth * 0.8f, float.MaxValue, 0.5f);
        ragdoll.AddLimit(p[(int)HumanJoint.LeftFoot], p[(int)HumanJoint.RightFoot], hipWidth * 0.8f, float.MaxValue, 0.5f);

        // Bones bound parents first, so each child can take its parent's twist.
        var bone = new int[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var j = (HumanJoint)i;
            int parent = HumanRig.ParentIndex(i);
            int parentBone = parent < 0 ? -1 : bone[parent];
            bone[i] = j switch
            {
                HumanJoint.Hips => ragdoll.Bind(joints[i]!, p[i], spine, rul, lul),
                HumanJoint.Chest => ragdoll.Bind(joints[i]!, p[i], neck, rua, lua),
                _ => ragdoll.Bind(joints[i]!, p[i], Aim(j, p), parentBone: parentBone),
            };
        }
        ragdoll.Begin();
        return true;
    }

    /// <summary>The point a joint's bone points to; ends of limbs and the head just follow their parent.</summary>
    private static int Aim(HumanJoint j, int[] p) => j switch
    {
        HumanJoint.Spine => p[(int)HumanJoint.Chest],
        HumanJoint.Neck => p[(int)HumanJoint.Head],
        HumanJoint.LeftUpperArm => p[(int)HumanJoint.LeftLowerArm],
        HumanJoint.LeftLowerArm => p[(int)HumanJoint.LeftHand],
        HumanJoint.RightUpperArm => p[(int)HumanJoint.RightLowerArm],
        HumanJoint.RightLowerArm => p[(int)HumanJoint.RightHand],
        HumanJoint.LeftUpperLeg => p[(int)HumanJoint.LeftLowerLeg],
        HumanJoint.LeftLowerLeg => p[(int)HumanJoint.LeftFoot],
        HumanJoint.RightUpperLeg => p[(int)HumanJoint.RightLowerLeg],
        HumanJoint.RightLowerLeg => p[(int)HumanJoint.RightFoot],
        _ => -1,
    };

    private static void Brace(Ragdoll r, int hips, int chest, int lua, int rua, int lul, int rul, int spine, int neck)
    {
        const float give = 0.9f;
        r.AddJoint(lua, rua);
        r.AddJoint(lul, rul);
        r.AddJoint(hips, chest, 0.97f, 1.03f, give);
        r.AddJoint(hips, neck, 0.9f, 1.03f, give);
        r.AddJoint(lua, hips, 0.97f, 1.03f, give);
        r.AddJoint(rua, hips, 0.97f, 1.03f, give);
        r.AddJoint(lua, spine, 0.97f, 1.03f, give);
        r.AddJoint(rua, spine, 0.97f, 1.03f, give);
        r.AddJoint(lua, neck);
        r.AddJoint(rua, neck);
        r.AddJoint(lul, chest, 0.97f, 1.03f, give);
        r.AddJoint(rul, chest, 0.97f, 1.03f, give);
        r.AddJoint(lul, spine);
        r.AddJoint(rul, spine);
        r.AddJoint(lua, rul, 0.97f, 1.03f, give);
        r.AddJoint(rua, lul, 0.97f, 1.03f, give);
    }

    /// <summary>The end of a two-bone chain keeps at least <paramref name="share"/> of the chain's length from its root.</summary>
    private static void Fold(Ragdoll r, int root, int mid, int end, float share)
    {
        float chain = Vector3.Distance(r.PointPosition(root), r.PointPosition(mid)) + Vector3.Distance(r.PointPosition(mid), r.PointPosition(end));
        r.AddLimit(root, end, chain * share, chain, 0.5f);
    }
}
