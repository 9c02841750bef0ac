using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// The moving parts of a gate: each leaf swings about its hinge (its own up axis) and/or slides
/// by an offset, over <see cref="openTime"/> seconds; the gate's blocker goes as it starts.
/// </summary>
public class GateLeaves : Component
{
    public Transform[] leaves = Array.Empty<Transform>();
    /// <summary>Degrees each leaf swings about its own up axis.</summary>
    public float[] openAngles = Array.Empty<float>();
    /// <summary>How far each leaf slides, in its parent's space.</summary>
    public Vector3[] openOffsets = Array.Empty<Vector3>();
    public float openTime = 1.4f;
    public Collider? blocker;
    public bool isOpen;

    private float _openedAt = -1;
    private Vector3[] _closedPos = Array.Empty<Vector3>();
    private float[] _closedYaw = Array.Empty<float>();

    // The closed pose is taken the first time it is needed: the scene sets the leaves after
    // adding the component, and the level manager may open the gate before the gate starts.
    private void EnsureClosedPose()
    {
        if (_closedPos.Length == leaves.Length) return;
        _closedPos = new Vector3[leaves.Length];
        _closedYaw = new float[leaves.Length];
        for (int i = 0; i < leaves.Length; i++)
        {
            if (leaves[i] == null) continue;
            _closedPos[i] = leaves[i].localPosition;
            _closedYaw[i] = MathUtil.ToEuler(leaves[i].localRotation).Y;
        }
    }

    protected override void Start() => EnsureClosedPose();

    /// <summary>Starts the opening; <paramref name="instant"/> shows it open at once.</summary>
    public void Open(bool instant)
    {
        EnsureClosedPose();
        if (blocker != null) blocker.enabled = false;
        if (isOpen && !instant) return;
        isOpen = true;
        _openedAt = instant ? Time.timeSinceLevelLoad - openTime : Time.timeSinceLevelLoad;
        Place();
    }

    protected override void Update()
    {
        if (_openedAt >= 0) Place();
    }

    private void Place()
    {
        float k = openTime > 0 ? Math.Clamp((Time.timeSinceLevelLoad - _openedAt) / openTime, 0f, 1f) : 1f;
        float e = MathUtil.SmoothStep(k);
        for (int i = 0; i < leaves.Length; i++)
        {
            var t = leaves[i];
            if (t == null) continue;
            float angle = i < openAngles.Length ? openAngles[i] : 0f;
            var offset = i < openOffsets.Length ? openOffsets[i] : Vector3.Zero;
            t.localRotation = MathUtil.Euler(0, _closedYaw[i] + angle * e, 0);
            t.localPosition = _closedPos[i] + offset * e;
        }
        if (k >= 1f) _openedAt = -1;
    }
}
