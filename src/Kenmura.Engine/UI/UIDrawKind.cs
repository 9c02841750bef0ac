/*
 * Tells the host which shape a UIDrawCommand asks it to draw.
 */
namespace Kenmura.Engine;

public enum UIDrawKind { Fill, Border, Text, Sprite }
