using Kenmura.Engine;

namespace Kenmura.Platform.Startup;

/// <summary>The start and end hooks of a desktop store's wrapper; this build has nothing to do in them.</summary>
public class Wrapper : Component
{
    public static ref bool wasStarted => ref Kenmura.GameState.Current.wrapperStarted;

    public virtual void WrapperStart() { }
    public virtual void WrapperEnd() { }
}
