using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Developer;

/// <summary>
/// Walks the player along a list of points through the player's own movement input (the
/// stick, relative to the camera, as a player pushes it), for checking how the camera copes
/// along walls and through gates. A point not reached in a few seconds is given up.
/// Optionally turns the camera now and then, as a player looking round would.
/// </summary>
public sealed class WallWalk : Component
{
    public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>A point counts as reached within this distance.</summary>
    public float reach = 0.7f;
    /// <summary>Seconds without getting closer before a point that cannot be reached is skipped.</summary>
    public float giveUpAfter = 2.5f;
    /// <summary>Camera turn input while turning, and seconds between turns (0: never).</summary>
    public float turnInput = 0.6f, turnEvery;
    public bool loop;

    public int index { get; private set; }
    public bool finished => index >= points.Length;
    /// <summary>Points given up because something stood in the way.</summary>
    public int skipped { get; private set; }
    /// <summary>The indices of the points given up.</summary>
    public readonly List<int> skippedPoints = new();

    private float _pointSince = -1f, _closest = float.MaxValue;

    protected override void Update()
    {
        var p = LevelManager.Instance?.playerBeh;
        var input = world.Input;
        if (p == null || p.dead || points.Length == 0) return;
        float now = Time.timeSinceLevelLoad;
        if (_pointSince < 0) _pointSince = now;
        if (finished)
        {
            if (!loop)
            {
                input.SetScriptedAxis(GameActions.MoveHorizontal, 0);
                input.SetScriptedAxis(GameActions.MoveVertical, 0);
                return;
            }
            index = 0;
        }
        var d = points[index] - p.transform.position;
        d.Y = 0;
        float left = d.Length();
        // Progress resets the patience: a slow strafe gets there, a wall in the way does not.
        if (left < _closest - 0.25f)
        {
            _closest = left;
            _pointSince = now;
        }
        if (left <= reach || now - _pointSince > giveUpAfter)
        {
            if (left > reach)
            {
                skipped++;
                skippedPoints.Add(index);
            }
            index++;
            _pointSince = now;
            _closest = float.MaxValue;
            return;
        }
        var dir = Vector3.Normalize(d);
        input.SetScriptedAxis(GameActions.MoveHorizontal, Vector3.Dot(dir, p.relativeRight));
        input.SetScriptedAxis(GameActions.MoveVertical, Vector3.Dot(dir, p.relativeForward));
        bool turning = turnEvery > 0 && (now % turnEvery) < 0.6f;
        input.SetScriptedAxis(GameActions.CameraOrbit, turning ? turnInput : 0);
    }
}
