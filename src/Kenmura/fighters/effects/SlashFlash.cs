using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// The flash where a strike lands: a bright crescent in the result's colour and a ring
/// bursting round it, turned to the camera, growing and fading in a quarter second. Strikes
/// that draw blood also throw droplets.
/// </summary>
public class SlashFlash : EffectPlayer
{
    public float size = 0.55f;
    /// <summary>Result colours that draw blood (set from the registry's hit and death colours).</summary>
    public Color[] bloodColors = Array.Empty<Color>();
    public EffectPlayer? blood;
    public int bloodDrops = 14;

    private MeshRenderer? _crescent, _ring;
    private Material? _material;
    private float _roll;

    public SlashFlash() => duration = 0.25f;

    protected override void Awake()
    {
        _material = EffectParts.Glow("Slash flash", Color.White);
        _crescent = EffectParts.Child(this, "Crescent", EffectMeshes.Crescent(), _material);
        _ring = EffectParts.Child(this, "Ring", EffectMeshes.Ring(), _material);
    }

    protected override void OnPlay()
    {
        _roll = world.Random.Range(-50f, 50f);
        for (int i = 0; i < bloodColors.Length; i++)
            if (bloodColors[i] == startColor)
            {
                blood?.Emit(transform.position, bloodDrops);
                if (bloodDrops > 0) GlobalVars.globalEntities?.MakeBloodDrops(transform.position, Vector3.Zero, 1);
                break;
            }
        Show(true);
        Animate();
    }

    protected override void LateUpdate()
    {
        if (playedAt < 0 || _crescent == null || !_crescent.enabled) return;
        if (!IsPlaying) { Show(false); return; }
        Animate();
    }

    private void Animate()
    {
        if (_material == null || _crescent == null || _ring == null) return;
        float t = Progress;
        transform.rotation = GlobalVars.camRotation * MathUtil.Euler(0, 0, _roll);
        float grow = EffectParts.EaseOut(t);
        _crescent.transform.localScale = new Vector3(size * (0.6f + 0.6f * grow), size * (0.6f + 0.5f * grow), 1f);
        _crescent.transform.localPosition = new Vector3(0, -size * 0.55f, 0);
        float r = size * (0.25f + 0.75f * grow);
        _ring.transform.localScale = new Vector3(r, r, r);
        var c = EffectParts.Brighten(startColor, 0.2f);
        _material.color = c.WithAlpha((1f - t) * (1f - t));
    }

    private void Show(bool on)
    {
        if (_crescent != null) _crescent.enabled = on;
        if (_ring != null) _ring.enabled = on;
    }
}
