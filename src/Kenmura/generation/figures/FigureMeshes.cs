/*
 * Builds the visible body of a figure from simple solids (spheres, cylinders, cones, boxes,
 * limbs), sorted by the rig joint that moves them. FigureMeshes.For looks a FigureLook up in a
 * locked cache and, on a miss, runs a private Builder once and keeps its array. The Builder's
 * constructor turns the look's proportions and bulk into a few shared sizes. Its body, limb and
 * armour methods then append coloured parts to one MeshParts list per joint, and Build merges each
 * filled list into a mesh. Shapes are layered and overlap on purpose: cloth, bands and plates are
 * mostly a few percent larger than what they cover. FigureBuilder.Dress hangs the result on the
 * joints and repeats some of these size formulas, so the two must change together.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;

namespace Kenmura.Generation.Figures;

/// <summary>
/// The body-part meshes of a look: one merged, vertex-coloured mesh per rig joint, in that
/// joint's rest space (the figure faces +Z, its left is -X). Built once per distinct look.
/// </summary>
public static class FigureMeshes
{
    /// <summary>
    /// Entries stay for the life of the process, so memory grows with the number of distinct looks.
    /// A look must not change in a way that alters its equality after it has served as a key.
    /// </summary>
    private static readonly Dictionary<FigureLook, Mesh?[]> _cache = new();

    /// <summary>The meshes of a look indexed by <see cref="HumanJoint"/> (null where a joint shows nothing).</summary>
    public static Mesh?[] For(FigureLook look)
    {
        // The lock is held through the whole build, so two threads asking for the same look get
        // one set of meshes. The price is that requests for other looks wait too.
        lock (_cache)
        {
            // This hands out the cached array itself, not a copy. Callers must treat it as
            // read-only, since a write to a slot would show up in each later figure of that look.
            if (_cache.TryGetValue(look, out var m)) return m;
            m = new Builder(look).Build();
            _cache[look] = m;
            return m;
        }
    }

    /// <summary>Works out the sizes of one look and fills the parts joint by joint.</summary>
    private sealed class Builder
    {
        private readonly FigureLook _l;
        private readonly RigProportions _p;
        /// <summary>
        /// Equals 1 at bulk 1 and grows more slowly than bulk does: bulk 1.5 gives 1 + 0.5 * 0.7 =
        /// 1.35.
        /// </summary>
        private readonly float _k;       // limb thickening
        /// <summary>
        /// Grows faster than the limbs, so heavy figures gain more front to back: bulk 1.5 gives
        /// 1.45 here against 1.35 for _k.
        /// </summary>
        private readonly float _depth;   // body depth
        private readonly float _shoulderX, _hipX;
        private readonly float _upperArm, _lowerArm, _upperLeg, _lowerLeg, _s;
        private readonly MeshParts[] _parts = new MeshParts[HumanRig.JointCount];

        public Builder(FigureLook look)
        {
            _l = look;
            // Sizes come from the sanitized proportions, as they do in FigureBuilder.Dress, which
            // places grips and armour points over these same meshes.
            _p = look.proportions.Sanitized();
            // A NaN, infinite, zero or negative bulk counts as 1, the neutral build.
            // FigureBuilder.Dress repeats this fallback and both factors below to fit its armour
            // points; change one and worn armour no longer matches the body.
            float bulk = float.IsFinite(look.bulk) && look.bulk > 0 ? look.bulk : 1f;
            _k = 1f + (bulk - 1f) * 0.7f;
            _depth = 1f + (bulk - 1f) * 0.9f;
            _s = _p.height;
            // Abs drops the side's sign, so the right side's measure serves for both sides, and
            // mirrored parts multiply it by side (-1 left, 1 right).
            _shoulderX = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightUpperArm, _p).X);
            _hipX = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightUpperLeg, _p).X);
            // A bone's length is read from the rest offset of the joint at its far end: the upper
            // arm's from the elbow, the lower arm's from the hand. The Y offset is made positive
            // here, and the limbs negate it again to run downward.
            _upperArm = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightLowerArm, _p).Y);
            _lowerArm = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightHand, _p).Y);
            _upperLeg = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightLowerLeg, _p).Y);
            _lowerLeg = MathF.Abs(HumanRig.RestOffset(HumanJoint.RightFoot, _p).Y);
            // Each joint gets a list, even one that stays empty, so P can hand one back without a
            // null check.
            for (int i = 0; i < _parts.Length; i++) _parts[i] = new MeshParts();
        }

        private MeshParts P(HumanJoint j) => _parts[(int)j];
        private bool BareTop => _l.garment is Garment.BareChest or Garment.Mawashi;
        private bool BareLegs => _l.garment is Garment.BareChest or Garment.Mawashi;
        private Color Skin => _l.skin;

        /// <summary>
        /// Run this once per Builder: the part methods append to the lists, so a second run would
        /// double the geometry.
        /// </summary>
        public Mesh?[] Build()
        {
            Hips();
            Spine();
            Chest();
            Neck();
            Head();
            Headwear();
            // Stepping by 2 from -1 visits just -1 (left, -X) and 1 (right, +X).
            for (int side = -1; side <= 1; side += 2)
            {
                Arm(side);
                Leg(side);
            }
            // Armour goes into the same joint lists, on top of the finished clothes, so it is
            // merged into the body meshes and adds no renderers.
            if (_l.armoured) Armour();
            var meshes = new Mesh?[HumanRig.JointCount];
            // A joint with no parts keeps a null slot, which FigureBuilder.Dress takes as a sign
            // to add no renderer there.
            for (int i = 0; i < meshes.Length; i++)
                if (_parts[i].Count > 0) meshes[i] = _parts[i].Build($"{_l.name} {HumanRig.Name((HumanJoint)i)}");
            return meshes;
        }

        // ------------------------------------------------------------ body

        private void Ellipsoid(MeshParts p, Vector3 at, Vector3 radii, Color c, int seg = 14) =>
            p.Add(MeshBuilder.Sphere(1f, seg), at, Vector3.Zero, radii, c);

        private void Hips()
        {
            var p = P(HumanJoint.Hips);
            // Half width and half depth of the pelvis; the garments below are multiples of them so
            // that they stay outside the body at any bulk. The width formula also sets the
            // ArmorLow scale in FigureBuilder.
            float w = _hipX + 0.085f * _k, d = 0.12f * _s * _depth;
            var pelvis = BareLegs ? Skin : _l.trouser;
            Ellipsoid(p, new Vector3(0, -0.02f * _s, 0), new Vector3(w, 0.12f * _s, d), pelvis);
            switch (_l.garment)
            {
                // The belts here are unit cylinders stretched by a scale whose X and Z are radii
                // but whose Y is the full height, unlike Ellipsoid, where all three numbers are
                // radii.
                case Garment.Mawashi:
                    // The thick belt and its front apron.
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, -0.01f * _s, 0), Vector3.Zero, new Vector3(w * 1.06f, 0.13f * _s, d * 1.1f), _l.belt);
                    p.Box(new Vector3(0, -0.1f * _s, d * 1.02f), new Vector3(0.12f * _s, 0.16f * _s, 0.03f), _l.belt * 0.85f);
                    // The strap at the back, running down and inward from the belt between the
                    // legs.
                    p.Limb(new Vector3(0, -0.06f * _s, -d), new Vector3(0, -0.2f * _s, -d * 0.6f), 0.04f * _s, _l.belt);
                    break;
                case Garment.BareChest:
                    // A towel knotted at the side.
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, -0.04f * _s, 0), Vector3.Zero, new Vector3(w * 1.08f, 0.2f * _s, d * 1.12f), _l.trouser);
                    p.Add(MeshBuilder.Sphere(0.045f * _s, 8), new Vector3(w * 0.8f, 0.04f * _s, d * 0.7f), _l.trouser * 0.92f);
                    break;
                case Garment.Robe:
                    // The robe's skirt to the ankles; the tip of the cone hides inside the body.
                    float hem = 0.88f * _s, top = 0.45f * _s;
                    // Centre and height are chosen so that the cone spans exactly from -hem to
                    // top. At height 1 the centre is (0.45 - 0.88) / 2 = -0.215 and the height
                    // 1.33, which gives -0.88 to 0.45. At the hip joint the radius is 0.45 / 1.33,
                    // about a third of that at the hem.
                    p.Add(MeshBuilder.Cone(1f, 1f, 18), new Vector3(0, (top - hem) * 0.5f, 0), Vector3.Zero,
                        new Vector3(w * 1.55f, hem + top, d * 2.1f), _l.torso);
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, 0.07f * _s, 0), Vector3.Zero, new Vector3(w * 1.04f, 0.07f * _s, d * 1.1f), _l.belt);
                    break;
                case Garment.Ninja:
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, 0.07f * _s, 0), Vector3.Zero, new Vector3(w * 1.03f, 0.05f * _s, d * 1.08f), _l.belt);
                    break;
                case Garment.Rags:
                    // A rope belt and the ragged hem of the tunic over the hips.
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 10), new Vector3(0, 0.03f * _s, 0), Vector3.Zero, new Vector3(w * 1.1f, 0.16f * _s, d * 1.15f), _l.torso);
                    for (int i = 0; i < 7; i++)
                    {
                        // Seven tatters spaced evenly round an ellipse that follows the hips; the
                        // 0.3 keeps the first from sitting dead centre in front.
                        float a = i * MathF.PI * 2f / 7f + 0.3f;
                        // The i % 3 term hangs them at 0.10, 0.12 and 0.14 below the joint in
                        // turn, which makes the hem uneven yet the same on each build.
                        var at = new Vector3(MathF.Sin(a) * w * 1.02f, -0.1f * _s - (i % 3) * 0.02f * _s, MathF.Cos(a) * d * 1.05f);
                        // The half turn about X points the cone's tip down.
                        p.Add(MeshBuilder.Cone(0.06f * _s, 0.1f * _s, 4), at, new Vector3(180, a * MathUtil.Rad2Deg, 0), Vector3.One, _l.torso * 0.9f);
                    }
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 10), new Vector3(0, 0.08f * _s, 0), Vector3.Zero, new Vector3(w * 1.13f, 0.025f * _s, d * 1.18f), _l.belt);
                    break;
                default:
                    // Gi and Hakama arrive here, as would a garment without a case of its own.
                    // Belt then treats whatever is not a Gi as a Hakama.
                    Belt(p, w, d);
                    break;
            }
        }

        /// <summary>The obi of a gi or hakama, knotted in front, the ends hanging.</summary>
        private void Belt(MeshParts p, float w, float d)
        {
            float y = 0.075f * _s;
            p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, y, 0), Vector3.Zero, new Vector3(w * 1.06f, 0.065f * _s, d * 1.12f), _l.belt);
            if (_l.garment == Garment.Gi)
            {
                // The knot sits at 1.1 of the depth, just inside the belt's surface at 1.12, so it
                // is half sunk into the cloth rather than floating. The two ends differ in length
                // and spread so that they don't look mirrored.
                var front = new Vector3(0, y, d * 1.1f);
                p.Add(MeshBuilder.Sphere(0.03f * _s, 8), front, _l.belt);
                p.Limb(front, front + new Vector3(-0.04f, -0.13f, 0.01f) * _s, 0.016f * _s, _l.belt);
                p.Limb(front, front + new Vector3(0.045f, -0.12f, 0.01f) * _s, 0.016f * _s, _l.belt);
            }
            else
            {
                // The hakama's stiff back board over the knot.
                p.Box(new Vector3(0, y + 0.01f * _s, -d * 1.08f), new Vector3(w * 1.1f, 0.09f * _s, 0.03f), _l.trouser * 0.85f);
            }
        }

        private void Spine()
        {
            var p = P(HumanJoint.Spine);
            // The waist is narrower than the chest (0.78 of the shoulder offset against 0.92) and
            // barely widens with bulk: bulk 1.5 adds 0.02 * 0.35 = 0.007.
            float w = _shoulderX * 0.78f + 0.02f * (_k - 1f), d = 0.115f * _s * _depth;
            var c = BareTop ? Skin : _l.torso;
            Ellipsoid(p, new Vector3(0, 0.09f * _s, 0.005f), new Vector3(w, 0.16f * _s, d), c);
            // The belly appears only above 1.25, so its first step is visible at once. At bulk
            // 1.5, b is 0.5 and the belly's depth is d * 1.125, with its centre also moved forward
            // by 0.35 d.
            if (_l.bulk > 1.25f)
            {
                // A belly that pushes forward and over the belt.
                float b = (_l.bulk - 1f);
                Ellipsoid(p, new Vector3(0, 0.02f * _s, d * 0.35f), new Vector3(w * 1.05f, 0.2f * _s, d * (1f + 0.25f * b)), c);
            }
            if (_l.garment is Garment.Gi or Garment.Hakama or Garment.Robe)
            {
                // Where the jacket's front panels cross.
                var c0 = new Vector3(w * 0.55f, 0.2f * _s, d * 0.98f);
                // The seam runs from the figure's right (+X) at the top to its left at the bottom,
                // staying close to the body's front surface at d so that it shows as a raised
                // line.
                var c1 = new Vector3(-w * 0.2f, -0.02f * _s, d * 1.02f);
                p.Limb(c0, c1, 0.012f * _s, _l.torso * 0.8f, rounded: false);
            }
        }

        private void Chest()
        {
            var p = P(HumanJoint.Chest);
            // Armour repeats this width and depth to size the cuirass as a multiple of the chest.
            // Alter both, or the chest may poke through the plate.
            float w = _shoulderX * 0.92f, d = 0.125f * _s * _depth;
            var c = BareTop ? Skin : _l.torso;
            Ellipsoid(p, new Vector3(0, 0.09f * _s, 0), new Vector3(w, 0.17f * _s, d), c);
            // Shoulders: the round tops the arms hang from.
            for (int s = -1; s <= 1; s += 2)
                Ellipsoid(p, new Vector3(s * _shoulderX * 0.88f, 0.15f * _s, 0), new Vector3(0.075f * _k, 0.07f * _s, 0.075f * _k), BareTop ? Skin : _l.sleeve, 10);
            // A bare torso has no collar, lapels or strap, so nothing below applies to it.
            if (BareTop) return;
            if (_l.garment is Garment.Gi or Garment.Hakama or Garment.Robe)
            {
                // The collar: a V of skin at the throat and the lapels framing it.
                Ellipsoid(p, new Vector3(0, 0.2f * _s, d * 0.62f), new Vector3(0.042f * _s, 0.06f * _s, 0.02f * _s), Skin, 8);
                var lapel = _l.garment == Garment.Robe ? _l.belt : _l.torso * 0.8f;
                // Both lapels end near this point. The second is shifted by 0.012 sideways and up
                // and 0.004 forward, so the strips don't share a plane where they overlap, which
                // would make them flicker.
                var cross = new Vector3(0.005f, 0.05f * _s, d * 0.99f);
                Band(p, new Vector3(-0.06f * _s, 0.25f * _s, d * 0.55f), cross, 0.03f * _s, lapel);
                Band(p, new Vector3(0.06f * _s, 0.25f * _s, d * 0.55f), cross + new Vector3(0.012f, 0.012f, 0.004f), 0.03f * _s, lapel);
            }
            if (_l.garment == Garment.Ninja)
            {
                // A cross strap carrying the second blade.
                p.Limb(new Vector3(-w * 0.7f, 0.22f * _s, d * 0.7f), new Vector3(w * 0.5f, -0.05f * _s, d * 0.92f), 0.016f * _s, _l.belt);
            }
        }

        /// <summary>A flat strip of cloth from one point to another, facing forward.</summary>
        private static void Band(MeshParts p, Vector3 from, Vector3 to, float width, Color c)
        {
            // The box is made as long as the gap along its own Y, turned so that Y lies along d,
            // then moved to the midpoint. The rotation has to come first in the product: with row
            // vectors the left matrix applies first, and the other order would swing the strip
            // about the joint.
            var d = to - from;
            var m = Matrix4x4.CreateFromQuaternion(MeshParts.FromUp(d)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
            p.Add(MeshBuilder.Box(new Vector3(width, d.Length(), 0.012f)), m, c);
        }

        private void Neck()
        {
            var p = P(HumanJoint.Neck);
            // The neck is as long as the rig puts the head above it, and overshoots both ends a
            // little so that no gap opens when the head turns. The square root softens bulk: a _k
            // of 1.35 thickens it by only 1.16.
            float len = HumanRig.RestOffset(HumanJoint.Head, _p).Y;
            var c = _l.headgear == Headgear.Hood ? _l.torso : Skin;
            p.Limb(new Vector3(0, -0.02f * _s, 0), new Vector3(0, len + 0.01f, 0), 0.05f * _s * MathF.Sqrt(_k), c, rounded: false);
        }

        private void Head()
        {
            var p = P(HumanJoint.Head);
            float s = _s;
            var face = Skin;
            // The head grows with height alone, not with bulk, so heavy figures keep a normal
            // head. Its front surface lies at z = 0.005 + 0.105 = 0.11, the depth that the
            // features below are placed against.
            Ellipsoid(p, new Vector3(0, 0.09f * s, 0.005f * s), new Vector3(0.097f, 0.113f, 0.105f) * s, face, 16);
            // A hood hides all of the face but the eyes (drawn with the hood).
            if (_l.headgear == Headgear.Hood) return;
            // Face: ears, a brow line, eyes and a nose, so the facing reads from afar.
            var brow = _l.headgear == Headgear.Bald && !_l.beard ? Skin * 0.55f : _l.hair;
            p.Add(MeshBuilder.Sphere(0.024f * s, 8), new Vector3(-0.097f * s, 0.08f * s, 0), face * 0.92f);
            p.Add(MeshBuilder.Sphere(0.024f * s, 8), new Vector3(0.097f * s, 0.08f * s, 0), face * 0.92f);
            // The brows take the hair colour, except on a bald, beardless head, where nothing else
            // shows that colour and darkened skin is used.
            p.Box(new Vector3(-0.036f * s, 0.118f * s, 0.092f * s), new Vector3(0.05f, 0.014f, 0.025f) * s, brow);
            p.Box(new Vector3(0.036f * s, 0.118f * s, 0.092f * s), new Vector3(0.05f, 0.014f, 0.025f) * s, brow);
            p.Add(MeshBuilder.Sphere(0.012f * s, 6), new Vector3(-0.035f * s, 0.098f * s, 0.094f * s), Color.FromHex("#1A1412"));
            p.Add(MeshBuilder.Sphere(0.012f * s, 6), new Vector3(0.035f * s, 0.098f * s, 0.094f * s), Color.FromHex("#1A1412"));
            p.Add(MeshBuilder.Wedge(new Vector3(0.028f, 0.045f, 0.03f) * s), new Vector3(0, 0.07f * s, 0.11f * s), new Vector3(0, 180, 0), Vector3.One, face * 0.9f);
            p.Box(new Vector3(0, 0.035f * s, 0.097f * s), new Vector3(0.036f, 0.008f, 0.012f) * s, face * 0.7f);
            if (_l.beard)
            {
                // Jaw and chin covered, a pointed end below, a drooping moustache.
                Ellipsoid(p, new Vector3(0, 0.015f * s, 0.06f * s), new Vector3(0.075f, 0.06f, 0.055f) * s, _l.hair, 10);
                // 180 of the 195 degrees turn the cone's tip down; the other 15 tilt the beard.
                p.Add(MeshBuilder.Cone(0.05f * s, 0.14f * s, 10), new Vector3(0, -0.07f * s, 0.07f * s), new Vector3(195, 0, 0), Vector3.One, _l.hair);
                p.Limb(new Vector3(-0.008f, 0.052f, 0.1f) * s, new Vector3(-0.05f, 0.02f, 0.085f) * s, 0.01f * s, _l.hair);
                p.Limb(new Vector3(0.008f, 0.052f, 0.1f) * s, new Vector3(0.05f, 0.02f, 0.085f) * s, 0.01f * s, _l.hair);
            }
        }

        private void Hair(MeshParts p)
        {
            float s = _s;
            // The hair is a second ellipsoid, slightly larger than the skull and moved up and
            // back. Its front ends at -0.03 + 0.108 = 0.078, short of the face at 0.11, while its
            // top at 0.232 clears the skull's 0.203. Moving it forward would bury the face.
            Ellipsoid(p, new Vector3(0, 0.12f * s, -0.03f * s), new Vector3(0.103f, 0.112f, 0.108f) * s, _l.hair, 16);
        }

        private void Headwear()
        {
            var p = P(HumanJoint.Head);
            float s = _s;
            // Headgear shares the Head joint's list, so it turns with the head. Each case decides
            // whether Hair is drawn; Hood and Kabuto leave it out and cover the skull instead.
            switch (_l.headgear)
            {
                case Headgear.None:
                    Hair(p);
                    break;
                case Headgear.TopKnot:
                    Hair(p);
                    // The knot: a short tail folded forward over the crown.
                    p.Add(MeshBuilder.Sphere(0.035f * s, 10), new Vector3(0, 0.225f * s, -0.045f * s), _l.hair);
                    p.Limb(new Vector3(0, 0.23f * s, -0.04f * s), new Vector3(0, 0.235f * s, 0.045f * s), 0.02f * s, _l.hair);
                    p.Limb(new Vector3(0, 0.226f * s, -0.02f * s), new Vector3(0, 0.234f * s, -0.005f * s), 0.024f * s, Color.FromHex("#E9E2D0"), rounded: false);
                    break;
                case Headgear.Bandana:
                    Hair(p);
                    p.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, 0.14f * s, 0), Vector3.Zero, new Vector3(0.108f, 0.035f, 0.115f) * s, _l.trim);
                    p.Limb(new Vector3(0, 0.14f, -0.11f) * s, new Vector3(-0.05f, 0.04f, -0.17f) * s, 0.013f * s, _l.trim);
                    p.Limb(new Vector3(0, 0.14f, -0.11f) * s, new Vector3(0.04f, 0.02f, -0.15f) * s, 0.013f * s, _l.trim);
                    break;
                case Headgear.Hood:
                    // The hood covers all but a slit for the eyes.
                    Ellipsoid(p, new Vector3(0, 0.1f * s, 0.004f * s), new Vector3(0.108f, 0.125f, 0.114f) * s, _l.torso, 16);
                    // The slit is a box of skin pushed through the hood: its front is at 0.106 +
                    // 0.018 = 0.124, past the cloth at 0.118. The eyes are drawn here because Head
                    // returns before its own when a hood is worn.
                    p.Box(new Vector3(0, 0.1f * s, 0.106f * s), new Vector3(0.1f, 0.036f, 0.036f) * s, Skin);
                    p.Add(MeshBuilder.Sphere(0.012f * s, 6), new Vector3(-0.032f * s, 0.1f * s, 0.122f * s), Color.FromHex("#101010"));
                    p.Add(MeshBuilder.Sphere(0.012f * s, 6), new Vector3(0.032f * s, 0.1f * s, 0.122f * s), Color.FromHex("#101010"));
                    p.Limb(new Vector3(0, 0.18f, -0.09f) * s, new Vector3(0.02f, 0.02f, -0.17f) * s, 0.02f * s, _l.torso);
                    break;
                case Headgear.Kabuto:
                    Kabuto(p);
                    break;
                case Headgear.Straw:
                    Hair(p);
                    // A wide conical hat riding low over the eyes.
                    p.Add(MeshBuilder.Cone(0.3f * s, 0.17f * s, 20), new Vector3(0, 0.23f * s, 0), SceneKit.Straw);
                    // The cone spans 0.145 to 0.315, so this thin disc at 0.15 closes its rim,
                    // being 0.002 wider, and the bead at 0.32 caps the tip.
                    p.Add(MeshBuilder.Cylinder(0.302f * s, 0.012f * s, 20), new Vector3(0, 0.15f * s, 0), SceneKit.Straw * 0.72f);
                    p.Add(MeshBuilder.Sphere(0.02f * s, 6), new Vector3(0, 0.32f * s, 0), SceneKit.Straw * 0.8f);
                    break;
                case Headgear.Bald:
                    // Without a beard a bald head adds nothing, leaving the plain skull from Head.
                    if (_l.beard)
                    {
                        // An old master: bald crown, a fringe of hair round the back.
                        Ellipsoid(p, new Vector3(0, 0.07f * s, -0.05f * s), new Vector3(0.102f, 0.055f, 0.075f) * s, _l.hair, 12);
                        Ellipsoid(p, new Vector3(-0.085f * s, 0.1f * s, -0.01f * s), new Vector3(0.03f, 0.04f, 0.05f) * s, _l.hair, 8);
                        Ellipsoid(p, new Vector3(0.085f * s, 0.1f * s, -0.01f * s), new Vector3(0.03f, 0.04f, 0.05f) * s, _l.hair, 8);
                    }
                    break;
            }
        }

        private void Kabuto(MeshParts p)
        {
            float s = _s;
            var lacquer = _l.armour;
            Ellipsoid(p, new Vector3(0, 0.14f * s, -0.005f * s), new Vector3(0.128f, 0.11f, 0.135f) * s, lacquer, 16);
            p.Add(MeshBuilder.Cylinder(1f, 1f, 18), new Vector3(0, 0.125f * s, 0), Vector3.Zero, new Vector3(0.133f, 0.022f, 0.14f) * s, _l.trim);
            // The neck guard: three lames flaring down the back and sides.
            for (int i = 0; i < 3; i++)
            {
                // Each lame sits one lame height (0.045) below the last and reaches 0.03 farther
                // out: heights 0.1, 0.055, 0.01 with radii 0.14, 0.17, 0.2. The spacing and the
                // box height below have to match, or gaps appear.
                float y = (0.1f - i * 0.045f) * s, r = (0.14f + i * 0.03f) * s;
                p.Add(MeshBuilder.Box(new Vector3(r * 2f, 0.045f * s, 0.035f * s)), MeshParts.Place(new Vector3(0, y, -r * 0.72f), new Vector3(-25, 0, 0), Vector3.One), lacquer * (1f - i * 0.08f));
                // The side pieces tilt by side * 25, so left and right mirror each other.
                for (int side = -1; side <= 1; side += 2)
                    p.Add(MeshBuilder.Box(new Vector3(0.035f * s, 0.045f * s, r * 1.1f)), MeshParts.Place(new Vector3(side * r * 0.82f, y, -r * 0.15f), new Vector3(0, 0, side * 25), Vector3.One), lacquer * (1f - i * 0.08f));
            }
            // Turned-back wings and the horned crest.
            for (int side = -1; side <= 1; side += 2)
            {
                p.Box(new Vector3(side * 0.14f * s, 0.12f * s, 0.07f * s), new Vector3(0.025f, 0.07f, 0.06f) * s, lacquer * 0.9f, side * 30);
                p.Limb(new Vector3(side * 0.02f, 0.18f, 0.12f) * s, new Vector3(side * 0.11f, 0.36f, 0.16f) * s, 0.011f * s, _l.trim);
            }
            // The boss hides the roots of the two horns, which start 0.02 to either side of the
            // middle.
            p.Add(MeshBuilder.Sphere(0.025f * s, 8), new Vector3(0, 0.18f * s, 0.125f * s), _l.trim);
            // A dark half mask over mouth and chin.
            Ellipsoid(p, new Vector3(0, 0.03f * s, 0.065f * s), new Vector3(0.075f, 0.045f, 0.055f) * s, Color.FromHex("#1D1716"), 10);
        }

        // ------------------------------------------------------------ limbs

        private void Arm(int side)
        {
            bool left = side < 0;
            var upper = P(left ? HumanJoint.LeftUpperArm : HumanJoint.RightUpperArm);
            var lower = P(left ? HumanJoint.LeftLowerArm : HumanJoint.RightLowerArm);
            var hand = P(left ? HumanJoint.LeftHand : HumanJoint.RightHand);
            // Base arm radius; each garment multiplies it, cloth by more than the skin beneath, so
            // that sleeves enclose the arm.
            float r = 0.052f * _s * _k;
            var bareArm = BareTop;
            var sleeve = bareArm ? Skin : _l.sleeve;

            switch (_l.garment)
            {
                case Garment.Robe:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperArm, 0), r * 1.15f, sleeve);
                    // Long hanging sleeves: the robe's look.
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerArm * 0.7f, 0), r * 1.1f, sleeve);
                    // The hanging cloth is centred at 0.42 of the forearm and 0.95 of it long, so
                    // it reaches from just above the elbow to about 0.9 of the way to the wrist.
                    lower.Box(new Vector3(0, -_lowerArm * 0.42f, -0.02f), new Vector3(0.08f * _k, _lowerArm * 0.95f, 0.2f * _s), sleeve * 0.93f);
                    lower.Limb(new Vector3(0, -_lowerArm * 0.6f, 0), new Vector3(0, -_lowerArm, 0), r * 0.72f, Skin);
                    break;
                case Garment.Gi or Garment.Hakama:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperArm, 0), r * 1.18f, sleeve);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerArm * 0.45f, 0), r * 1.12f, sleeve);
                    // The bare forearm starts at 0.4, inside the sleeve that ends at 0.45. The
                    // overlap hides the join; the Rags, BareChest and Robe limbs use the same
                    // trick.
                    lower.Limb(new Vector3(0, -_lowerArm * 0.4f, 0), new Vector3(0, -_lowerArm, 0), r * 0.78f, Skin);
                    break;
                case Garment.Ninja:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperArm, 0), r, sleeve);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerArm, 0), r * 0.85f, sleeve);
                    // Three short wraps at 0.5, 0.65 and 0.8 of the forearm, slightly thicker than
                    // the sleeve (0.9 r against 0.85 r) so that they stand out.
                    for (int i = 1; i <= 3; i++)
                        lower.Limb(new Vector3(0, -_lowerArm * (0.35f + i * 0.15f), 0), new Vector3(0, -_lowerArm * (0.35f + i * 0.15f) - 0.015f, 0), r * 0.9f, _l.belt, rounded: false);
                    break;
                case Garment.Rags:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperArm * 0.7f, 0), r * 1.15f, sleeve);
                    upper.Limb(new Vector3(0, -_upperArm * 0.5f, 0), new Vector3(0, -_upperArm, 0), r * 0.9f, Skin);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerArm, 0), r * 0.8f, Skin);
                    lower.Limb(new Vector3(0, -_lowerArm * 0.75f, 0), new Vector3(0, -_lowerArm * 0.95f, 0), r * 0.85f, _l.belt, rounded: false);
                    break;
                // The bare-chested garments land here, so the arms are skin from shoulder to
                // wrist.
                default:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperArm, 0), r * 1.1f, Skin);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerArm, 0), r * 0.9f, Skin);
                    break;
            }

            // The fist, thumb forward; a weapon's grip runs through it front to back.
            float f = 0.046f * _s * MathF.Sqrt(_k);
            var handColor = _l.garment == Garment.Ninja ? _l.torso * 1.4f : Skin;
            // The fist's centre at -0.06 nearly matches FigureBuilder.GripOffset at -0.062, where
            // a weapon is held. Move one with the other, or the weapon leaves the hand.
            Ellipsoid(hand, new Vector3(0, -0.06f * _s, 0), new Vector3(f * 0.85f, f * 1.12f, f), handColor, 10);
            // Negating side puts the thumb toward the body on both hands: -X on the right hand, +X
            // on the left.
            hand.Add(MeshBuilder.Sphere(f * 0.42f, 6), new Vector3(-side * f * 0.45f, -0.045f * _s, f * 0.8f), handColor * 0.95f);
        }

        private void Leg(int side)
        {
            bool left = side < 0;
            var upper = P(left ? HumanJoint.LeftUpperLeg : HumanJoint.RightUpperLeg);
            var lower = P(left ? HumanJoint.LeftLowerLeg : HumanJoint.RightLowerLeg);
            var foot = P(left ? HumanJoint.LeftFoot : HumanJoint.RightFoot);
            float r = 0.07f * _s * _k;
            var trouser = _l.trouser;

            switch (_l.garment)
            {
                case Garment.Hakama:
                {
                    // Wide pleated trousers: a cone from the hip to the knee, flaring again to the ankle.
                    float top = 0.25f * _s, bottom = -_upperLeg - 0.02f * _s;
                    // The cone's tip lies 0.25 above the hip, inside the body, and its base 0.02
                    // below the knee, so the cloth covers the joint.
                    upper.Add(MeshBuilder.Cone(1f, 1f, 16), new Vector3(0, (top + bottom) * 0.5f, 0), Vector3.Zero,
                        new Vector3(0.145f * _s * _k, top - bottom, 0.14f * _s * _k), trouser);
                    float lt = 0.5f * _s, lb = -_lowerLeg + 0.03f * _s;
                    // The tip is set 0.5 above the knee so that the cloth is already wide there.
                    // With a lower leg of 0.4 at height 1 the cone runs from 0.5 to -0.37, and at
                    // the knee it has 0.5 / 0.87, about 57 percent, of its hem radius.
                    lower.Add(MeshBuilder.Cone(1f, 1f, 16), new Vector3(0, (lt + lb) * 0.5f, 0), Vector3.Zero,
                        new Vector3(0.19f * _s * _k, lt - lb, 0.17f * _s * _k), trouser);
                    break;
                }
                case Garment.Robe:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg, 0), r, trouser);
                    // The shin stops short of the ankle by 0.9 of its own radius (r * 0.8), so its
                    // rounded end doesn't bulge far into the foot. The thickness factor appears
                    // twice in this line and in its siblings below; change both together.
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg + r * 0.8f * 0.9f, 0), r * 0.8f, trouser);
                    break;
                case Garment.BareChest:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg * 0.35f, 0), r * 1.2f, trouser);
                    upper.Limb(new Vector3(0, -_upperLeg * 0.2f, 0), new Vector3(0, -_upperLeg, 0), r, Skin);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg + r * 0.8f * 0.9f, 0), r * 0.8f, Skin);
                    break;
                case Garment.Mawashi:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg, 0), r * 1.1f, Skin);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg + r * 0.85f * 0.9f, 0), r * 0.85f, Skin);
                    break;
                case Garment.Ninja:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg, 0), r, trouser);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg + r * 0.78f * 0.9f, 0), r * 0.78f, trouser);
                    // Shin wraps.
                    lower.Limb(new Vector3(0, -_lowerLeg * 0.45f, 0), new Vector3(0, -_lowerLeg * 0.92f, 0), r * 0.84f, _l.belt, rounded: false);
                    break;
                case Garment.Rags:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg, 0), r * 1.05f, trouser);
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg * 0.45f, 0), r * 0.95f, trouser);
                    lower.Limb(new Vector3(0, -_lowerLeg * 0.35f, 0), new Vector3(0, -_lowerLeg + r * 0.72f * 0.9f, 0), r * 0.72f, Skin);
                    lower.Limb(new Vector3(0, -_lowerLeg * 0.6f, 0), new Vector3(0, -_lowerLeg * 0.9f, 0), r * 0.78f, SceneKit.Straw * 0.8f, rounded: false);
                    break;
                default:
                    upper.Limb(Vector3.Zero, new Vector3(0, -_upperLeg, 0), r * 1.08f, trouser);
                    // A Gi's trouser leg ends a fixed 0.02 above the ankle, scaled by height only.
                    lower.Limb(Vector3.Zero, new Vector3(0, -_lowerLeg + 0.02f * _s, 0), r * 0.95f, trouser);
                    break;
            }

            var footColor = _l.bareFeet ? Skin : _l.foot;
            float fw = 0.085f * _s * MathF.Sqrt(_k);
            // The ankle's height over the ground follows the legs; the sole ends at the ground.
            float fy = _p.legLength * _s;
            // Vertical foot sizes follow fy, lengths and widths follow _s. The foot box ends at
            // -(0.047 + 0.031) = -0.078 fy and the sandal at -(0.074 + 0.006) = -0.08 fy, so the
            // straw sole sits just under the foot. Changing these lifts the figure off the ground
            // or sinks it.
            foot.Add(MeshBuilder.Sphere(0.045f * _s, 8), new Vector3(0, -0.03f * fy, 0), footColor);
            foot.Box(new Vector3(0, -0.047f * fy, 0.055f * _s), new Vector3(fw, 0.062f * fy, 0.23f * _s), footColor);
            if (!_l.bareFeet)
                foot.Box(new Vector3(0, -0.074f * fy, 0.055f * _s), new Vector3(fw * 1.12f, 0.012f * fy, 0.25f * _s), SceneKit.Straw * 0.75f);
        }

        // ------------------------------------------------------------ armour

        private void Armour()
        {
            var lacquer = _l.armour;
            // The same half width and depth as in Chest; the factors above 1 below are what keep
            // the plates outside the torso.
            float w = _shoulderX * 0.92f, d = 0.125f * _s * _depth;
            // The cuirass: a lacquered barrel with laced bands over chest and belly.
            var chest = P(HumanJoint.Chest);
            Ellipsoid(chest, new Vector3(0, 0.06f * _s, 0.005f), new Vector3(w * 1.1f, 0.16f * _s, d * 1.22f), lacquer);
            // Bands at -0.04, 0.02 and 0.08, each 0.02 wider in factor than the cuirass so that
            // its surface doesn't swallow them.
            for (int i = 0; i < 3; i++)
                chest.Add(MeshBuilder.Cylinder(1f, 1f, 16), new Vector3(0, (-0.04f + i * 0.06f) * _s, 0.005f), Vector3.Zero,
                    new Vector3(w * 1.12f, 0.008f * _s, d * 1.24f), _l.trim * 0.9f);
            var spine = P(HumanJoint.Spine);
            // The belly plate belongs to the spine joint, so it bends with the waist, though it is
            // sized from the chest's width and depth.
            Ellipsoid(spine, new Vector3(0, 0.06f * _s, 0.005f), new Vector3(w * 0.98f, 0.14f * _s, d * 1.12f), lacquer * 0.92f);
            // Skirt plates round the hips, and plates over each thigh.
            ArmorLibrary.AddSkirtPlates(P(HumanJoint.Hips), _hipX + 0.1f * _k, 0.13f * _s * _depth, _s, lacquer, _l.trim);
            for (int side = -1; side <= 1; side += 2)
            {
                var upperArm = P(side < 0 ? HumanJoint.LeftUpperArm : HumanJoint.RightUpperArm);
                ArmorLibrary.AddShoulderPlate(upperArm, side, _s * _k, lacquer, _l.trim);
                var thigh = P(side < 0 ? HumanJoint.LeftUpperLeg : HumanJoint.RightUpperLeg);
                // Centred at 0.4 of the thigh and 0.55 long, the plate covers 0.125 to 0.675 of
                // it, leaving hip and knee free to bend. It hangs on the leg joint and so swings
                // with the stride.
                thigh.Box(new Vector3(0, -_upperLeg * 0.4f, 0.12f * _s * _k), new Vector3(0.15f * _s * _k, _upperLeg * 0.55f, 0.03f), lacquer * 0.95f);
                var shin = P(side < 0 ? HumanJoint.LeftLowerLeg : HumanJoint.RightLowerLeg);
                shin.Box(new Vector3(0, -_lowerLeg * 0.5f, 0.1f * _s * _k), new Vector3(0.1f * _s * _k, _lowerLeg * 0.6f, 0.025f), lacquer * 0.85f);
                var forearm = P(side < 0 ? HumanJoint.LeftLowerArm : HumanJoint.RightLowerArm);
                // At 0.05 the guard is thicker than a Gi's bare forearm (0.052 * 0.78 = 0.041) but
                // thinner than its sleeve (0.058), so it shows mainly below the sleeve.
                forearm.Limb(new Vector3(0, -_lowerArm * 0.2f, 0), new Vector3(0, -_lowerArm * 0.9f, 0), 0.05f * _s * _k, lacquer * 0.5f);
            }
        }
    }
}
