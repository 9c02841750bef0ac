namespace Kenmura.Engine;

/// <summary>
/// The one seedable random source of a world. A small xorshift generator of our own so that a
/// seed replays the same sequence on every runtime version.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed = 1) => Seed(seed);

    public void Seed(int seed)
    {
        // SplitMix the seed so nearby seeds start far apart; zero state is not allowed.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    /// <summary>The generator's state, for hashes that tell whether two runs went the same way.</summary>
    public ulong State => _state;

    /// <summary>Goes back to a state read from <see cref="State"/> (a replay starting where its run started).</summary>
    public void Restore(ulong state) => _state = state != 0 ? state : 1UL;

    private ulong Next()
    {
        ulong x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x;
    }

    /// <summary>Uniform integer in [a, b); an empty range gives a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)(Next() % span));
    }

    /// <summary>Uniform float in [a, b].</summary>
    public float Range(float a, float b)
    {
        float t = (float)((Next() >> 40) / (double)((1UL << 24) - 1));
        return a + (b - a) * t;
    }

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
