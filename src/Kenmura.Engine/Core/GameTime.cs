namespace Kenmura.Engine;

/// <summary>
/// The clock a world runs on. The host hands each frame its real elapsed seconds; the world
/// turns them into scaled and unscaled steps. Inside a physics step <see cref="deltaTime"/>
/// answers the fixed step, as physics code expects.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _frameDelta;
    internal double timeD, unscaledD, realD, levelLoadD, fixedD;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : _frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public float timeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float time => (float)timeD;
    public double timeAsDouble => timeD;
    public float unscaledTime => (float)unscaledD;
    /// <summary>Scaled seconds since the current scene was loaded: the level clock.</summary>
    public float timeSinceLevelLoad => (float)(timeD - levelLoadD);
    public float realtimeSinceStartup => (float)realD;
    /// <summary>The real seconds this frame was given, before any cut (what a replay must feed back).</summary>
    public double realFrameDelta { get; private set; }
    public float fixedTime => (float)fixedD;
    public int frameCount { get; private set; }

    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame step; a frame stalled longer (a debugger, a load) is cut to this.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Frame rate the host aims for; -1 leaves it to the host.</summary>
    public int targetFrameRate { get; set; } = -1;
    public bool inFixedTimeStep { get; internal set; }

    /// <summary>Counts frames begun; a routine never resumes twice in one frame.</summary>
    internal int frameSerial;

    internal void BeginFrame(double realDelta)
    {
        frameSerial++;
        if (!double.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        realD += realDelta;
        realFrameDelta = realDelta;
        float d = (float)Math.Min(realDelta, maximumDeltaTime);
        unscaledDeltaTime = d;
        unscaledD += d;
        _frameDelta = d * _timeScale;
        timeD += _frameDelta;
    }

    internal void EndFrame() => frameCount++;

    internal ClockState Capture(double fixedCarry) => new(timeD, unscaledD, realD, fixedD, fixedCarry, frameCount, _timeScale);

    /// <summary>Sets the clocks to <paramref name="s"/>; the level clock starts again from there.</summary>
    internal void Restore(in ClockState s)
    {
        timeD = s.time;
        unscaledD = s.unscaled;
        realD = s.real;
        fixedD = s.fixedTime;
        levelLoadD = timeD;
        frameCount = s.frameCount;
        timeScale = s.timeScale;
    }
    internal void MarkLevelLoaded() => levelLoadD = timeD;
}
