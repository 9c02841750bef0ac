namespace Kenmura.Engine;

/// <summary>A component told when its object stops being the UI selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
