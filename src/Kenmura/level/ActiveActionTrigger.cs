using Kenmura.Engine;

namespace Kenmura;

/// <summary>A prompt that offers an action to the "activate" input.</summary>
public partial class ActiveActionTrigger : Component
{
    public virtual void Activate() { }
}
