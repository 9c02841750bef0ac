using System.Text;

namespace Kenmura.Engine;

/// <summary>
/// Records a run at the input layer: every frame's action values as they change (whatever set
/// them — devices, scripts, a bot), the real frame time when it differs from the step, and the
/// state hash every <see cref="ReplayHeader.hashInterval"/> frames. Gameplay, menus and bots
/// then replay alike, since all of them read the same actions.
/// </summary>
public sealed class ReplayRecorder : IInputTap
{
    private readonly World _world;
    private readonly ReplayHeader _header;
    private readonly Func<ulong> _stateHash;
    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _w;
    private readonly Dictionary<int, (float raw, float smooth)> _last = new();
    private readonly int _startSerial;
    private int _frame = -1, _cursor;
    private double _delta;
    private bool _finished;

    /// <summary>Starts recording from the world's next frame.</summary>
    public ReplayRecorder(World world, ReplayHeader header, Func<ulong> stateHash)
    {
        _world = world;
        _header = header;
        _stateHash = stateHash;
        _delta = header.step;
        _w = new BinaryWriter(_stream, Encoding.UTF8, leaveOpen: true);
        _startSerial = world.Time.frameSerial;
        world.Input.SetTap(this);
    }

    public ReplayHeader Header => _header;

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _world.Time.frameSerial - _startSerial;

    void IInputTap.BeginFrame()
    {
        if (_finished) return;
        _frame = _world.Time.frameSerial - _startSerial - 1;
        if (_frame > 0 && _frame % _header.hashInterval == 0) WriteHash(_frame);
        double d = _world.Time.realFrameDelta;
        if (BitConverter.DoubleToInt64Bits(d) != BitConverter.DoubleToInt64Bits(_delta))
        {
            _delta = d;
            MoveTo(_frame);
            _w.Write((byte)ReplayTag.Delta);
            _w.Write(d);
        }
    }

    void IInputTap.Action(InputAction action, ref ActionState s)
    {
        if (_finished) return;
        // Held on both sides of a poll, a fresh press changes no value: it needs its own entry.
        if (s.pressed && s.held && s.prevHeld)
        {
            MoveTo(_frame);
            _w.Write((byte)ReplayTag.Press);
            _w.Write7BitEncodedInt(action.id);
        }
        _last.TryGetValue(action.id, out var was);
        if (BitEquals(was.raw, s.raw) && BitEquals(was.smooth, s.smooth)) return;
        _last[action.id] = (s.raw, s.smooth);
        MoveTo(_frame);
        if (BitEquals(s.raw, s.smooth))
        {
            _w.Write((byte)ReplayTag.Action);
            _w.Write7BitEncodedInt(action.id);
            _w.Write(s.raw);
        }
        else
        {
            _w.Write((byte)ReplayTag.ActionSmoothed);
            _w.Write7BitEncodedInt(action.id);
            _w.Write(s.raw);
            _w.Write(s.smooth);
        }
    }

    /// <summary>Stops recording and keeps nothing.</summary>
    public void Cancel()
    {
        if (_finished) return;
        _finished = true;
        _world.Input.SetTap(null);
    }

    /// <summary>Ends the recording after the frames run so far and returns the file's bytes.</summary>
    public byte[] Finish()
    {
        if (!_finished)
        {
            _finished = true;
            _world.Input.SetTap(null);
            int frames = Frames;
            MoveTo(frames);
            _w.Write((byte)ReplayTag.End);
            _w.Write7BitEncodedInt(frames);
            _w.Write(_stateHash());
            _w.Flush();
        }
        return ReplayFile.Encode(_header, _stream.GetBuffer().AsSpan(0, (int)_stream.Length));
    }

    /// <summary>Ends the recording and writes it crash-safely to <paramref name="path"/>.</summary>
    public void SaveTo(string path)
    {
        SafeFile.WriteAllBytes(path, Finish());
        Log.Info($"Replay of {Frames} frames of '{_header.scene}' saved to {path}");
    }

    private void WriteHash(int frame)
    {
        MoveTo(frame);
        _w.Write((byte)ReplayTag.Hash);
        _w.Write(_stateHash());
    }

    private void MoveTo(int frame)
    {
        if (frame <= _cursor) return;
        _w.Write((byte)ReplayTag.Advance);
        _w.Write7BitEncodedInt(frame - _cursor);
        _cursor = frame;
    }

    private static bool BitEquals(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
