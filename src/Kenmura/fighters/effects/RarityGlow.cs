using System.Numerics;
using Kenmura.Content.Weapons;
using Kenmura.Engine;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// A soft patch of the rarity colour on the ground under a weapon lying free, so its worth
/// shows from afar. Hidden while the weapon is held.
/// </summary>
public class RarityGlow : Component
{
    public Weapon? weapon;
    public MeshRenderer? glow;
    /// <summary>Middle of the weapon and its length, in the weapon's space.</summary>
    public Vector3 centre;
    public float length = 1f;
    public float width = 0.35f;
    public int groundMask = Layers.WalkableMask;

    private Material? _material;

    protected override void Start()
    {
        weapon ??= GetComponent<Weapon>();
        // Each glow pulses on its own, so it owns its material.
        _material = new Material(Color.White, true) { name = "Rarity glow", unlit = true, transparent = true };
        if (glow != null) glow.material = _material;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (glow == null || _material == null) return;
        bool show = weapon != null && weapon.isWaiting && weapon.man == null;
        if (glow.enabled != show) glow.enabled = show;
        if (!show) return;

        int rarity = weapon!.Rarity;
        float pulse = 0.55f + 0.15f * MathF.Sin(Time.time * 3f);
        _material.color = WeaponLooks.GlowColor(rarity).WithAlpha(pulse);

        var mid = transform.TransformPoint(centre);
        float y = mid.Y - 0.05f;
        if (world.Physics.Raycast(mid + new Vector3(0, 0.3f, 0), -MathUtil.Up, out var hit, 1.5f, groundMask)) y = hit.point.Y + 0.02f;
        var along = transform.TransformDirection(MathUtil.Up);
        along.Y = 0;
        float flat = along.Length();
        float yaw = flat > 1e-4f ? MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg : 0f;
        var g = glow.transform;
        g.position = new Vector3(mid.X, y + 0.015f, mid.Z);
        g.rotation = MathUtil.Euler(0, yaw, 0);
        var lossy = transform.lossyScale;
        float scale = MathF.Max(1e-3f, MathF.Max(lossy.X, MathF.Max(lossy.Y, lossy.Z)));
        g.localScale = new Vector3(width, 1f, MathF.Max(width, length * flat + 0.2f)) / scale;
    }
}
