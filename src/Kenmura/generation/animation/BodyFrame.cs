using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>Where a foot goes: the ankle in body space, which way the foot points and where the knee bends to.</summary>
public struct FootGoal
{
    public Vector3 ankle;
    /// <summary>Foot yaw in degrees (positive turns the toes toward +X).</summary>
    public float yaw;
    /// <summary>Foot pitch in degrees (positive tips the toes down).</summary>
    public float pitch;
    /// <summary>Direction the knee points; zero: along the foot.</summary>
    public Vector3 knee;

    public FootGoal(Vector3 ankle, float yaw = 0, float pitch = 0)
    {
        this.ankle = ankle;
        this.yaw = yaw;
        this.pitch = pitch;
        knee = Vector3.Zero;
    }
}

/// <summary>
/// Where an arm goes: either the wrist at a body-space point with the elbow toward a hint
/// (and the hand turned to a body-space orientation when given), or plain joint angles.
/// </summary>
public struct ArmGoal
{
    public bool useAngles;
    public Vector3 wrist;
    public Vector3 elbow;
    public Quaternion? hand;
    public Vector3 upperAngles, lowerAngles, handAngles;

    public static ArmGoal Reach(Vector3 wrist, Vector3 elbow, Quaternion? hand = null) =>
        new() { wrist = wrist, elbow = elbow, hand = hand };

    public static ArmGoal Angles(Vector3 upper, Vector3 lower, Vector3 hand = default) =>
        new() { useAngles = true, upperAngles = upper, lowerAngles = lower, handAngles = hand };

    /// <summary>The goal reflected across the body's middle (left becomes right).</summary>
    public readonly ArmGoal Mirrored()
    {
        var m = this;
        m.wrist = BodyFrame.Mirror(wrist);
        m.elbow = BodyFrame.Mirror(elbow);
        if (hand is { } h) m.hand = BodyFrame.Mirror(h);
        m.upperAngles = new Vector3(upperAngles.X, -upperAngles.Y, -upperAngles.Z);
        m.lowerAngles = new Vector3(lowerAngles.X, -lowerAngles.Y, -lowerAngles.Z);
        m.handAngles = new Vector3(handAngles.X, -handAngles.Y, -handAngles.Z);
        return m;
    }
}

/// <summary>
/// A whole-body pose described by goals instead of joint angles: hips offset and turn, a bend
/// of the back, where the head looks, and where the hands and feet go, all in the body's own
/// space (feet on the ground at y = 0, facing +Z, left is -X). <see cref="PoseSolver"/> turns
/// it into joint rotations. Frames are copied and changed to make the keys of a clip.
/// </summary>
public sealed class BodyFrame
{
    public Vector3 hips;
    /// <summary>Hips rotation, Euler degrees.</summary>
    public Vector3 pelvis;
    /// <summary>Bend of the back over spine and chest, Euler degrees (x bends forward, y twists, z leans).</summary>
    public Vector3 spine;
    /// <summary>Head pitch (down positive) and yaw in body space, degrees; by default a little down, at the opponent's chest.</summary>
    public Vector2 look = new(6, 0);
    /// <summary>Head angles relative to the neck instead of a look direction (lying, slumping).</summary>
    public Vector3? headAngles;
    public FootGoal leftFoot, rightFoot;
    public ArmGoal leftArm, rightArm;
    /// <summary>
    /// Both hands on one weapon: the left hand goes this far along the weapon from the right
    /// one (negative: toward the pommel), turned as the right hand is, whatever its own goal.
    /// </summary>
    public float? bothHands;
    public Vector3 bothHandsElbow;

    /// <summary>A copy (every part is a value, so the copy shares nothing).</summary>
    public BodyFrame Clone() => (BodyFrame)MemberwiseClone();

    // ---------------------------------------------------------------- fluent changes (they change this frame: clone first)

    public BodyFrame Hips(float dy) { hips.Y = dy; return this; }
    public BodyFrame Hips(Vector3 offset) { hips = offset; return this; }
    public BodyFrame Pelvis(float x, float y, float z) { pelvis = new Vector3(x, y, z); return this; }
    public BodyFrame Spine(float x, float y, float z) { spine = new Vector3(x, y, z); return this; }
    public BodyFrame Look(float pitch, float yaw = 0) { look = new Vector2(pitch, yaw); headAngles = null; return this; }
    public BodyFrame Head(float x, float y, float z) { headAngles = new Vector3(x, y, z); return this; }
    public BodyFrame LeftFoot(Vector3 ankle, float yaw = 0, float pitch = 0) { leftFoot = new FootGoal(ankle, yaw, pitch); return this; }
    public BodyFrame RightFoot(Vector3 ankle, float yaw = 0, float pitch = 0) { rightFoot = new FootGoal(ankle, yaw, pitch); return this; }
    public BodyFrame Knees(Vector3 left, Vector3 right) { leftFoot.knee = left; rightFoot.knee = right; return this; }
    public BodyFrame LeftArm(ArmGoal g) { leftArm = g; return this; }
    public BodyFrame RightArm(ArmGoal g) { rightArm = g; return this; }

    /// <summary>Space between the hands on a two-handed grip, metres.</summary>
    public const float GripSpacing = 0.13f;
    public static readonly Vector3 TwoHandElbowL = new(-0.7f, -0.6f, -0.3f), TwoHandElbowR = new(0.7f, -0.6f, -0.3f);

    /// <summary>Both hands on one grip: the right hand at <paramref name="grip"/>, the left one behind it along the weapon.</summary>
    public BodyFrame TwoHanded(Vector3 grip, Vector3 along, Vector3 edge)
    {
        var aim = Aim(along, edge);
        var d = Vector3.Normalize(along);
        rightArm = ArmGoal.Reach(grip, TwoHandElbowR, aim);
        leftArm = ArmGoal.Reach(grip - d * GripSpacing, TwoHandElbowL, aim);
        bothHands = -GripSpacing;
        bothHandsElbow = TwoHandElbowL;
        return this;
    }

    /// <summary>Moves both reaching hands (a held weapon goes with them).</summary>
    public BodyFrame MoveHands(Vector3 by)
    {
        if (!leftArm.useAngles) leftArm.wrist += by;
        if (!rightArm.useAngles) rightArm.wrist += by;
        return this;
    }

    /// <summary>Adds to the back's bend, the hips' turn and their offset.</summary>
    public BodyFrame Add(Vector3 spineBy, Vector3 pelvisBy, Vector3 hipsBy)
    {
        spine += spineBy;
        pelvis += pelvisBy;
        hips += hipsBy;
        return this;
    }

    /// <summary>Shifts both feet by a body-space offset (a planted foot moves back as the body moves on).</summary>
    public BodyFrame ShiftFeet(Vector3 left, Vector3 right)
    {
        leftFoot.ankle += left;
        rightFoot.ankle += right;
        return this;
    }

    /// <summary>The frame reflected across the body's middle.</summary>
    public BodyFrame Mirrored()
    {
        var m = Clone();
        m.hips = Mirror(hips);
        m.pelvis = new Vector3(pelvis.X, -pelvis.Y, -pelvis.Z);
        m.spine = new Vector3(spine.X, -spine.Y, -spine.Z);
        m.look = new Vector2(look.X, -look.Y);
        if (headAngles is { } h) m.headAngles = new Vector3(h.X, -h.Y, -h.Z);
        m.leftFoot = MirrorFoot(rightFoot);
        m.rightFoot = MirrorFoot(leftFoot);
        m.leftArm = rightArm.Mirrored();
        m.rightArm = leftArm.Mirrored();
        // The grip belongs to the right hand; a mirrored body holds nothing with both.
        m.bothHands = null;
        return m;
    }

    /// <summary>A frame part way from <paramref name="a"/> to <paramref name="b"/> (goals lerped; orientations slerped).</summary>
    public static BodyFrame Lerp(BodyFrame a, BodyFrame b, float t)
    {
        var f = a.Clone();
        f.hips = Vector3.Lerp(a.hips, b.hips, t);
        f.pelvis = Vector3.Lerp(a.pelvis, b.pelvis, t);
        f.spine = Vector3.Lerp(a.spine, b.spine, t);
        f.look = Vector2.Lerp(a.look, b.look, t);
        if (a.headAngles != null || b.headAngles != null)
            f.headAngles = Vector3.Lerp(a.headAngles ?? Vector3.Zero, b.headAngles ?? Vector3.Zero, t);
        f.leftFoot = LerpFoot(a.leftFoot, b.leftFoot, t);
        f.rightFoot = LerpFoot(a.rightFoot, b.rightFoot, t);
        // Hands travel on arcs round the shoulders rather than on straight lines through the body.
        Vector3 Pivot(BodyFrame x) => new Vector3(0, 1.42f, 0) + x.hips;
        var pa = Pivot(a);
        var pb = Pivot(b);
        f.leftArm = LerpArm(a.leftArm, b.leftArm, t, pa, pb);
        f.rightArm = LerpArm(a.rightArm, b.rightArm, t, pa, pb);
        if (b.bothHands == null) f.bothHands = t < 0.5f ? a.bothHands : null;
        else if (a.bothHands == null) f.bothHands = t < 0.5f ? null : b.bothHands;
        return f;
    }

    private static FootGoal LerpFoot(FootGoal a, FootGoal b, float t) => new()
    {
        ankle = Vector3.Lerp(a.ankle, b.ankle, t),
        yaw = a.yaw + (b.yaw - a.yaw) * t,
        pitch = a.pitch + (b.pitch - a.pitch) * t,
        knee = Vector3.Lerp(a.knee, b.knee, t),
    };

    private static ArmGoal LerpArm(ArmGoal a, ArmGoal b, float t, Vector3 pivotA, Vector3 pivotB)
    {
        if (a.useAngles != b.useAngles) return t < 0.5f ? a : b;
        var g = a;
        g.wrist = Arc(a.wrist - pivotA, b.wrist - pivotB, t) + Vector3.Lerp(pivotA, pivotB, t);
        g.elbow = Vector3.Lerp(a.elbow, b.elbow, t);
        if (a.hand is { } ha && b.hand is { } hb) g.hand = Quaternion.Slerp(ha, hb, t);
        else g.hand = t < 0.5f ? a.hand : b.hand;
        g.upperAngles = Vector3.Lerp(a.upperAngles, b.upperAngles, t);
        g.lowerAngles = Vector3.Lerp(a.lowerAngles, b.lowerAngles, t);
        g.handAngles = Vector3.Lerp(a.handAngles, b.handAngles, t);
        return g;
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>Part way from one offset to another, turning the direction and scaling the length.</summary>
    private static Vector3 Arc(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-4f || lb < 1e-4f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-3f || angle > MathF.PI - 1e-3f) return Vector3.Lerp(a, b, t);
        float s = MathF.Sin(angle);
        var d = da * (MathF.Sin((1 - t) * angle) / s) + db * (MathF.Sin(t * angle) / s);
        return d * (la + (lb - la) * t);
    }

    /// <summary>
    /// A hand orientation holding a weapon: the weapon runs along the hand's +Z
    /// (<paramref name="along"/>), its edge faces the hand's -Y (<paramref name="edge"/>).
    /// </summary>
    public static Quaternion Aim(Vector3 along, Vector3 edge) => PoseSolver.Basis(edge, along, downExact: false);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Quaternion Mirror(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static FootGoal MirrorFoot(FootGoal f) => new()
    {
        ankle = Mirror(f.ankle),
        yaw = -f.yaw,
        pitch = f.pitch,
        knee = Mirror(f.knee),
    };
}
