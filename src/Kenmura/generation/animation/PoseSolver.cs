using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// Turns a <see cref="BodyFrame"/> into joint rotations of the humanoid rig: forward through
/// hips, back and head, then two-bone reaches for arms and legs (elbows and knees bend toward
/// their hints; feet and weapon hands take their orientation). Works at the rig's default
/// proportions; clips are built once, so this is not a per-frame path.
/// </summary>
public static class PoseSolver
{
    private static readonly float UpperArm = HumanRig.RestOffset(HumanJoint.LeftLowerArm).Length();
    private static readonly float LowerArm = HumanRig.RestOffset(HumanJoint.LeftHand).Length();
    private static readonly float UpperLeg = HumanRig.RestOffset(HumanJoint.LeftLowerLeg).Length();
    private static readonly float LowerLeg = HumanRig.RestOffset(HumanJoint.LeftFoot).Length();

    public static Pose Solve(BodyFrame f)
    {
        var p = new Pose();
        Solve(f, p);
        return p;
    }

    public static void Solve(BodyFrame f, Pose into) => Solve(f, into, new Vector3[HumanRig.JointCount]);

    /// <summary>Solves and also gives each joint's body-space position in <paramref name="pos"/>.</summary>
    public static void Solve(BodyFrame f, Pose into, Vector3[] pos)
    {
        into.hipsOffset = f.hips;
        var b = new Body(into, pos);
        b.Set(HumanJoint.Hips, MathUtil.Euler(f.pelvis));
        b.Set(HumanJoint.Spine, MathUtil.Euler(f.spine * 0.45f));
        b.Set(HumanJoint.Chest, MathUtil.Euler(f.spine * 0.55f));

        if (f.headAngles is { } ha)
        {
            b.Set(HumanJoint.Neck, MathUtil.Euler(ha * 0.4f));
            b.Set(HumanJoint.Head, MathUtil.Euler(ha * 0.6f));
        }
        else
        {
            // The head keeps looking where asked whatever the back does; the neck takes part of the turn.
            var look = MathUtil.Euler(f.look.X, f.look.Y, 0);
            var chest = b.rot[(int)HumanJoint.Chest];
            var neck = Quaternion.Slerp(chest, look, 0.5f);
            b.Set(HumanJoint.Neck, Quaternion.Inverse(chest) * neck);
            b.Set(HumanJoint.Head, Quaternion.Inverse(neck) * look);
        }

        b.Arm(f.rightArm, HumanJoint.RightUpperArm, 1f);
        if (f.bothHands is { } offset) b.OnWeapon(offset, f.bothHandsElbow);
        else b.Arm(f.leftArm, HumanJoint.LeftUpperArm, -1f);
        b.Leg(f.leftFoot, HumanJoint.LeftUpperLeg, -1f);
        b.Leg(f.rightFoot, HumanJoint.RightUpperLeg, 1f);
    }

    /// <summary>Body-space placement of the joints while a pose is written.</summary>
    private readonly struct Body
    {
        private readonly Quaternion[] _local;
        private readonly Vector3 _hips;
        public readonly Vector3[] pos;
        public readonly Quaternion[] rot;

        public Body(Pose pose, Vector3[] positions)
        {
            _local = pose.rotations;
            _hips = pose.hipsOffset;
            pos = positions;
            rot = new Quaternion[HumanRig.JointCount];
        }

        /// <summary>Places every joint from the pose's own rotations.</summary>
        public void Forward()
        {
            for (int i = 0; i < HumanRig.JointCount; i++) Set((HumanJoint)i, _local[i]);
        }

        // Sets a joint's local rotation and carries its placement from the parent.
        public void Set(HumanJoint j, Quaternion q)
        {
            int i = (int)j;
            _local[i] = Quaternion.Normalize(q);
            int pi = HumanRig.ParentIndex(i);
            if (pi < 0)
            {
                pos[i] = HumanRig.RestOffset(j) + _hips;
                rot[i] = _local[i];
            }
            else
            {
                pos[i] = pos[pi] + Vector3.Transform(HumanRig.RestOffset(j), rot[pi]);
                rot[i] = Quaternion.Normalize(rot[pi] * _local[i]);
            }
        }

        // Places a joint from a wanted body-space rotation.
        private void SetWorld(HumanJoint j, Quaternion world) =>
            Set(j, Quaternion.Inverse(rot[HumanRig.ParentIndex((int)j)]) * world);

        private Vector3 Origin(HumanJoint j)
        {
            int pi = HumanRig.ParentIndex((int)j);
            return pos[pi] + Vector3.Transform(HumanRig.RestOffset(j), rot[pi]);
        }

        /// <summary>The left hand onto the weapon in the (already placed) right hand.</summary>
        public void OnWeapon(float offset, Vector3 elbow)
        {
            var hand = rot[(int)HumanJoint.RightHand];
            var along = Vector3.Transform(Vector3.UnitZ, hand);
            Arm(ArmGoal.Reach(pos[(int)HumanJoint.RightHand] + along * offset, elbow, hand), HumanJoint.LeftUpperArm, -1f);
        }

        /// <summary>An arm from its upper joint; the lower arm and hand follow it in the enum.</summary>
        public void Arm(in ArmGoal g, HumanJoint upper, float side)
        {
            var lower = upper + 1;
            var hand = upper + 2;
            if (g.useAngles)
            {
                Set(upper, MathUtil.Euler(g.upperAngles));
                Set(lower, MathUtil.Euler(g.lowerAngles));
                Set(hand, MathUtil.Euler(g.handAngles));
                return;
            }
            var shoulder = Origin(upper);
            var pole = g.elbow == Vector3.Zero ? new Vector3(0.6f * side, -0.6f, -0.4f) : g.elbow;
            var elbow = Bend(shoulder, g.wrist, UpperArm, LowerArm, pole, out var bendSide);
            // The forearm folds to the side away from the elbow.
            var upperRot = Basis(elbow - shoulder, -bendSide, downExact: true);
            SetWorld(upper, upperRot);
            var forearm = g.wrist - elbow;
            if (forearm.LengthSquared() < 1e-8f) forearm = elbow - shoulder;
            SetWorld(lower, Basis(forearm, Vector3.Transform(Vector3.UnitZ, upperRot), downExact: true));
            if (g.hand is { } h) SetWorld(hand, h);
            else Set(hand, MathUtil.Euler(g.handAngles));
        }

        /// <summary>A leg from its upper joint; knee and foot follow it in the enum.</summary>
        public void Leg(in FootGoal g, HumanJoint upper, float side)
        {
            var lower = upper + 1;
            var foot = upper + 2;
            var hip = Origin(upper);
            var pole = g.knee == Vector3.Zero
                ? Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, g.yaw, 0)) + new Vector3(0.15f * side, 0, 0)
                : g.knee;
            var knee = Bend(hip, g.ankle, UpperLeg, LowerLeg, pole, out var bendSide);
            var upperRot = Basis(knee - hip, bendSide, downExact: true);
            SetWorld(upper, upperRot);
            SetWorld(lower, Basis(g.ankle - knee, Vector3.Transform(Vector3.UnitZ, upperRot), downExact: true));
            SetWorld(foot, MathUtil.Euler(g.pitch, g.yaw, 0));
        }
    }

    /// <summary>
    /// The middle joint of a two-bone reach from <paramref name="root"/> toward
    /// <paramref name="target"/> (clamped to what the bones reach), bent toward
    /// <paramref name="pole"/>; <paramref name="bendSide"/> is the unit direction it bends to.
    /// </summary>
    public static Vector3 Bend(Vector3 root, Vector3 target, float a, float b, Vector3 pole, out Vector3 bendSide)
    {
        var to = target - root;
        float d = to.Length();
        var dir = d > 1e-5f ? to / d : -Vector3.UnitY;
        d = Math.Clamp(d, MathF.Abs(a - b) + 1e-3f, a + b - 1e-4f);
        var pp = pole - Vector3.Dot(pole, dir) * dir;
        if (pp.LengthSquared() < 1e-8f)
        {
            var any = MathF.Abs(dir.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
            pp = any - Vector3.Dot(any, dir) * dir;
        }
        bendSide = Vector3.Normalize(pp);
        float cosA = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        return root + dir * (a * cosA) + bendSide * (a * sinA);
    }

    /// <summary>
    /// The rotation that turns the joint's -Y onto <paramref name="down"/> and its +Z toward
    /// <paramref name="front"/>; with <paramref name="downExact"/> false, +Z is exact and -Y the
    /// approximate one.
    /// </summary>
    public static Quaternion Basis(Vector3 down, Vector3 front, bool downExact)
    {
        Vector3 y, z;
        if (downExact)
        {
            y = SafeUnit(-down, Vector3.UnitY);
            z = front - Vector3.Dot(front, y) * y;
            if (z.LengthSquared() < 1e-8f) z = Perpendicular(y);
            z = Vector3.Normalize(z);
        }
        else
        {
            z = SafeUnit(front, Vector3.UnitZ);
            y = -down - Vector3.Dot(-down, z) * z;
            if (y.LengthSquared() < 1e-8f) y = Perpendicular(z);
            y = Vector3.Normalize(y);
        }
        return MathUtil.FromBasis(Vector3.Cross(y, z), y, z);
    }

    private static Vector3 SafeUnit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;

    private static Vector3 Perpendicular(Vector3 v)
    {
        var any = MathF.Abs(v.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        return Vector3.Normalize(any - Vector3.Dot(any, v) * v);
    }
}
