using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Effects;

namespace Kenmura.Enemies;

/// <summary>
/// A head, hand or leg cut off a body: it wears a copy of the limb's own pieces, a clean cut
/// cap where the blade went through, bleeds a short spurt from the cap and falls as a loose
/// body. Pieces are reused by <see cref="CutPartPool"/>, so each cut refits it.
/// </summary>
public sealed class CutPart : Component
{
    private const int MaxPieces = 6;
    /// <summary>Radius of the cut face at the standard body size.</summary>
    public const float CutRadius = 0.055f;

    public Rigidbody? rb;
    public CapsuleCollider? shape;
    /// <summary>The cut face, turned away from the limb.</summary>
    public MeshRenderer? cap;
    public BodyBleeding? bleeding;
    /// <summary>When it was cut off, in game time.</summary>
    public float cutAt;

    private readonly MeshRenderer?[] _pieces = new MeshRenderer?[MaxPieces];
    private readonly List<MeshRenderer> _scratch = new();
    private static readonly Material CapMaterial = new(new Color(0.55f, 0.05f, 0.06f)) { name = "Cut cap", emission = new Color(0.1f, 0f, 0f) };
    private static readonly Material BoneMaterial = new(new Color(0.92f, 0.88f, 0.8f)) { name = "Cut bone" };

    /// <summary>The parts a fresh template needs: body, collider, cap, bleeding.</summary>
    public static CutPart Equip(GameObject template)
    {
        template.layer = Layers.Props;
        var part = template.AddComponent<CutPart>();
        part.rb = template.AddComponent<Rigidbody>();
        part.rb.freezeRotation = false;
        part.rb.drag = 0.2f;
        part.shape = template.AddComponent<CapsuleCollider>();
        part.shape.radius = 0.08f;
        part.shape.height = 0.2f;
        var cap = Child(template, "Cap");
        part.cap = cap.AddComponent<MeshRenderer>();
        part.cap.mesh = BodyMeshes.CutCap();
        part.cap.material = CapMaterial;
        var bone = Child(cap, "Bone");
        var boneR = bone.AddComponent<MeshRenderer>();
        boneR.mesh = BodyMeshes.CutCap();
        boneR.material = BoneMaterial;
        bone.transform.localScale = new Vector3(0.28f, 1.2f, 0.28f);
        bone.transform.localPosition = new Vector3(0, 0.002f, 0);
        part.bleeding = Child(cap, "Bleeding").AddComponent<BodyBleeding>();
        part.bleeding.duration = 1.6f;
        part.bleeding.rate = 2.5f;
        return part;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// A long piece (a forearm, a shin) on the ground tips over to lie along it: the bodies of
    /// the physics do not topple by themselves, and one standing on its end looks planted.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (rb == null || shape == null || !rb.isGrounded) return;
        if (shape.height < shape.radius * 2.6f) return;
        var along = transform.up;
        if (MathF.Abs(along.Y) < 0.15f) return;
        var flat = new Vector3(along.X, 0, along.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : transform.forward with { Y = 0 };
        flat = MathUtil.SafeNormalize(flat);
        if (flat == Vector3.Zero) flat = MathUtil.Right;
        var goal = Ragdoll.FromToRotation(along, flat) * transform.rotation;
        transform.rotation = Quaternion.Normalize(Quaternion.Slerp(transform.rotation, goal, 0.25f));
        rb.angularVelocity = Vector3.Zero;
    }

    /// <summary>The cut face left on the body where <paramref name="limb"/> came off, facing out along the limb.</summary>
    public static MeshRenderer? Stump(Transform limb)
    {
        var parent = limb.parent;
        var w = limb.gameObject.world;
        if (parent == null || w == null) return null;
        var go = w.CreateObject("Stump", parent);
        go.transform.localPosition = limb.localPosition;
        var outward = MathUtil.SafeNormalize(limb.localPosition);
        if (outward == Vector3.Zero) outward = MathUtil.Up;
        go.transform.localRotation = Ragdoll.FromToRotation(MathUtil.Up, outward);
        float across = CutRadius * MathF.Max(0.3f, limb.lossyScale.Y) / MathF.Max(0.3f, parent.lossyScale.Y);
        go.transform.localScale = new Vector3(across, 1f, across);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = BodyMeshes.CutCap();
        r.material = CapMaterial;
        return r;
    }

    /// <summary>Dresses the piece as <paramref name="limb"/> looks now, sized and capped to it, and sends it off.</summary>
    public void Fit(Transform limb, Vector3 fling)
    {
        cutAt = Time.time;
        limb.gameObject.GetComponentsInChildren(_scratch);
        var toPiece = Matrix4x4.Invert(limb.localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        int used = 0;
        for (int i = 0; i < _scratch.Count && used < MaxPieces; i++)
        {
            var src = _scratch[i];
            // A weapon in the hand falls on its own.
            if (src.mesh == null || !src.enabled || src.gameObject.GetComponentInParent<Weapon>() != null) continue;
            var r = _pieces[used] ??= world.CreateObject("Piece", transform).AddComponent<MeshRenderer>();
            r.enabled = true;
            r.mesh = src.mesh;
            r.material = src.material;
            var m = src.transform.localToWorldMatrix * toPiece;
            Matrix4x4.Decompose(m, out var scale, out var rot, out var pos);
            r.transform.localPosition = pos;
            r.transform.localRotation = rot;
            r.transform.localScale = scale;
            var b = src.mesh.bounds;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z);
                var p = Vector3.Transform(corner, m);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            used++;
        }
        _scratch.Clear();
        for (int i = used; i < MaxPieces; i++) if (_pieces[i] != null) _pieces[i]!.enabled = false;
        if (used == 0) { lo = new Vector3(-0.06f); hi = new Vector3(0.06f); }

        var center = (lo + hi) * 0.5f;
        var size = Vector3.Max(hi - lo, new Vector3(0.06f));
        // A limb runs along its own Y (the head up from the neck, forearm and shin down).
        if (shape != null)
        {
            shape.center = center;
            shape.radius = MathF.Max(0.04f, MathF.Max(size.X, size.Z) * 0.4f);
            shape.height = MathF.Max(size.Y, shape.radius * 2f);
        }
        // The cap sits where the blade went through (the limb's own point), facing away from the limb.
        if (cap != null)
        {
            var outward = MathUtil.SafeNormalize(-center);
            if (outward == Vector3.Zero) outward = -MathUtil.Up;
            // As thick as a neck, forearm or knee of the body's size (a hat or a foot would overstate it).
            float across = CutRadius * MathF.Max(0.3f, limb.lossyScale.Y);
            cap.transform.localPosition = Vector3.Zero;
            cap.transform.localRotation = Ragdoll.FromToRotation(MathUtil.Up, outward);
            cap.transform.localScale = new Vector3(across, 1f, across);
        }
        if (rb != null)
        {
            rb.velocity = fling;
            var rng = GlobalVars.globalEntities?.looksRandom ?? world.Random;
            rb.angularVelocity = new Vector3(rng.Range(-8f, 8f), rng.Range(-4f, 4f), rng.Range(-8f, 8f));
        }
        bleeding?.Play(bleeding.transform.position, bleeding.transform.rotation);
    }
}
