using System.Text;

namespace Kenmura.Engine;

/// <summary>
/// Plays a recording back: as the run's clock it hands each frame its recorded time, and on the
/// input it replaces every action's values with the recorded ones, so what the devices do is
/// ignored. Before each frame it compares the state hash the recording holds for it.
/// </summary>
public sealed class ReplayPlayer : IInputTap, IFrameClock
{
    private readonly World _world;
    private readonly ReplayFile _file;
    private readonly Func<ulong> _stateHash;
    private readonly BinaryReader _r;
    private readonly Dictionary<int, (float raw, float smooth)> _values = new();
    // Actions pressed afresh this frame while held (the devices' own presses are ignored).
    private readonly HashSet<int> _pressed = new();
    private int _cursor, _done, _checked, _mismatch = -1;
    private double _delta;
    private bool _ended, _finished;

    public ReplayPlayer(World world, ReplayFile file, Func<ulong> stateHash)
    {
        _world = world;
        _file = file;
        _stateHash = stateHash;
        _delta = file.Header.step;
        _r = new BinaryReader(new MemoryStream(file.Stream, writable: false), Encoding.UTF8);
        world.Input.SetTap(this);
    }

    public ReplayFile File => _file;
    public int FramesPlayed => _done;
    public bool AtEnd => _done >= _file.FrameCount;

    /// <summary>Takes in the next frame's entries and gives its real time; call once before each frame.</summary>
    public double NextDelta()
    {
        _pressed.Clear();
        if (AtEnd) return _file.Header.step;
        ReadFrame(_done);
        _done++;
        return _delta;
    }

    void IInputTap.BeginFrame() { }

    void IInputTap.Action(InputAction action, ref ActionState s)
    {
        if (_finished) return;
        _values.TryGetValue(action.id, out var v);
        s.raw = v.raw;
        s.smooth = v.smooth;
        s.pressed = _pressed.Contains(action.id);
        if (action.kind == InputActionKind.Button)
        {
            s.held = v.raw != 0f;
            s.negative = false;
        }
        else
        {
            s.held = v.raw > 0.5f;
            s.negative = v.raw < -0.5f;
        }
    }

    /// <summary>Compares the final state (when every frame was played) and lets go of the input.</summary>
    public ReplayOutcome Finish()
    {
        if (!_finished)
        {
            _finished = true;
            if (AtEnd && !_ended) ReadFrame(_done);
            _world.Input.SetTap(null);
        }
        return new ReplayOutcome(_done, _file.FrameCount, _checked, _mismatch, _ended);
    }

    /// <summary>Reads every entry of frame <paramref name="frame"/> (the cursor stops on the next frame's).</summary>
    private void ReadFrame(int frame)
    {
        while (!_ended && _cursor == frame)
        {
            switch ((ReplayTag)_r.ReadByte())
            {
                case ReplayTag.Advance: _cursor += _r.Read7BitEncodedInt(); break;
                case ReplayTag.Action:
                {
                    int id = _r.Read7BitEncodedInt();
                    float v = _r.ReadSingle();
                    _values[id] = (v, v);
                    break;
                }
                case ReplayTag.ActionSmoothed:
                {
                    int id = _r.Read7BitEncodedInt();
                    float raw = _r.ReadSingle();
                    _values[id] = (raw, _r.ReadSingle());
                    break;
                }
                case ReplayTag.Delta: _delta = _r.ReadDouble(); break;
                case ReplayTag.Press: _pressed.Add(_r.Read7BitEncodedInt()); break;
                case ReplayTag.Hash: Check(frame, _r.ReadUInt64()); break;
                case ReplayTag.End:
                    _r.Read7BitEncodedInt();
                    Check(frame, _r.ReadUInt64());
                    _ended = true;
                    break;
            }
        }
    }

    private void Check(int frame, ulong expected)
    {
        _checked++;
        if (_mismatch < 0 && _stateHash() != expected) _mismatch = frame;
    }
}
