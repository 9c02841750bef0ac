using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>
/// One number for how a fight stands: every fighter's position, health, breath, stance and
/// current strike, and the world's random state. Two runs that went the same way give the same
/// number; a replay compares it with the recording's at intervals.
/// </summary>
public sealed class FighterHash
{
    private readonly World _world;
    private readonly List<BaseBehavior> _fighters = new();

    public FighterHash(World world) => _world = world;

    public ulong Compute()
    {
        _fighters.Clear();
        _world.FindObjectsOfType(_fighters);
        ulong h = 0xcbf29ce484222325UL;
        h = Mix(h, (ulong)_fighters.Count);
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            Vector3 p = f.transform.position;
            h = Mix(h, Bits(p.X));
            h = Mix(h, Bits(p.Y));
            h = Mix(h, Bits(p.Z));
            h = Mix(h, Bits(f.health));
            h = Mix(h, Bits(f.breath));
            h = Mix(h, f.isBaseStance ? 1UL : 0UL);
            h = Mix(h, (ulong)(long)f.performingHit);
            h = Mix(h, (ulong)(long)f.attack);
        }
        _fighters.Clear();
        return Mix(h, _world.Random.State);
    }

    private static ulong Bits(float v) => (uint)BitConverter.SingleToInt32Bits(v);

    private static ulong Mix(ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(v >> (i * 8));
            h *= 0x100000001b3UL;
        }
        return h;
    }
}
