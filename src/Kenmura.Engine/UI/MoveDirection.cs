/*
 * Names the direction of a navigation step; None means no step.
 */
namespace Kenmura.Engine;

public enum MoveDirection { None, Up, Down, Left, Right }
