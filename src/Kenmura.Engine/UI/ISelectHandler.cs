namespace Kenmura.Engine;

/// <summary>A component told when its object becomes the UI selection.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
