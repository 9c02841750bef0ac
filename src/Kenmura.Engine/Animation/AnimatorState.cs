using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A state of a controller layer: one clip, a 2D blend of clips, or nothing (an empty state of
/// an override layer lets the layers under it show).
/// </summary>
public sealed class AnimatorState
{
    private readonly Vector2[] _positions;
    private readonly AnimationClip[] _clips;

    public string name { get; }
    public AnimationClip? clip { get; }
    /// <summary>Playback rate of this state (times the animator's speed and the speed parameter).</summary>
    public float speed { get; set; }
    /// <summary>A float parameter multiplying the speed, or null.</summary>
    public string? speedParameter { get; }
    public string? blendParameterX { get; }
    public string? blendParameterY { get; }

    internal int speedIndex = -1, xIndex = -1, yIndex = -1;
    internal AnimatorTransition[] outgoing = Array.Empty<AnimatorTransition>();

    internal AnimatorState(string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
        _positions = Array.Empty<Vector2>();
        _clips = Array.Empty<AnimationClip>();
    }

    internal AnimatorState(string name, string xParam, string yParam, Vector2[] positions, AnimationClip[] clips)
    {
        this.name = name;
        speed = 1f;
        blendParameterX = xParam;
        blendParameterY = yParam;
        _positions = positions;
        _clips = clips;
    }

    public bool isBlend => _clips.Length > 0;
    public bool isEmpty => clip == null && _clips.Length == 0;
    public int motionCount => _clips.Length;
    public AnimationClip GetMotionClip(int i) => _clips[i];
    public Vector2 GetMotionPosition(int i) => _positions[i];

    internal ReadOnlySpan<Vector2> positions => _positions;
    internal AnimationClip[] clips => _clips;

    /// <summary>Loops when its clip does (a blend when any of its clips does).</summary>
    public bool loops
    {
        get
        {
            if (clip != null) return clip.loop;
            foreach (var c in _clips) if (c.loop) return true;
            return false;
        }
    }

    public override string ToString() => name;
}
