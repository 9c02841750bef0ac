namespace Kenmura.Engine;

/// <summary>
/// A selected component that uses some directions itself (a slider uses left and right):
/// when it answers true the input module does not move the selection that way.
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}
