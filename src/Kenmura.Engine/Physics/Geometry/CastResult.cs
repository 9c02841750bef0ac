/*
 * Lets ray queries skip a shape they start inside, while sphere queries report it at distance 0.
 */
namespace Kenmura.Engine;

internal enum CastResult : byte { Miss, Hit, StartsInside }
