using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Sits on the drawn camera and shows the live virtual camera: each frame after the updates it
/// moves every enabled virtual camera's rig, then copies the live one's pose and field of
/// view, blending briefly when the live camera changes.
/// </summary>
public sealed class CameraBrain : Component
{
    public float blendTime = 0.6f;

    private VirtualCamera? _live;
    private float _blendLeft;
    private Vector3 _fromPos;
    private Quaternion _fromRot = Quaternion.Identity;
    private float _fromFov;
    private Camera? _camera;

    protected internal override void Start() => _camera = GetComponent<Camera>();

    public VirtualCamera? Live => _live;

    protected internal override void LateUpdate()
    {
        var reg = world.Service<VirtualCameraRegistry>();
        float dt = world.Time.deltaTime;
        float t = world.Time.time;
        for (int i = 0; i < reg.cameras.Count; i++)
            if (reg.cameras[i].isActiveAndEnabled) reg.cameras[i].UpdateRig(dt, t);

        var live = reg.Live();
        if (live == null) return;
        var cam = _camera;
        if (live != _live)
        {
            if (_live != null && blendTime > 0)
            {
                _fromPos = transform.position;
                _fromRot = transform.rotation;
                _fromFov = cam?.fieldOfView ?? live.fieldOfView;
                _blendLeft = blendTime;
            }
            _live = live;
        }
        var (pos, rot) = live.ShakenPose(t);
        float fov = live.fieldOfView;
        if (_blendLeft > 0)
        {
            _blendLeft -= world.Time.unscaledDeltaTime;
            float k = MathUtil.SmoothStep(1f - MathF.Max(_blendLeft, 0) / blendTime);
            pos = Vector3.Lerp(_fromPos, pos, k);
            rot = Quaternion.Slerp(_fromRot, rot, k);
            fov = _fromFov + (fov - _fromFov) * k;
        }
        transform.SetPositionAndRotation(pos, rot);
        if (cam != null) cam.fieldOfView = fov;
    }
}
