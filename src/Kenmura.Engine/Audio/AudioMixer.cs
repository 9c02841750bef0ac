namespace Kenmura.Engine;

/// <summary>
/// Named volume parameters in decibels. Every parameter reads 0 dB until set; -80 dB and below
/// is silence. A source's gain is its own volume × its group's gain × "Master".
/// </summary>
public sealed class AudioMixer
{
    public const string Master = "Master";
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;

    private readonly Dictionary<string, float> _db = new(StringComparer.Ordinal);

    /// <summary>Sets a parameter, clamped to [-80, +20] dB. A value that is not a number is refused.</summary>
    public void SetFloat(string name, float dB)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (float.IsNaN(dB))
        {
            Log.Error($"Mixer parameter '{name}' cannot be set to NaN dB.");
            return;
        }
        _db[name] = Math.Clamp(dB, SilentDb, MaxDb);
    }

    /// <summary>The parameter in dB (0 when never set). Returns whether it was set.</summary>
    public bool GetFloat(string name, out float dB)
    {
        if (_db.TryGetValue(name, out dB)) return true;
        dB = 0f;
        return false;
    }

    /// <summary>Returns the parameter to its default of 0 dB.</summary>
    public void ClearFloat(string name) => _db.Remove(name);

    /// <summary>The parameter as a linear gain.</summary>
    public float GetGain(string name) => _db.TryGetValue(name, out var dB) ? DbToGain(dB) : 1f;

    public static float DbToGain(float dB) => dB <= SilentDb ? 0f : MathF.Pow(10f, dB / 20f);

    /// <summary>Gain back to dB; silence (and anything under -80 dB) gives -80.</summary>
    public static float GainToDb(float gain) =>
        gain <= 0f || !float.IsFinite(gain) ? SilentDb : Math.Clamp(20f * MathF.Log10(gain), SilentDb, MaxDb);
}
