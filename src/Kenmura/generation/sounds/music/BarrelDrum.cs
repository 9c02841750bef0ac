using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>The strokes of the big drum.</summary>
public enum DrumStroke { Don, Do, Ka }

/// <summary>
/// A big barrel drum: the head's low boom dropping in pitch as it settles, the slap of the
/// stick on the skin, and the dry knock of a stroke on the rim.
/// </summary>
public static class BarrelDrum
{
    private const int Rate = MusicRate.Hz;

    /// <param name="size">1 the big drum; smaller is higher and shorter.</param>
    public static float[] Hit(DrumStroke stroke, float velocity, float size, int seed)
    {
        var rng = new GameRandom(seed);
        if (stroke == DrumStroke.Ka) return Rim(velocity, rng);
        float seconds = (stroke == DrumStroke.Don ? 1.1f : 0.6f) * size;
        int n = (int)(seconds * Rate);
        var s = new float[n];
        float f0 = 58f / size;
        var skin = new Svf(380f / size, 0.8f);
        double p1 = 0, p2 = 0;
        float decay = stroke == DrumStroke.Don ? 0.32f * size : 0.16f * size;
        // Exponential falls kept as running products: one multiply a sample each.
        float kStrike = Fall(0.012f), kSettle = Fall(0.25f), kBody = Fall(decay), kOvertone = Fall(decay * 0.45f), kSlap = Fall(0.045f);
        float strike = 1f, settle = 1f, eBody = 1f, eOvertone = 1f, eSlap = 1.6f;
        for (int i = 0; i < n; i++)
        {
            float f = f0 * (1f + 0.7f * strike) * (1f + 0.06f * settle);
            p1 += f / Rate;
            if (p1 >= 1) p1 -= 1;
            p2 += f * 1.52f / Rate;
            if (p2 >= 1) p2 -= 1;
            float body = MathF.Sin((float)(2 * Math.PI * p1)) * eBody + 0.3f * MathF.Sin((float)(2 * Math.PI * p2)) * eOvertone;
            float slap = eSlap > 1e-4f ? skin.Process(rng.Range(-1f, 1f)) * eSlap : 0f;
            s[i] = (body + slap) * velocity;
            strike *= kStrike; settle *= kSettle; eBody *= kBody; eOvertone *= kOvertone; eSlap *= kSlap;
        }
        int fade = Math.Min(n, Rate / 40);
        for (int i = 0; i < fade; i++) s[n - 1 - i] *= i / (float)fade;
        // The stick lands in a moment, not a step.
        int rise = Math.Min(n, Rate / 1000 + 1);
        for (int i = 0; i < rise; i++) s[i] *= i / (float)rise;
        return s;
    }

    /// <summary>The factor a sample that makes a fall of e in <paramref name="seconds"/>.</summary>
    private static float Fall(float seconds) => MathF.Exp(-1f / (seconds * Rate));

    private static float[] Rim(float velocity, GameRandom rng)
    {
        int n = (int)(0.12f * Rate);
        var s = new float[n];
        var wood = new Svf(1900f, 4f);
        double p = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            p += 820.0 / Rate;
            wood.Process(rng.Range(-1f, 1f));
            s[i] = (wood.band * 2.2f * MathF.Exp(-t / 0.012f) + 0.45f * MathF.Sin((float)(2 * Math.PI * p)) * MathF.Exp(-t / 0.02f)) * velocity;
        }
        for (int i = 0; i < 8 && i < n; i++) s[n - 1 - i] *= i / 8f;
        return s;
    }
}
