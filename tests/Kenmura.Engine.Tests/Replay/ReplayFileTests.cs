/*
 * Checks that a recorded run can be played back with the same result, and that damaged files are
 * refused with a readable reason. Record drives a Rig with scheduled key presses while a
 * ReplayRecorder watches its world, and returns the finished bytes. Play parses them, feeds the
 * recorded frame times to a fresh Rig, and lets a ReplayPlayer compare state hashes. Both sides
 * need the same seed, input map and walker, which is why the Rig constructor sets up all of them.
 */
namespace Kenmura.Engine.Tests.Replay;

public class ReplayFileTests
{
    private const int Move = 1, Jump = 2;

    /// <summary>Walks by the move axis and draws from the world's random source on each jump.</summary>
    private sealed class Walker : Component
    {
        public float speed = 2f;
        public int jumps;

        protected internal override void Update()
        {
            var p = world.Input.Player0;
            transform.position += new System.Numerics.Vector3(p.GetAxis(Move) * speed * world.Time.deltaTime, 0, 0);
            // The random draw ties the jump to the generator's state, so a press that is lost or
            // added during playback shows in both the count and the state.
            if (p.GetButtonDown(Jump)) jumps += world.Random.Range(1, 100);
        }
    }

    private sealed class Rig
    {
        public readonly World world = new(11);
        public readonly ScriptedInputDevice device = new();
        public readonly Walker walker;

        public Rig()
        {
            world.Input.AddDevice(device);
            world.Input.Map.AddAction(Move, "move", InputActionKind.Axis);
            world.Input.Map.GetAction(Move)!.sensitivity = 3f; // smoothed: the stream keeps both values
            world.Input.Map.Bind(Move, InputBinding.ForKey(Key.D, 1));
            world.Input.Map.AddAction(Jump, "jump", InputActionKind.Button);
            world.Input.Map.Bind(Jump, InputBinding.ForKey(Key.Space));
            walker = world.CreateObject("walker").AddComponent<Walker>();
        }

        /// <summary>
        /// Covers what a run can change here: the exact bits of the position, the jump total and
        /// the random state. Even the smallest float difference therefore gives another hash input.
        /// </summary>
        public ulong Hash() =>
            (ulong)BitConverter.SingleToInt32Bits(walker.transform.position.X) * 31UL ^ (ulong)walker.jumps ^ world.Random.State;
    }

    /// <summary>Presses D from frame 10 to <paramref name="releaseAt"/> and Space at <paramref name="jumpAt"/>, recorded over 240 frames.</summary>
    private static byte[] Record(int jumpAt, out ulong liveHash, int releaseAt = 100)
    {
        var rig = new Rig();
        rig.device.Schedule(10, d => d.Press(Key.D));
        rig.device.Schedule(releaseAt, d => d.Release(Key.D));
        rig.device.Schedule(jumpAt, d => d.Press(Key.Space));
        rig.device.Schedule(jumpAt + 3, d => d.Release(Key.Space));
        // The recorder has to be attached before the world runs, so that it sees the frames from
        // the first one on.
        var recorder = new ReplayRecorder(rig.world, new ReplayHeader { scene = "walk", seed = 11, hashInterval = 20 }, rig.Hash);
        rig.world.Run(240);
        liveHash = rig.Hash();
        return recorder.Finish();
    }

    /// <summary>
    /// A speed other than the default changes the world but not the input, which makes a playback
    /// that must fail.
    /// </summary>
    private static ReplayOutcome Play(byte[] bytes, float speed = 2f)
    {
        var file = ReplayFile.Parse(bytes, out var error);
        Assert.True(file != null, error);
        var rig = new Rig();
        rig.walker.speed = speed;
        rig.device.Press(Key.D); // the devices are ignored during playback
        var player = new ReplayPlayer(rig.world, file!, rig.Hash);
        while (!player.AtEnd) rig.world.Frame(player.NextDelta());
        return player.Finish();
    }

    [Fact]
    public void ASecondPressOfAHeldControlBetweenTwoPollsReplays()
    {
        // Released and pressed again between two polls, Space reads held throughout: only the
        // fresh press tells the second jump, and the replay must carry it.
        var rig = new Rig();
        rig.device.Schedule(40, d => d.Press(Key.Space));
        rig.device.Schedule(60, d => d.Tap(Key.Space));
        rig.device.Schedule(80, d => d.Release(Key.Space));
        var recorder = new ReplayRecorder(rig.world, new ReplayHeader { scene = "walk", seed = 11, hashInterval = 20 }, rig.Hash);
        int downs = 0;
        for (int i = 0; i < 120; i++)
        {
            // Runs one frame at a time, because GetButtonDown tells only of the latest frame and a
            // longer run would hide presses.
            rig.world.Run(1);
            if (rig.world.Input.Player0.GetButtonDown(Jump)) downs++;
        }
        // One press comes from frame 40 and one from the tap at frame 60, though the key was
        // already down by then.
        Assert.Equal(2, downs);
        var outcome = Play(recorder.Finish());
        Assert.True(outcome.Matches, outcome.Describe("walk"));
    }

    [Fact]
    public void PlaybackMatchesTheRecordingAndCatchesARunThatGoesOtherwise()
    {
        var bytes = Record(jumpAt: 50, out _);
        var file = ReplayFile.Parse(bytes, out _)!;
        Assert.Equal(240, file.FrameCount);
        Assert.Equal(11, file.Hashes.Count);          // frames 20, 40, ... 220
        // A bare 8-byte frame time for each of the 240 frames would already take 1920 bytes, so
        // the limit holds only while the stream is stored compactly.
        Assert.True(bytes.Length < 1000, $"{bytes.Length} bytes");

        var same = Play(bytes);
        Assert.True(same.Matches, same.Describe("walk"));
        // The 11 periodic hashes and the final one at the end of the run.
        Assert.Equal(12, same.hashesChecked);

        // A world that moves otherwise under the same input is told apart, from the first check on.
        var other = Play(bytes, speed: 3f);
        Assert.False(other.Matches);
        // D goes down at frame 10, so by the first check at frame 20 the faster walker is already
        // in another place.
        Assert.Equal(20, other.firstMismatchFrame);
    }

    [Fact]
    public void AChangedInputChangesTheHashesFromWhereItDiffers()
    {
        // The key is let go one frame later: the walker ends a little further on.
        var a = ReplayFile.Parse(Record(jumpAt: 50, out ulong endA), out _)!;
        var b = ReplayFile.Parse(Record(jumpAt: 50, out ulong endB, releaseAt: 101), out _)!;
        Assert.NotEqual(endA, endB);
        // The hash stored in the file must equal the one taken from the live world after its last
        // frame.
        Assert.Equal(endA, a.FinalHash);
        Assert.Equal(endB, b.FinalHash);
        // Both agree up to frame 100, then differ at every check.
        Assert.Equal(a.Hashes.Count, b.Hashes.Count);
        for (int i = 0; i < a.Hashes.Count; i++)
        {
            Assert.Equal(a.Hashes[i].frame, b.Hashes[i].frame);
            if (a.Hashes[i].frame <= 100) Assert.Equal(a.Hashes[i].hash, b.Hashes[i].hash);
            else Assert.NotEqual(a.Hashes[i].hash, b.Hashes[i].hash);
        }
    }

    /// <summary>
    /// Pairs a kind of damage, which the switch in the test below turns into bytes, with a part of
    /// the message that Parse must give for it. "stream ends early" has no arm of its own and is
    /// handled by the default one, so a misspelt name would land there too.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "not a replay file" },
        { "text", "not a replay file" },
        { "version 1", "replay format 1" },
        { "cut short", "damaged or cut short" },
        { "one byte short", "damaged or cut short" },
        { "a byte changed", "damaged or cut short" },
        { "stream ends early", "content is damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ForeignDamagedOrTruncatedFilesAreRefusedWithOneReason(string damage, string reason)
    {
        var good = Record(jumpAt: 50, out _);
        // "version 1" leaves the old checksum in place, so its message also shows that the format
        // number is judged before the checksum. The XOR with 0x40 flips one bit and so is sure to
        // change the byte, whatever its value was.
        byte[] bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => "# FRAME Key.Space\n10 Key.Space\n"u8.ToArray(),
            "version 1" => Patched(good, 4, 1),
            "cut short" => good[..(good.Length / 2)],
            "one byte short" => good[..^1],
            "a byte changed" => Patched(good, good.Length / 2, (byte)(good[good.Length / 2] ^ 0x40)),
            _ => Resealed(good[..^10]),   // a whole stream without its end entry, checksum made right
        };
        var file = ReplayFile.Parse(bytes, out var error);
        Assert.Null(file);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void LoadingNamesTheFileInItsMessage()
    {
        // The random name keeps test runs that overlap from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"kenmura-replay-{Guid.NewGuid():N}.kreplay");
        try
        {
            File.WriteAllBytes(path, Record(jumpAt: 50, out _)[..40]);
            Assert.Null(ReplayFile.Load(path, out var error));
            Assert.Equal($"the replay {path} cannot be played: it is damaged or cut short (its checksum does not match)", error);
            // A file that does not exist is reported like a damaged one, through null and a
            // message that starts with its path, not through an exception.
            Assert.Null(ReplayFile.Load(path + ".missing", out error));
            Assert.StartsWith($"the replay {path}.missing ", error);
        }
        finally { File.Delete(path); }
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the caller's good bytes stay as they were.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>The body given a right checksum again: damage that only the content check can find.</summary>
    private static byte[] Resealed(byte[] body)
    {
        // The checksum covers the whole body from its first byte and is appended after it.
        var sum = BitConverter.GetBytes(ReplayFile.Checksum(body));
        return body.Concat(sum).ToArray();
    }
}
