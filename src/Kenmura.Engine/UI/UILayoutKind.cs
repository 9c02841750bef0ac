/*
 * Three ways to lay out UI, as one choice.
 */
namespace Kenmura.Engine;

/// <summary>
/// Vertical is zero, so an unset field means Vertical.
/// </summary>
public enum UILayoutKind { Vertical, Horizontal, Grid }
