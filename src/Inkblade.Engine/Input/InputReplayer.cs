/*
 * Decodes a record file held in memory and puts its input in place of the devices'. Open checks
 * the header and creates the replayer, and Start subscribes to Input.FrameTaken. Then OnFrame
 * decodes one record per engine frame into a running state and copies that over the frame it is
 * given, which is Input.Current, before edges are taken or the game reads it. Start must come
 * after any engine reset, because Input.Reset drops the subscribers.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Inkblade.Engine;

/// <summary>
/// Plays an input record back: from <see cref="Start"/> on, each frame sees the recorded input instead
/// of the devices', until the record ends (then <see cref="IsFinished"/> turns true, <see cref="Finished"/>
/// is raised and the devices take over). Started on a fresh engine with the record's seed, the run ends
/// in the state the recorded run did.
/// </summary>
public sealed class InputReplayer : IDisposable
{
    private readonly byte[] _data;
    /// <summary>
    /// Counts from the file's header, not from this build's enums. They give the size of the parts
    /// in a record, so decoding stays in step even if the two differ.
    /// </summary>
    private readonly int _keys, _mouse, _pad, _axes;
    /// <summary>
    /// Carried from frame to frame, because a record holds only the parts that changed.
    /// </summary>
    private readonly InputFrame _state = new();
    private readonly Action<InputFrame> _onFrame;
    private int _offset = InputRecordFormat.HeaderSize;
    private bool _started;

    private InputReplayer(string path, byte[] data)
    {
        Path = path;
        _data = data;
        _keys = data[5];
        _mouse = data[6];
        _pad = data[7];
        _axes = data[8];
        Seed = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(9));
        _onFrame = OnFrame;
    }

    public string Path { get; }

    /// <summary>The random seed of the recorded run.</summary>
    public int Seed { get; }

    /// <summary>
    /// How many recorded frames have been fed so far, so 1 during the first one.
    /// </summary>
    public int FrameIndex { get; private set; }
    public bool IsFinished { get; private set; }

    public event Action? Finished;

    /// <summary>Reads a record; a missing or damaged file is reported in the log and gives null.</summary>
    public static InputReplayer? Open(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Input record {path} could not be read: {e.Message}");
            return null;
        }
        // The length is tested first; the slice here and the constructor's reads up to byte 12
        // depend on it.
        if (data.Length < InputRecordFormat.HeaderSize || !data.AsSpan(0, 4).SequenceEqual(InputRecordFormat.Magic))
        {
            Log.Error($"Input record {path} is not an input record.");
            return null;
        }
        if (data[4] != InputRecordFormat.Version)
        {
            Log.Error($"Input record {path} has format version {data[4]}; this build reads version {InputRecordFormat.Version}.");
            return null;
        }
        return new InputReplayer(path, data);
    }

    /// <summary>Begins feeding recorded frames, from the next frame on.</summary>
    public void Start()
    {
        // A second subscription would consume two records per frame.
        if (_started) return;
        _started = true;
        Input.FrameTaken += _onFrame;
    }

    private void OnFrame(InputFrame frame)
    {
        if (IsFinished) return;
        // With no record left the frame is not touched, so the devices' input already counts in
        // this same frame.
        if (!ReadNext())
        {
            Finish();
            return;
        }
        frame.CopyFrom(_state);
        FrameIndex++;
    }

    private bool ReadNext()
    {
        var data = _data.AsSpan();
        // Ending exactly between two records is the normal end and is not logged.
        if (_offset >= data.Length) return false;
        var flags = data[_offset++];
        var keyBytes = InputRecordFormat.BitSetBytes(_keys);
        var mouseBytes = InputRecordFormat.BitSetBytes(_mouse);
        var padBytes = InputRecordFormat.BitSetBytes(_pad);
        // The size of all parts is known before any is read, so a cut-off record changes nothing
        // in the state. Flags 48 (pointer 16 + wheel 32), for example, need 8 + 4 = 12 bytes.
        var need = ((flags & InputRecordFormat.KeysChanged) != 0 ? keyBytes : 0)
                   + ((flags & InputRecordFormat.MouseChanged) != 0 ? mouseBytes : 0)
                   + ((flags & InputRecordFormat.PadChanged) != 0 ? padBytes : 0)
                   + ((flags & InputRecordFormat.AxesChanged) != 0 ? 4 * _axes : 0)
                   + ((flags & InputRecordFormat.PointerMoved) != 0 ? 8 : 0)
                   + ((flags & InputRecordFormat.Wheel) != 0 ? 4 : 0);
        if (_offset + need > data.Length)
        {
            Log.Warning($"Input record {Path} ends in the middle of frame {FrameIndex + 1}; the replay stops there.");
            _offset = data.Length;
            return false;
        }
        if ((flags & InputRecordFormat.KeysChanged) != 0)
        {
            InputRecordFormat.ReadBits(data.Slice(_offset, keyBytes), _keys, _state.Keys);
            _offset += keyBytes;
        }
        if ((flags & InputRecordFormat.MouseChanged) != 0)
        {
            InputRecordFormat.ReadBits(data.Slice(_offset, mouseBytes), _mouse, _state.Mouse);
            _offset += mouseBytes;
        }
        if ((flags & InputRecordFormat.PadChanged) != 0)
        {
            InputRecordFormat.ReadBits(data.Slice(_offset, padBytes), _pad, _state.Pad);
            _offset += padBytes;
        }
        if ((flags & InputRecordFormat.AxesChanged) != 0)
        {
            for (var i = 0; i < _axes; i++)
            {
                var v = InputRecordFormat.ReadFloat(data.Slice(_offset, 4));
                // An axis this build does not have is skipped, but its four bytes are still
                // stepped over.
                if (i < _state.Axes.Length) _state.Axes[i] = v;
                _offset += 4;
            }
        }
        if ((flags & InputRecordFormat.PointerMoved) != 0)
        {
            _state.MousePosition = new Vector2(InputRecordFormat.ReadFloat(data.Slice(_offset, 4)), InputRecordFormat.ReadFloat(data.Slice(_offset + 4, 4)));
            _offset += 8;
        }
        if ((flags & InputRecordFormat.Wheel) != 0)
        {
            _state.MouseWheel = InputRecordFormat.ReadFloat(data.Slice(_offset, 4));
            _offset += 4;
        }
        else
        {
            // No wheel part means no turn; keeping the old delta would repeat it on later frames.
            _state.MouseWheel = 0f;
        }
        _state.GamepadConnected = (flags & InputRecordFormat.PadConnected) != 0;
        return true;
    }

    private void Finish()
    {
        // Set before the event is raised, so its handlers already see the replay as finished.
        IsFinished = true;
        Input.FrameTaken -= _onFrame;
        Finished?.Invoke();
    }

    public void Dispose()
    {
        // Ends a running replay early without raising Finished; after a normal end the handler is
        // already gone.
        if (_started && !IsFinished) Input.FrameTaken -= _onFrame;
        IsFinished = true;
    }
}
