using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Platform.Startup;

/// <summary>The desktop store's wrapper: it makes itself known before its first frame and logs its start.</summary>
public sealed class WrapperSteam : Wrapper
{
    public new bool wasStarted;

    protected override void Start()
    {
        GlobalVars.wrapperSteam = this;
        WrapperStart();
    }

    public override void WrapperStart() => Log.Info("WRAPPER START");

    public override void WrapperEnd()
    {
        Log.Info("WRAPPER END");
        world.Destroy(gameObject);
    }
}
