namespace Kenmura.Engine;

/// <summary>A component that answers a pointer click (pressed and released over its object).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}
