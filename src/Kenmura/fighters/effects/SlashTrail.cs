using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// The swing's trail: a wide ribbon on an arc round the fighter in the plane of the cut,
/// sweeping on a little and fading in about 0.3 s. Played 1 m in front of the fighter, so the
/// arc's centre sits that far back.
/// </summary>
public class SlashTrail : EffectPlayer
{
    public float radius = 1.45f;
    public float sweep = 35f;

    private MeshRenderer? _ribbon;
    private Material? _material;

    public SlashTrail() => duration = 0.3f;

    protected override void Awake()
    {
        _material = EffectParts.Glow("Slash trail", Color.White);
        _ribbon = EffectParts.Child(this, "Ribbon", EffectMeshes.Trail(), _material);
    }

    protected override void OnPlay()
    {
        if (_ribbon != null) _ribbon.enabled = true;
        Animate();
    }

    protected override void LateUpdate()
    {
        if (playedAt < 0 || _ribbon == null || !_ribbon.enabled) return;
        if (!IsPlaying) { _ribbon.enabled = false; return; }
        Animate();
    }

    private void Animate()
    {
        if (_ribbon == null || _material == null) return;
        float t = Progress;
        var tr = _ribbon.transform;
        tr.localPosition = new Vector3(0, 0, -1f);
        tr.localRotation = MathUtil.Euler(0, -sweep * 0.5f + sweep * EffectParts.EaseOut(t), 0);
        float r = radius * (0.92f + 0.12f * t);
        tr.localScale = new Vector3(r, r, r);
        var c = EffectParts.Brighten(startColor, 0.35f);
        _material.color = c.WithAlpha(0.85f * (1f - t));
    }
}
