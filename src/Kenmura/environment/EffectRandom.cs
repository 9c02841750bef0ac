using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// A random source of a scenery effect's own (a flame's flicker, a boat's rocking), seeded from
/// where the effect stands: the effect replays the same every time, and the fight's random
/// numbers stay the fight's whatever scenery a place holds.
/// </summary>
public static class EffectRandom
{
    public static GameRandom For(Component c, int salt = 0)
    {
        var p = c.transform.position;
        unchecked
        {
            int h = 17;
            h = h * 31 + BitConverter.SingleToInt32Bits(MathF.Round(p.X, 2));
            h = h * 31 + BitConverter.SingleToInt32Bits(MathF.Round(p.Y, 2));
            h = h * 31 + BitConverter.SingleToInt32Bits(MathF.Round(p.Z, 2));
            h = h * 31 + salt;
            return new GameRandom(h == 0 ? 1 : h);
        }
    }
}
