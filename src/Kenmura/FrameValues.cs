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

    // The values last asked for on this thread: nearly every read comes from the same world.
    [ThreadStatic] private static FrameValues? _last;
    private World? _world;

    /// <summary>The values of <see cref="World.Current"/>; with no world at all, the game state's stand-in.</summary>
    public static FrameValues Current
    {
        get
        {
            var world = World.Current;
            var last = _last;
            if (last != null && ReferenceEquals(last._world, world)) return last;
            if (world == null) return GameState.Current.noWorld;
            var values = world.Service<FrameValues>();
            values._world = world;
            _last = values;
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
