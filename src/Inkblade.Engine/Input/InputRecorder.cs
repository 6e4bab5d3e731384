/*
 * Turns the stream of input frames into delta records on disk. The constructor opens the file,
 * writes the header and subscribes to Input.FrameTaken; from then on OnFrame runs inside
 * Input.BeginFrame, compares the frame with the last one written and appends one record holding
 * only the parts that differ. Handlers run in the order they subscribed, so a recorder made after
 * a replayer has started records the replayed input. Disposing unsubscribes and closes the file,
 * and a failed write does the same by itself.
 */
using System.Buffers.Binary;

namespace Inkblade.Engine;

/// <summary>
/// Writes the input of every frame to a record file (format: <see cref="InputRecordFormat"/>) from
/// the moment it is made until it is disposed. Start it after the engine has started (a reset
/// forgets it). A file that cannot be written is reported once in the log and nothing is recorded.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>
    /// Null when the file could not be opened or its header not written; OnFrame and IsRecording
    /// both test for that.
    /// </summary>
    private readonly FileStream? _stream;
    /// <summary>
    /// The last frame written. It starts released and at rest, as the replayer's state does, so
    /// both sides build on the same base.
    /// </summary>
    private readonly InputFrame _last = new();
    private readonly byte[] _buffer;
    private readonly Action<InputFrame> _onFrame;
    private bool _disposed;

    public InputRecorder(string path, int seed)
    {
        Path = path;
        _onFrame = OnFrame;
        var keys = (int)Key.Count;
        var mouse = (int)MouseButton.Count;
        var pad = (int)GamepadButton.Count;
        var axes = (int)GamepadAxis.Count;
        // Room for the largest record: the flags byte, three bit sets, four bytes per axis, and 12
        // bytes for the pointer (8) and the wheel (4).
        _buffer = new byte[1 + InputRecordFormat.BitSetBytes(keys) + InputRecordFormat.BitSetBytes(mouse)
                           + InputRecordFormat.BitSetBytes(pad) + 4 * axes + 12];
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 16 * 1024);
            Span<byte> header = stackalloc byte[InputRecordFormat.HeaderSize];
            InputRecordFormat.Magic.CopyTo(header);
            header[4] = InputRecordFormat.Version;
            header[5] = (byte)keys;
            header[6] = (byte)mouse;
            header[7] = (byte)pad;
            header[8] = (byte)axes;
            BinaryPrimitives.WriteInt32LittleEndian(header[9..], seed);
            _stream.Write(header);
            // Subscribed last, so a failure above leaves no handler behind.
            Input.FrameTaken += _onFrame;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Input record could not be written to {path}: {e.Message}");
            _stream?.Dispose();
            _stream = null;
        }
    }

    public string Path { get; }
    public bool IsRecording => _stream is not null && !_disposed;
    public int FrameCount { get; private set; }

    private void OnFrame(InputFrame frame)
    {
        if (_stream is null || _disposed) return;
        var b = _buffer.AsSpan();
        // Byte 0 is kept for the flags, which are complete only after the parts have been written
        // behind it.
        var n = 1;
        byte flags = 0;
        if (!frame.Keys.AsSpan().SequenceEqual(_last.Keys))
        {
            flags |= InputRecordFormat.KeysChanged;
            n += Bits(frame.Keys, b[n..]);
        }
        if (!frame.Mouse.AsSpan().SequenceEqual(_last.Mouse))
        {
            flags |= InputRecordFormat.MouseChanged;
            n += Bits(frame.Mouse, b[n..]);
        }
        if (!frame.Pad.AsSpan().SequenceEqual(_last.Pad))
        {
            flags |= InputRecordFormat.PadChanged;
            n += Bits(frame.Pad, b[n..]);
        }
        if (!frame.Axes.AsSpan().SequenceEqual(_last.Axes))
        {
            flags |= InputRecordFormat.AxesChanged;
            foreach (var a in frame.Axes)
            {
                InputRecordFormat.WriteFloat(b[n..], a);
                n += 4;
            }
        }
        if (frame.MousePosition != _last.MousePosition)
        {
            flags |= InputRecordFormat.PointerMoved;
            InputRecordFormat.WriteFloat(b[n..], frame.MousePosition.X);
            InputRecordFormat.WriteFloat(b[(n + 4)..], frame.MousePosition.Y);
            n += 8;
        }
        // Compared with zero, not with the last frame: the wheel is a delta, so two equal turns in
        // a row must both be stored.
        if (frame.MouseWheel != 0f)
        {
            flags |= InputRecordFormat.Wheel;
            InputRecordFormat.WriteFloat(b[n..], frame.MouseWheel);
            n += 4;
        }
        if (frame.GamepadConnected) flags |= InputRecordFormat.PadConnected;
        b[0] = flags;
        try
        {
            _stream.Write(_buffer, 0, n);
        }
        catch (IOException e)
        {
            // The stream is buffered, so an error may surface here some frames after the data that
            // caused it was handed over.
            Log.Error($"Input record {Path} stopped after {FrameCount} frames: {e.Message}");
            Dispose();
            return;
        }
        // Must follow the write, since the next record is a difference against what the file
        // already holds.
        _last.CopyFrom(frame);
        FrameCount++;
    }

    /// <summary>
    /// Returns the bytes used, so the caller can advance its position; 9 flags take (9 + 7) / 8 = 2
    /// bytes.
    /// </summary>
    private static int Bits(bool[] bits, Span<byte> into)
    {
        var count = InputRecordFormat.BitSetBytes(bits.Length);
        InputRecordFormat.WriteBits(bits, into[..count]);
        return count;
    }

    /// <summary>Stops recording and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Input.FrameTaken -= _onFrame;
        // Closing flushes what is still buffered, so it can fail like a write.
        try { _stream?.Dispose(); }
        catch (IOException e) { Log.Error($"Input record {Path} could not be closed: {e.Message}"); }
    }
}
