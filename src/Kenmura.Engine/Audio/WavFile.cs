using System.Buffers.Binary;

namespace Kenmura.Engine;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, the plainest form every tool reads.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.samples.Length * 2;
        var b = new byte[HeaderBytes + dataBytes];
        var span = b.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], b.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);            // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);             // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);            // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], ToPcm(clip.samples[i]));
        return b;
    }

    /// <summary>A sample as 16-bit PCM, rounded, out-of-range values held at full scale.</summary>
    public static short ToPcm(float s) => (short)MathF.Round(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * 32767f);
}
