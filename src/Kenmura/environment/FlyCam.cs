using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// The free-flying camera for looking round a scene while play is stopped: the move stick
/// flies it sideways and forward, the guard buttons up and down (easing in and out), the
/// camera stick turns it; the high strike doubles its speed and the low strike halves it.
/// The level manager switches it on (<see cref="isActive"/>) while play is stopped.
/// <para>
/// Its speeds are per frame at 60 frames a second and scaled by the real frame time, so it
/// flies alike at any frame rate and while the game's clock is stopped.
/// </para>
/// </summary>
public sealed class FlyCam : Component
{
    /// <summary>Frames a second the per-frame speeds are given for.</summary>
    public const float ReferenceRate = 60f;

    public bool isActive;
    /// <summary>Metres per frame at full input.</summary>
    public float speed = 0.5f;
    /// <summary>Degrees per frame at full input.</summary>
    public float rotationspeed = 5f;
    public int playerId;
    public InputPlayer? player;
    /// <summary>The movement input: x sideways, y up, z forward.</summary>
    public Vector3 moveVector;
    public Rigidbody? rb;

    /// <summary>The free camera of a fight scene: off, behind every other camera, until the level manager hands it the view.</summary>
    public static VirtualCamera Create(World world, Transform? parent, float fieldOfView)
    {
        var go = world.CreateObject("FlyCam", parent);
        var body = go.AddComponent<Rigidbody>();
        // It flies through everything: the body is only there for whoever looks for one.
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<FlyCam>();
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.priority = 0;
        vcam.fieldOfView = fieldOfView;
        go.SetActive(false);
        return vcam;
    }

    protected override void Start()
    {
        player ??= world.Input.GetPlayer(playerId);
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        if (!isActive) return;
        player ??= world.Input.GetPlayer(playerId);
        Fly(player, Time.unscaledDeltaTime * ReferenceRate);
    }

    /// <summary>One step of flight over <paramref name="frames"/> reference frames of input.</summary>
    public void Fly(InputPlayer p, float frames)
    {
        if (!(frames > 0) || !float.IsFinite(frames)) return;
        if (p.GetButtonDown(GameActions.StrikeHigh))
        {
            speed *= 2f;
            rotationspeed *= 2f;
        }
        else if (p.GetButtonDown(GameActions.StrikeLow))
        {
            speed *= 0.5f;
            rotationspeed *= 0.5f;
        }

        moveVector.X = p.GetAxis(GameActions.MoveHorizontal);
        moveVector.Z = p.GetAxis(GameActions.MoveVertical);
        if (p.GetButton(GameActions.GuardAlt)) moveVector.Y = MathF.Min(1f, moveVector.Y + 0.1f * frames);
        else if (p.GetButton(GameActions.Guard)) moveVector.Y = MathF.Max(-1f, moveVector.Y - 0.1f * frames);
        else moveVector.Y *= MathF.Pow(0.9f, frames);

        var e = MathUtil.ToEuler(transform.rotation);
        var goal = MathUtil.Euler(e.X - p.GetAxis(GameActions.CameraHeight) * rotationspeed, e.Y + p.GetAxis(GameActions.CameraOrbit) * rotationspeed, 0f);
        float turn = 1f - MathF.Pow(0.9f, frames);
        transform.rotation = Nlerp(transform.rotation, goal, turn);

        transform.position += Vector3.Transform(moveVector * (speed * frames), transform.rotation);
    }

    /// <summary>Normalised linear blend of two turns, the short way round.</summary>
    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0) b = Quaternion.Negate(b);
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }
}
