using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// A pair of wooden doors barring the way between two bays of the gauntlet. <see cref="Open"/>
/// raises them out of the way over <see cref="openTime"/> seconds and drops their collider.
/// </summary>
public class GauntletGate : Component
{
    public float openTime = 1.2f, liftHeight = 3.4f;
    public bool isOpen;
    public Collider? blocker;

    private float _openedAt = -1;
    private Vector3 _closedAt;

    protected override void Awake() => _closedAt = transform.localPosition;

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        _openedAt = Time.timeSinceLevelLoad;
        if (blocker != null) blocker.enabled = false;
        var reg = GlobalVars.globalEntities;
        if (reg != null && reg.doorsOpen.Length > 0) reg.Play2DAudio(reg.doorsOpen[0], 0.6f);
    }

    protected override void Update()
    {
        if (_openedAt < 0) return;
        float k = Math.Clamp((Time.timeSinceLevelLoad - _openedAt) / openTime, 0f, 1f);
        transform.localPosition = _closedAt + MathUtil.Up * (liftHeight * MathUtil.SmoothStep(k));
        if (k >= 1f) _openedAt = -1;
    }
}
