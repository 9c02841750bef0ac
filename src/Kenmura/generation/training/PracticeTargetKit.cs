using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Scenery;
using Kenmura.Training.Targets;

namespace Kenmura.Generation.Training;

/// <summary>
/// Complete practice targets ready to stand in a scene: the look (whole, pieces, spoiled), the
/// collider strikes find, a sound emitter, cut effects and the target's rules. Each stands on
/// the ground at its position; strikes reach it on the fighters' layer.
/// </summary>
public static class PracticeTargetKit
{
    public const float ColliderRadius = 0.16f, ColliderHeight = 1.9f;

    private static readonly Material Solid = new(Color.White, true) { name = "PracticeTarget" };

    /// <summary>A bamboo pole cut by one series of <paramref name="strikes"/> strikes.</summary>
    public static T SeriesStick<T>(World world, string name, Vector3 position, float yaw = 0f, Transform? parent = null, int strikes = 2)
        where T : TutorStick, new()
    {
        var go = Body(world, name, position, yaw, parent);
        Static(world, "Stand", TargetMeshes.Stand(PoleBottom + 0.05f), go.transform);
        var whole = Static(world, "Pole", TargetMeshes.Pole(), go.transform);
        float[] cuts = { TargetMeshes.PoleBottom, 0.72f, 1.26f, TargetMeshes.PoleTop };
        var pieces = new GameObject?[cuts.Length - 1];
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = Piece(world, "Piece" + i, TargetMeshes.PoleSegment(cuts[i], cuts[i + 1], i == pieces.Length - 1), (cuts[i] + cuts[i + 1]) * 0.5f, TargetMeshes.PoleRadius, go.transform);
        var cracked = Static(world, "Cracked", TargetMeshes.CrackedPole(), go.transform);
        var stick = go.AddComponent<T>();
        stick.fullStick = whole.GetComponent<MeshRenderer>();
        stick.sticks = pieces;
        stick.damagedSticks = new GameObject?[] { cracked };
        stick.hitLine = new HIT_DIRECTIONS[Math.Max(2, strikes)];
        for (int i = 0; i < stick.hitLine.Length; i++) stick.hitLine[i] = i % 2 == 0 ? HIT_DIRECTIONS.UP : HIT_DIRECTIONS.DOWN;
        stick.particles = Chips(world, go.transform, TargetMeshes.BambooInside);
        stick.stickCollider = go.GetComponent<Collider>();
        stick.breakSound = TrainingSounds.Shared.stickBreak;
        return stick;
    }

    private const float PoleBottom = TargetMeshes.PoleBottom;

    /// <summary>A rolled straw mat on a post, cut from the top down in <paramref name="cuts"/> strikes.</summary>
    public static StickBundle StrawRoll(World world, string name, Vector3 position, float yaw = 0f, Transform? parent = null, int cuts = 3)
        => Bundle<StickBundle>(world, name, position, yaw, parent, cuts, TargetMeshes.RollBottom, TargetMeshes.RollTop,
            TargetMeshes.RollRadius, (a, b) => TargetMeshes.RollSegment(a, b), TargetMeshes.Roll(), TargetMeshes.Straw);

    /// <summary>A tied bundle of canes meant to fall to one powerful strike (six pieces to cut).</summary>
    public static StickBundleConcentration CaneBundle(World world, string name, Vector3 position, float yaw = 0f, Transform? parent = null, int cuts = 6)
        => Bundle<StickBundleConcentration>(world, name, position, yaw, parent, cuts, TargetMeshes.CaneBottom, TargetMeshes.CaneTop,
            0.08f, (a, b) => TargetMeshes.CaneSegment(a, b, ties: true), TargetMeshes.CaneBundle(), TargetMeshes.Bamboo);

    private static T Bundle<T>(World world, string name, Vector3 position, float yaw, Transform? parent, int cuts,
        float bottom, float top, float radius, Func<float, float, Mesh> segment, Mesh wholeMesh, Color chips) where T : StickBundle, new()
    {
        var go = Body(world, name, position, yaw, parent);
        Static(world, "Stand", TargetMeshes.Stand(bottom + 0.05f), go.transform);
        var whole = Static(world, "Whole", wholeMesh, go.transform);
        // Piece 0 is the stump; the others come off from the top down.
        cuts = Math.Max(1, cuts);
        float stumpTop = bottom + 0.22f;
        float step = (top - stumpTop) / cuts;
        var pieces = new GameObject?[cuts + 1];
        pieces[0] = Piece(world, "Stump", segment(bottom, stumpTop), (bottom + stumpTop) * 0.5f, radius, go.transform);
        for (int i = 1; i <= cuts; i++)
        {
            float y1 = top - (i - 1) * step, y0 = y1 - step;
            pieces[i] = Piece(world, "Piece" + i, segment(y0, y1), (y0 + y1) * 0.5f, radius, go.transform);
        }
        var bundle = go.AddComponent<T>();
        bundle.fullStick = whole.GetComponent<MeshRenderer>();
        bundle.sticks = pieces;
        bundle.particles = Chips(world, go.transform, chips);
        bundle.stickCollider = go.GetComponent<Collider>();
        bundle.breakSound = TrainingSounds.Shared.bundleCut;
        return bundle;
    }

    /// <summary>A gong in its frame that counts only strikes from <paramref name="direction"/> (UP, CENTER or DOWN).</summary>
    public static TutorGong Gong(World world, string name, Vector3 position, float yaw, HIT_DIRECTIONS direction, Transform? parent = null)
    {
        var go = Body(world, name, position, yaw, parent);
        const float width = 1.3f, beam = 2.3f, radius = 0.4f;
        Static(world, "Frame", TargetMeshes.GongFrame(width, beam), go.transform);
        var views = new GameObject?[3];
        float[] heights = { 0.62f, 1.2f, 1.8f };
        for (int i = 0; i < 3; i++) views[i] = Static(world, "Gong" + i, TargetMeshes.Gong(heights[i], beam, radius), go.transform);
        var capsule = go.GetComponent<CapsuleCollider>()!;
        capsule.radius = 0.5f;
        var gong = go.AddComponent<TutorGong>();
        gong.gongType = direction;
        gong.gongViews = views;
        return gong;
    }

    private static GameObject Body(World world, string name, Vector3 position, float yaw, Transform? parent)
    {
        var go = world.CreateObject(name, parent);
        go.layer = Layers.Fighters;
        go.transform.localPosition = position;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = ColliderRadius;
        c.height = ColliderHeight;
        c.center = new Vector3(0, ColliderHeight * 0.5f, 0);
        var audio = go.AddComponent<AudioSource>();
        audio.spatialBlend = 1f;
        audio.mixerGroup = "SFX";
        SceneKit.ContactShadow(world, Vector3.Zero, 0.36f, go.transform);
        return go;
    }

    private static GameObject Static(World world, string name, Mesh mesh, Transform parent) =>
        SceneKit.Prop(world, name, mesh, Vector3.Zero, 0, parent, Solid);

    /// <summary>A loose part at height <paramref name="y"/>: still and hidden until it is cut off.</summary>
    private static GameObject Piece(World world, string name, Mesh mesh, float y, float radius, Transform parent)
    {
        var go = SceneKit.Prop(world, name, mesh, new Vector3(0, y, 0), 0, parent, Solid);
        go.layer = Layers.Props;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.drag = 0.4f;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.enabled = false;
        return go;
    }

    /// <summary>One chips emitter serving all three cut effects.</summary>
    private static EffectPlayer?[] Chips(World world, Transform parent, Color color)
    {
        var chips = world.CreateObject("Chips", parent).AddComponent<WoodChips>();
        chips.chipColor = color;
        return new EffectPlayer?[] { chips, chips, chips };
    }
}
