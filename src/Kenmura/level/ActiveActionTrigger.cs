using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>A prompt that offers an action to the "activate" input.</summary>
public class ActiveActionTrigger : Component
{
    public virtual void Activate() { }
}
