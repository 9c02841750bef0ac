namespace Kenmura.Engine;

/// <summary>A component that answers a confirmation (the accept key or button) sent to its object.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
