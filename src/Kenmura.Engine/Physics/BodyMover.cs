using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Moves bodies through the world: sweeps a body's capsule against the colliders that block it,
/// slides along what it hits, steps onto low ledges, integrates velocity each step and pushes
/// overlapping bodies apart.
/// </summary>
internal sealed class BodyMover
{
    /// <summary>Gap kept between a body and what it rests against, so the next sweep starts clear.</summary>
    public const float Skin = 0.002f;
    private const int MaxSlides = 3;
    private const float WalkableNormalY = 0.7f;
    private const float Friction = 0.6f;
    private const float GroundSpinDamping = 5f;
    /// <summary>Radians per second below which a spin stops.</summary>
    private const float MinSpin = 1e-3f;

    internal struct Contacts
    {
        public Vector3 n0, n1, n2, n3;
        public int count;
        /// <summary>Touched walkable ground / something steep / anything facing up at all (a ledge's edge).</summary>
        public bool grounded, hitWall, supported;

        public void Add(Vector3 n)
        {
            switch (count)
            {
                case 0: n0 = n; break;
                case 1: n1 = n; break;
                case 2: n2 = n; break;
                case 3: n3 = n; break;
                default: return;
            }
            count++;
            if (n.Y > 0.1f) supported = true;
            if (n.Y >= WalkableNormalY) grounded = true;
            else if (n.Y > -0.3f) hitWall = true;
        }

        public readonly Vector3 this[int i] => i == 0 ? n0 : i == 1 ? n1 : i == 2 ? n2 : n3;
    }

    private readonly PhysicsWorld _physics;

    public BodyMover(PhysicsWorld physics) => _physics = physics;

    /// <summary>The capsule a body collides as: its own capsule or sphere, or its box fitted to a capsule.</summary>
    public static WorldShape BodyCapsule(Collider c) => c.shape.kind == ShapeKind.Box ? c.shape.FittedCapsule() : c.shape;

    /// <summary>The shape another collider presents to a moving body.</summary>
    public static WorldShape ObstacleShape(Collider c) => c.isBodyShape ? BodyCapsule(c) : c.shape;

    /// <summary>Nearest blocking hit of the body capsule moved by <paramref name="offset"/> then swept along <paramref name="dir"/>.</summary>
    public bool Cast(Collider self, in WorldShape cap, Vector3 offset, Vector3 dir, float dist, out float hitT, out Vector3 hitNormal)
    {
        var a0 = cap.p0 + offset;
        var a1 = cap.p1 + offset;
        float r = cap.radius;
        var grow = new Vector3(r + Skin);
        var end = dir * dist;
        var lo = Vector3.Min(Vector3.Min(a0, a1), Vector3.Min(a0 + end, a1 + end)) - grow;
        var hi = Vector3.Max(Vector3.Max(a0, a1), Vector3.Max(a0 + end, a1 + end)) + grow;

        hitT = dist;
        hitNormal = default;
        bool found = false;
        var filter = _physics.filter;
        var near = _physics.Near(lo, hi);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!filter.Blocks(self, c)) continue;
            ref readonly var s = ref c.shape;
            if (s.min.X > hi.X || s.max.X < lo.X || s.min.Y > hi.Y || s.max.Y < lo.Y || s.min.Z > hi.Z || s.max.Z < lo.Z) continue;
            var target = ObstacleShape(c);
            if (ShapeSweep.Capsule(a0, a1, r, dir, hitT, target, ShapeSweep.BodyTolerance, out float t, out var n, out _) && (!found || t < hitT))
            {
                hitT = t;
                hitNormal = n;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Collide-and-slide of the body capsule by <paramref name="delta"/>; returns the displacement reached.</summary>
    public Vector3 Slide(Collider self, in WorldShape cap, Vector3 start, Vector3 delta, ref Contacts contacts)
    {
        var unused = Vector3.Zero;
        return Slide(self, cap, start, delta, ref contacts, ref unused, 0f);
    }

    /// <summary>
    /// Collide-and-slide. With a time span (<paramref name="dt"/> &gt; 0) every contact also takes
    /// the velocity into the surface and some friction off <paramref name="velocity"/>, and the
    /// rest of the move follows the new velocity: a body held by friction on a slope stays put.
    /// Without one, what is left of the move is projected along each surface.
    /// </summary>
    private Vector3 Slide(Collider self, in WorldShape cap, Vector3 start, Vector3 delta, ref Contacts contacts, ref Vector3 velocity, float dt)
    {
        var moved = Vector3.Zero;
        var remaining = delta;
        var firstNormal = Vector3.Zero;
        float timeLeft = dt;
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            float dist = remaining.Length();
            if (dist < 1e-7f) break;
            var dir = remaining / dist;
            if (!Cast(self, cap, start + moved, dir, dist + Skin, out float t, out var n))
            {
                moved += remaining;
                break;
            }
            float travel = Math.Clamp(t - Skin, 0f, dist);
            moved += dir * travel;
            contacts.Add(n);
            Vector3 rest;
            if (dt > 0f)
            {
                timeLeft *= 1f - travel / dist;
                Respond(ref velocity, n);
                rest = velocity * timeLeft;
            }
            else rest = dir * (dist - travel);
            rest -= n * MathF.Min(0f, Vector3.Dot(rest, n));
            if (iter > 0 && Vector3.Dot(rest, firstNormal) < 0f)
            {
                // Caught between two surfaces: only the crease between them is free.
                var crease = Vector3.Cross(firstNormal, n);
                float cl = crease.Length();
                rest = cl > 1e-5f ? crease / cl * Vector3.Dot(rest, crease / cl) : Vector3.Zero;
            }
            if (iter == 0) firstNormal = n;
            remaining = rest;
        }
        return moved;
    }

    /// <summary>No bounce: the speed into the surface goes, and friction takes tangential speed in proportion.</summary>
    private static void Respond(ref Vector3 v, Vector3 n)
    {
        float vn = Vector3.Dot(v, n);
        if (vn >= 0f) return;
        v -= n * vn;
        float vt = v.Length();
        if (vt > 0f) v *= MathF.Max(0f, vt + Friction * vn) / vt;
    }

    /// <summary>A body told to move by game code or root motion.</summary>
    public void Move(Rigidbody body, Vector3 delta)
    {
        var self = body.shapeCollider;
        if (self == null || !self.registered)
        {
            body.transform.position += delta;
            return;
        }
        self.SyncShape();
        var cap = BodyCapsule(self);
        var contacts = new Contacts();
        var moved = Slide(self, cap, Vector3.Zero, delta, ref contacts);
        if (contacts.hitWall && body.stepOffset > 0f && delta.Y <= 1e-4f)
            TryStepUp(self, cap, delta, body.stepOffset, ref moved, ref contacts);
        if (contacts.grounded) body.isGrounded = true;
        body.transform.position += moved;
        if (_physics.inStep) ResyncBody();
    }

    /// <summary>Retries a blocked walk lifted by the step height, then settles back down onto the ledge.</summary>
    private void TryStepUp(Collider self, in WorldShape cap, Vector3 delta, float stepOffset, ref Vector3 moved, ref Contacts contacts)
    {
        var flat = new Vector3(delta.X, 0f, delta.Z);
        float flatLen = flat.Length();
        if (flatLen < 1e-5f) return;
        var along = flat / flatLen;
        float plainProgress = Vector3.Dot(moved, along);

        var probe = new Contacts();
        var up = Slide(self, cap, Vector3.Zero, new Vector3(0f, stepOffset, 0f), ref probe);
        if (up.Y < 1e-4f) return;
        var forward = Slide(self, cap, up, flat, ref probe);
        // Settle straight down without sliding: sliding off a ledge's rounded edge would undo the step.
        var landing = new Contacts();
        float drop = up.Y - MathF.Min(delta.Y, 0f);
        var down = new Vector3(0f, -drop, 0f);
        if (Cast(self, cap, up + forward, -Vector3.UnitY, drop + Skin, out float t, out var n))
        {
            down.Y = -Math.Clamp(t - Skin, 0f, drop);
            landing.Add(n);
        }
        // Coming down onto the ledge's rounded edge counts: the next move carries the body onto it.
        if (!landing.supported) return;
        var total = up + forward + down;
        if (total.Y > stepOffset + Skin) return; // rode up the ledge's face: it is too high
        if (Vector3.Dot(total, along) <= plainProgress + 1e-4f) return;
        moved = total;
        contacts.grounded |= landing.grounded;
    }

    /// <summary>One physics step of a body: velocity, then collide-and-slide by velocity × dt.</summary>
    public void Integrate(Rigidbody body, float dt, Vector3 gravity)
    {
        var accel = body.pendingAcceleration;
        body.pendingAcceleration = Vector3.Zero;
        if (body.isKinematic) return;

        var v = body.velocity;
        if (body.useGravity) v += gravity * dt;
        v += accel * dt;
        if (body.drag > 0f && float.IsFinite(body.drag)) v /= 1f + body.drag * dt;
        if (!MathUtil.IsFinite(v))
        {
            Log.Error($"Rigidbody on '{body.gameObject.name}' reached a non-finite velocity; it is stopped.");
            v = Vector3.Zero;
        }

        var contacts = new Contacts();
        var self = body.shapeCollider;
        var delta = v * dt;
        if (self == null) body.transform.position += delta;
        else
        {
            var cap = BodyCapsule(self);
            body.transform.position += Slide(self, cap, Vector3.Zero, delta, ref contacts, ref v, dt);
        }
        body.velocity = v;
        body.isGrounded = contacts.grounded;

        if (!body.freezeRotation && body.angularVelocity != Vector3.Zero && MathUtil.IsFinite(body.angularVelocity))
        {
            float w = body.angularVelocity.Length();
            // A spin damped on the ground shrinks toward nothing: stop it before its axis can no longer be told.
            if (w < MinSpin) body.angularVelocity = Vector3.Zero;
            else
            {
                var spin = Quaternion.CreateFromAxisAngle(body.angularVelocity / w, w * dt);
                body.transform.rotation = spin * body.transform.rotation;
                if (contacts.grounded) body.angularVelocity /= 1f + GroundSpinDamping * dt;
            }
        }
        ResyncBody();
    }

    /// <summary>
    /// Pushes overlapping pairs apart along the contact normal: a body out of a static or kinematic
    /// collider by the whole depth, two moving bodies in inverse proportion to their masses. Pushes
    /// slide like moves, so a body pushed by another never goes into the ground.
    /// </summary>
    public bool Depenetrate(List<ColliderPair> pairs)
    {
        bool pushed = false;
        var filter = _physics.filter;
        for (int i = 0; i < pairs.Count; i++)
        {
            var a = pairs[i].a;
            var b = pairs[i].b;
            if (!a.isBodyShape) (a, b) = (b, a);
            if (!a.registered || !b.registered || !filter.Blocks(a, b) || !filter.Blocks(b, a)) continue;
            var bodyA = a.body!;
            var bodyB = b.isBodyShape ? b.body : null;
            bool dynA = !bodyA.isKinematic;
            bool dynB = bodyB != null && !bodyB.isKinematic;
            if (!dynA && !dynB) continue;

            var capA = BodyCapsule(a);
            var shapeB = ObstacleShape(b);
            if (!ShapeDistance.Penetration(capA.p0, capA.p1, capA.radius, shapeB, out var n, out float depth)) continue;
            if (depth < ShapeSweep.BodyTolerance) continue;
            float push = depth + Skin * 0.5f;
            float shareA = 1f, shareB = 1f;
            if (dynA && dynB)
            {
                float ma = bodyA.SafeMass, mb = bodyB!.SafeMass;
                shareA = mb / (ma + mb);
                shareB = ma / (ma + mb);
            }
            if (dynA) Push(bodyA, a, n * (push * shareA));
            if (dynB) Push(bodyB!, b, -n * (push * shareB));
            pushed = true;
        }
        return pushed;
    }

    private void Push(Rigidbody body, Collider self, Vector3 offset)
    {
        var contacts = new Contacts();
        var cap = BodyCapsule(self);
        body.transform.position += Slide(self, cap, Vector3.Zero, offset, ref contacts);
        float len = offset.Length();
        if (len > 0f)
        {
            var n = offset / len;
            float vn = Vector3.Dot(body.velocity, n);
            if (vn < 0f) body.velocity -= n * vn;
        }
        ResyncBody();
    }

    /// <summary>Refreshes the shapes of the colliders that moved with a body (their transforms told physics).</summary>
    private void ResyncBody() => _physics.SyncMoved();
}
