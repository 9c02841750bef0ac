using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// The charge of a held strike over a fighter's head: a ring round a soft disc that the
/// fighter scales from 0 to 1 and turns to the camera. The ring keeps floating the same height
/// over the point the fighter sets whatever the scale, and brightens as the charge fills.
/// </summary>
public class ChargeIndicator : Component
{
    public Color color = Color.White;
    public float lift = 0.55f;
    public float radius = 0.28f;

    private MeshRenderer? _ring, _disc;
    private Material? _ringMaterial, _discMaterial;

    protected override void Awake()
    {
        _ringMaterial = EffectParts.Glow("Charge ring", color);
        _discMaterial = EffectParts.Glow("Charge disc", color);
        _ring = EffectParts.Child(this, "Ring", EffectMeshes.Ring(), _ringMaterial);
        _disc = EffectParts.Child(this, "Disc", EffectMeshes.SoftDisc(), _discMaterial);
        _disc.transform.localRotation = MathUtil.Euler(-90, 0, 0);
        transform.localScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (_ring == null || _disc == null || _ringMaterial == null || _discMaterial == null) return;
        float s = transform.localScale.X;
        bool show = s > 0.02f && float.IsFinite(s);
        if (_ring.enabled != show) { _ring.enabled = show; _disc.enabled = show; }
        if (!show) return;
        float fill = Math.Clamp(s, 0f, 1f);
        // Undo the fighter's scale on the height so the ring rises above the head, not with it.
        var up = new Vector3(0, lift / s, 0);
        _ring.transform.localPosition = up;
        _disc.transform.localPosition = up;
        _ring.transform.localScale = new Vector3(radius);
        _disc.transform.localScale = new Vector3(radius * 0.7f);
        var c = EffectParts.Brighten(color, fill * fill * 0.5f);
        _ringMaterial.color = c.WithAlpha(0.5f + 0.5f * fill);
        _discMaterial.color = c.WithAlpha(0.15f + 0.35f * fill);
    }
}
