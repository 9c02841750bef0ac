using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// Frames the death: once the death camera is switched on and pointed at the killer, it stands
/// behind the fallen student, a little to the side, and looks up at the killer's chest, so both
/// show. With no killer (a fall) it looks down on the student.
/// </summary>
public sealed class DeathCameraFraming : Component
{
    public Transform? fallen;
    public float distance = 3.4f, height = 1.7f, sideDegrees = 28f, aimHeight = 1.2f;

    private VirtualCamera? _cam;
    private OrbitalFollow? _orbit;
    private Transform? _aim;
    private Transform? _framed;

    protected override void Awake()
    {
        _cam = GetComponent<VirtualCamera>();
        _orbit = GetComponent<OrbitalFollow>();
        _aim = world.CreateObject("DeathCameraAim", transform.parent).transform;
    }

    protected override void LateUpdate()
    {
        if (_cam == null || _orbit == null || _aim == null) return;
        var killer = _cam.follow;
        if (killer == null || !killer.gameObject.IsAlive) return;
        if (killer != _framed && fallen != null && killer != fallen)
        {
            // From the killer toward the body, on past it: the camera's side of the scene.
            var d = fallen.position - killer.position;
            d.Y = 0;
            if (d.LengthSquared() < 1e-4f) d = -killer.forward;
            d = Vector3.Normalize(d);
            _orbit.followOffset = new Vector3(0, height, -distance - Vector3.Distance(fallen.position, killer.position));
            _orbit.xAxisValue = MathF.Atan2(-d.X, -d.Z) * MathUtil.Rad2Deg + sideDegrees;
            _framed = killer;
        }
        if (_cam.lookAt == killer || _cam.lookAt == _aim)
        {
            _aim.position = killer.position + new Vector3(0, aimHeight, 0);
            _cam.lookAt = _aim;
        }
    }
}
