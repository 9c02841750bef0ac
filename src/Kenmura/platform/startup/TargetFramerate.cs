using Kenmura.Engine;

namespace Kenmura.Platform.Startup;

/// <summary>Sets the frame rate the program aims for, before its first frame.</summary>
public sealed class TargetFramerate : Component
{
    public int targetFramerate = 30;

    protected override void Start() => Time.targetFrameRate = targetFramerate;
}
