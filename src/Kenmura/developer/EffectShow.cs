using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Developer;

/// <summary>
/// Replays the registry's hit effects in a row every half second, for looking at them: a slash
/// flash per hit result, both swing trails, sparks, blood, a splash and the two charge rings.
/// </summary>
public class EffectShow : Component
{
    public GlobalEntities? registry;
    public Vector3 at;
    public float period = 0.5f;
    public float firstAt = 0.42f;

    private float _next = -1f;
    private int _round;

    protected override void Update()
    {
        var g = registry;
        if (g == null) return;
        if (_next < 0) _next = firstAt;
        Charge(g.strongIndicatorPlayer, new Vector3(-0.9f, 0.35f, 0), 0.9f);
        Charge(g.strongIndicatorEnemy, new Vector3(0.9f, 0.35f, 0), 0.45f);
        if (Time.time < _next) return;
        _next += period;

        // One flash per slash type (each type has one effect), the results taking turns.
        for (int i = 0; i < 4; i++)
            g.PlaySlash(at + new Vector3(-1.8f + i * 1.2f, 0.95f, 0), (SLASH_TYPE)i, (HIT_RESULT)((_round + i) % 6));
        _round += 4;
        g.PlaySlashTrail(at + new Vector3(-2.3f, 0f, 0), MathUtil.Euler(0, 180, 0), SLASH_TYPE.HORIZONTAL);
        g.PlaySlashTrail(at + new Vector3(2.3f, 0f, 0), MathUtil.Euler(0, 180, 0), SLASH_TYPE.VERTICAL);
        g.MakeSparks(at + new Vector3(0, 0.1f, 0), 40);
        g.MakeSplash(at + new Vector3(2.6f, -1f, 0.6f), 30);
    }

    private void Charge(Transform? indicator, Vector3 offset, float fill)
    {
        if (indicator == null) return;
        indicator.position = at + offset;
        indicator.localScale = new Vector3(fill);
        indicator.rotation = GlobalVars.camRotation;
    }
}
