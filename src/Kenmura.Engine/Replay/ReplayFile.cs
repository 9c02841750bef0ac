/*
 * Turns a recorded run into bytes and back. ReplayRecorder.Finish hands its header and entry
 * stream to Encode, which frames and checksums them; Load reads a file under a size cap and passes
 * it to Parse. Parse tests the magic, version and checksum in that order, then decodes the header
 * and has Walk step through every entry once, gathering hashes and the frame count. ReplayPlayer
 * later decodes the same stream bytes without checks of its own, so it depends on what Walk
 * refuses.
 */
using System.Text;

namespace Kenmura.Engine;

/// <summary>
/// A recorded run as stored: "KRPL", the format version, the header, the stream of frames
/// (only what changes: action values, frame times, a state hash at intervals), the end entry and
/// a checksum of everything before it. Anything else — another version, a damaged or cut-short
/// file — is refused with one sentence.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Written as a ushort, so it must stay within 65535. Raising it makes Parse refuse every file
    /// already saved with the earlier number.
    /// </summary>
    public const int FormatVersion = 2;
    /// <summary>
    /// Only Load applies this cap; Parse accepts an array of whatever length it is given.
    /// </summary>
    public const int MaxBytes = 64 * 1024 * 1024;
    private static readonly byte[] Magic = "KRPL"u8.ToArray();

    public ReplayHeader Header { get; }
    /// <summary>The frames' stream, from the first entry to the end entry included.</summary>
    internal byte[] Stream { get; }
    public int FrameCount { get; }
    /// <summary>
    /// Comes from the end entry and is not in Hashes, so a replay played to its end checks
    /// Hashes.Count + 1 states.
    /// </summary>
    public ulong FinalHash { get; }
    /// <summary>The hashes written at intervals, by the frame before which each was taken.</summary>
    public IReadOnlyList<(int frame, ulong hash)> Hashes { get; }

    /// <summary>
    /// Private, and called only at the end of Parse, so an instance exists only for content that
    /// passed all the checks.
    /// </summary>
    private ReplayFile(ReplayHeader header, byte[] stream, int frames, ulong finalHash, List<(int, ulong)> hashes)
    {
        Header = header;
        Stream = stream;
        FrameCount = frames;
        FinalHash = finalHash;
        Hashes = hashes;
    }

    // ---------------------------------------------------------------- writing

    internal static byte[] Encode(ReplayHeader header, ReadOnlySpan<byte> stream)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)FormatVersion);
            // Fields carry no names or tags: Parse must read them in exactly this order and with
            // these types.
            w.Write(header.gameVersion);
            w.Write(header.scene);
            w.Write(header.seed);
            w.Write(header.step);
            w.Write7BitEncodedInt(header.hashInterval);
            w.Write7BitEncodedInt(header.settings.Count);
            foreach (var (k, v) in header.settings)
            {
                w.Write(k);
                w.Write(v);
            }
            w.Write(stream);
        }
        // The writer has been disposed by now, so all its output is in the stream. GetBuffer can
        // be longer than what was written, hence the cut to Length.
        ulong sum = Checksum(ms.GetBuffer().AsSpan(0, (int)ms.Length));
        ms.Write(BitConverter.GetBytes(sum));
        return ms.ToArray();
    }

    // ---------------------------------------------------------------- reading

    /// <summary>Reads a replay file; null with one sentence saying why it cannot be played.</summary>
    public static ReplayFile? Load(string path, out string? error)
    {
        var bytes = BoundedFileRead.Read(path, MaxBytes, out var problem);
        if (bytes == null)
        {
            error = $"the replay {path} {problem}";
            return null;
        }
        var file = Parse(bytes, out var why);
        error = file == null ? $"the replay {path} cannot be played: {why}" : null;
        return file;
    }

    public static ReplayFile? Parse(byte[] bytes, out string? error)
    {
        error = null;
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            error = "it is not a replay file";
            return null;
        }
        // Tested before the checksum, so a file of another version is reported as such even if the
        // rest of its layout differs.
        int version = BitConverter.ToUInt16(bytes, Magic.Length);
        if (version != FormatVersion)
        {
            error = $"it was made in replay format {version}, and this version of the game plays format {FormatVersion} only";
            return null;
        }
        // 14 bytes is the minimum: 4 of magic, 2 of version, 8 of checksum. The length test comes
        // first because the slice below would throw on a shorter array.
        if (bytes.Length < Magic.Length + 2 + 8
            || Checksum(bytes.AsSpan(0, bytes.Length - 8)) != BitConverter.ToUInt64(bytes, bytes.Length - 8))
        {
            error = "it is damaged or cut short (its checksum does not match)";
            return null;
        }
        // Running out of bytes, an overlong 7-bit integer or a negative string length surfaces as
        // an exception from the reader, and is turned into the same refusal as a failed check.
        try
        {
            using var ms = new MemoryStream(bytes, 0, bytes.Length - 8, writable: false);
            using var r = new BinaryReader(ms, Encoding.UTF8);
            r.ReadBytes(Magic.Length + 2);
            var header = new ReplayHeader
            {
                gameVersion = r.ReadString(),
                scene = r.ReadString(),
                seed = r.ReadInt32(),
                step = r.ReadDouble(),
                hashInterval = r.Read7BitEncodedInt(),
            };
            int count = r.Read7BitEncodedInt();
            if (count < 0 || count > 10_000 || header.hashInterval < 1 || !double.IsFinite(header.step) || header.step <= 0)
                return Damaged(out error);
            // A repeated key does not fail; the later value replaces the earlier one.
            for (int i = 0; i < count; i++) header.settings[r.ReadString()] = r.ReadString();
            // The memory stream begins at index 0 of the array, so its position doubles as an
            // index into bytes.
            int start = (int)ms.Position;
            var hashes = new List<(int, ulong)>();
            // Walk stops at the first end entry; the position test refuses anything left between
            // it and the checksum.
            if (!Walk(r, hashes, out int frames, out ulong final) || ms.Position != ms.Length) return Damaged(out error);
            var stream = bytes.AsSpan(start, (int)ms.Position - start).ToArray();
            return new ReplayFile(header, stream, frames, final, hashes);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            return Damaged(out error);
        }
    }

    private static ReplayFile? Damaged(out string? error)
    {
        error = "its content is damaged";
        return null;
    }

    /// <summary>Checks the stream's entries in order and collects its hashes; false when it is malformed.</summary>
    private static bool Walk(BinaryReader r, List<(int, ulong)> hashes, out int frames, out ulong final)
    {
        int cursor = 0;
        while (true)
        {
            // Each case must consume exactly the payload that ReplayRecorder writes and
            // ReplayPlayer.ReadFrame reads; one byte of difference makes the next payload byte
            // pass for a tag.
            var tag = (ReplayTag)r.ReadByte();
            switch (tag)
            {
                case ReplayTag.Advance:
                    int k = r.Read7BitEncodedInt();
                    // Testing k first keeps the subtraction from overflowing. With the cursor at
                    // 2147483640 and k = 10, the limit is 2147483637, so the entry is refused
                    // instead of wrapping the cursor negative.
                    if (k < 1 || cursor > int.MaxValue - k) { frames = 0; final = 0; return false; }
                    cursor += k;
                    break;
                case ReplayTag.Action: r.Read7BitEncodedInt(); r.ReadSingle(); break;
                case ReplayTag.ActionSmoothed: r.Read7BitEncodedInt(); r.ReadSingle(); r.ReadSingle(); break;
                case ReplayTag.Delta: r.ReadDouble(); break;
                case ReplayTag.Press: r.Read7BitEncodedInt(); break;
                // The cursor is the frame about to run: an advance of 30 followed by a hash gives
                // (30, hash), the state after frames 0 to 29.
                case ReplayTag.Hash: hashes.Add((cursor, r.ReadUInt64())); break;
                case ReplayTag.End:
                    frames = r.Read7BitEncodedInt();
                    final = r.ReadUInt64();
                    // The player reaches the end entry only when its cursor equals FrameCount, so
                    // a count that disagrees with the advances would leave the replay never
                    // complete.
                    return frames == cursor;
                default: frames = 0; final = 0; return false;
            }
        }
    }

    /// <summary>FNV-1a over the bytes: enough to catch damage, not meant to resist tampering.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        // The 64-bit FNV offset basis, which is also the result for no bytes. The multiplication
        // below has to wrap modulo 2^64, so this must not run in a checked context.
        ulong h = 0xcbf29ce484222325UL;
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= 0x100000001b3UL;
        }
        return h;
    }
}
