using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Content.Animation;

/// <summary>
/// One moment of a strike as the weapon sees it: where the striking hand is, which way the
/// weapon points and its edge faces, where the other hand is (null: it keeps the stance), and
/// what the body does (back, hips). Kicks give the kicking foot instead. Body space throughout.
/// </summary>
public sealed class StrikeKey
{
    public Vector3 grip, along = Vector3.UnitZ, edge = -Vector3.UnitY;
    /// <summary>Elbow hint of the striking arm; zero: the usual down-and-out.</summary>
    public Vector3 elbow;
    public Vector3? off;
    public Vector3 offAlong = Vector3.UnitZ, offEdge = -Vector3.UnitY, offElbow;
    public Vector3 spine, pelvis, hips;
    /// <summary>The kicking foot (body space) and its knee hint, for kicks.</summary>
    public Vector3? kick;
    public Vector3 kickKnee;
    public float kickPitch;

    public StrikeKey(Vector3 grip, Vector3 along, Vector3 edge)
    {
        this.grip = grip;
        this.along = along;
        this.edge = edge;
    }

    public StrikeKey(Vector3 grip) => this.grip = grip;

    /// <summary>A kick key: the kicking foot's ankle and where its knee points.</summary>
    public static StrikeKey Kick(Vector3 foot, Vector3 knee, float pitch = 0) =>
        new(Vector3.Zero) { kick = foot, kickKnee = knee, kickPitch = pitch };

    public StrikeKey Body(float bendX, float twistY, float leanZ, float crouch)
    {
        spine = new Vector3(bendX, twistY, leanZ);
        hips = new Vector3(hips.X, crouch, hips.Z);
        return this;
    }

    public StrikeKey Pelvis(float x, float y, float z) { pelvis = new Vector3(x, y, z); return this; }
    public StrikeKey Elbow(Vector3 hint) { elbow = hint; return this; }

    public StrikeKey Off(Vector3 wrist, Vector3? along = null, Vector3? edge = null, Vector3? elbowHint = null)
    {
        off = wrist;
        if (along is { } a) offAlong = a;
        if (edge is { } e) offEdge = e;
        if (elbowHint is { } h) offElbow = h;
        return this;
    }

    public StrikeKey Clone() => (StrikeKey)MemberwiseClone();

    /// <summary>The key reflected across the body's middle.</summary>
    public StrikeKey Mirrored()
    {
        var m = Clone();
        m.grip = BodyFrame.Mirror(grip);
        m.along = BodyFrame.Mirror(along);
        m.edge = BodyFrame.Mirror(edge);
        m.elbow = BodyFrame.Mirror(elbow);
        if (off is { } o) m.off = BodyFrame.Mirror(o);
        m.offAlong = BodyFrame.Mirror(offAlong);
        m.offEdge = BodyFrame.Mirror(offEdge);
        m.offElbow = BodyFrame.Mirror(offElbow);
        m.spine = new Vector3(spine.X, -spine.Y, -spine.Z);
        m.pelvis = new Vector3(pelvis.X, -pelvis.Y, -pelvis.Z);
        m.hips = BodyFrame.Mirror(hips);
        if (kick is { } k) m.kick = BodyFrame.Mirror(k);
        m.kickKnee = BodyFrame.Mirror(kickKnee);
        return m;
    }
}

/// <summary>
/// The shape of one strike: wind-up (at the Swing event), an optional point on the way, the
/// contact (Hit) and the follow-through held at Release, plus how far the body steps.
/// </summary>
public sealed class StrikePlan
{
    public StrikeKey windup, hit, follow;
    public StrikeKey? through;
    /// <summary>Root motion forward over the strike, metres.</summary>
    public float step;
    /// <summary>Extra reach of the front foot at the contact (a lunge), metres.</summary>
    public float lunge;
    /// <summary>Striking with the left hand (twin blades, fists, palms), or kicking with the left leg.</summary>
    public bool leftHanded;

    public StrikePlan(StrikeKey windup, StrikeKey hit, StrikeKey follow, float step = 0.25f)
    {
        this.windup = windup;
        this.hit = hit;
        this.follow = follow;
        this.step = step;
    }

    public bool isKick => hit.kick != null;

    public StrikePlan Through(StrikeKey k) { through = k; return this; }
    public StrikePlan Lunge(float metres) { lunge = metres; return this; }

    /// <summary>The same strike from the other side (the other hand or leg where the grip allows).</summary>
    public StrikePlan Mirrored() => new(windup.Mirrored(), hit.Mirrored(), follow.Mirrored(), step)
    {
        through = through?.Mirrored(),
        lunge = lunge,
        leftHanded = !leftHanded,
    };

    /// <summary>
    /// The strong-stance version: a bigger wind-up, a deeper follow-through, more body in it and
    /// a longer step (kicks chamber and land higher).
    /// </summary>
    public StrikePlan Heavier()
    {
        var p = new StrikePlan(Grow(windup, hit, 1.25f), hit.Clone(), Grow(follow, hit, 1.3f), MathF.Min(step * 1.6f, 0.58f))
        {
            through = through?.Clone(),
            lunge = lunge * 1.3f,
            leftHanded = leftHanded,
        };
        p.hit.spine *= 1.15f;
        p.hit.hips.Y -= 0.03f;
        if (p.hit.kick is { } k) p.hit.kick = k + new Vector3(0, 0.08f, 0.04f);
        if (p.windup.kick is { } w) p.windup.kick = w + new Vector3(0, 0.06f, 0);
        return p;
    }

    private static StrikeKey Grow(StrikeKey k, StrikeKey from, float f)
    {
        var g = k.Clone();
        if (k.kick == null)
        {
            g.grip = from.grip + (k.grip - from.grip) * f;
            if (k.off is { } o && from.off is { } fo) g.off = fo + (o - fo) * f;
        }
        g.spine = k.spine * f;
        g.pelvis = k.pelvis * f;
        g.hips = new Vector3(k.hips.X, k.hips.Y - 0.03f, k.hips.Z);
        return g;
    }
}
