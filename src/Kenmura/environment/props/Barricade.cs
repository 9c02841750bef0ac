namespace Kenmura.Environment.Props;

/// <summary>A heap of boards and stakes across a way: whole until broken, then its boards fly loose.</summary>
public class Barricade : BreakableProp
{
}
