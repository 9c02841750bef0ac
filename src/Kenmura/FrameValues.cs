using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura;

/// <summary>
/// What one world publishes for everything in it each frame: the frame step, the pose of the
/// level camera (billboards and fog face it), the scene's registry and its level manager.
/// Each world has its own (a service of the world); game code reaches the current world's
/// through <c>GlobalVars.deltaTime</c>, <c>GlobalVars.camRotation</c>,
/// <c>GlobalVars.globalEntities</c> and <c>LevelManager.Instance</c>.
/// </summary>
public sealed class FrameValues
{
    /// <summary>The frame step, published by the level manager.</summary>
    public float deltaTime;
    public Quaternion camRotation = Quaternion.Identity;
    public Vector3 camPosition;
    public Vector3 camForward = MathUtil.Forward;
    /// <summary>The scene's registry; it publishes itself when made.</summary>
    public GlobalEntities? registry;
    /// <summary>The scene's level manager; it publishes itself when made.</summary>
    public LevelManager? level;

    // The last world asked about on this thread and its values: most reads come from one world.
    [ThreadStatic] private static World? _lastWorld;
    [ThreadStatic] private static FrameValues? _lastValues;

    /// <summary>The values of <see cref="World.Current"/>; with no world at all, the game state's stand-in.</summary>
    public static FrameValues Current
    {
        get
        {
            var world = World.Current;
            if (world == null) return GameState.Current.noWorld;
            if (ReferenceEquals(world, _lastWorld)) return _lastValues!;
            var values = world.Service<FrameValues>();
            _lastWorld = world;
            _lastValues = values;
            return values;
        }
    }

    /// <summary>Back to the start of a world: nothing published yet.</summary>
    public void Clear()
    {
        deltaTime = 0;
        camRotation = Quaternion.Identity;
        camPosition = Vector3.Zero;
        camForward = MathUtil.Forward;
        registry = null;
        level = null;
    }
}
