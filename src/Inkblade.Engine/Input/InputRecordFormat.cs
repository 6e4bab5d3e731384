using System.Buffers.Binary;

namespace Inkblade.Engine;

/// <summary>
/// The input record file: the raw input of every frame, so that a run can be played again to the same end.
///
/// Header (13 bytes): the ASCII letters "INKR"; the format version (one byte, 1); how many keys, mouse
/// buttons, pad buttons and pad axes each frame holds (one byte each); the random seed of the run
/// (32-bit little-endian integer).
///
/// Then one record per frame, in order, until the end of the file. A record starts with a flags byte:
///   bit 0: the keys changed since the previous frame; their state follows as a bit set
///          (key i is bit i % 8 of byte i / 8, ceil(keys / 8) bytes);
///   bit 1: the mouse buttons changed; a bit set of them follows (ceil(buttons / 8) bytes);
///   bit 2: the pad buttons changed; a bit set of them follows;
///   bit 3: the pad axes changed; each follows as a 32-bit little-endian float;
///   bit 4: the pointer moved; x and y follow as 32-bit little-endian floats (window pixels);
///   bit 5: the wheel turned this frame; its delta follows as a 32-bit little-endian float;
///   bit 6: a gamepad is connected (a state, not a change);
///   bit 7: unused, 0.
/// The parts follow in the order of their bits. Before the first frame everything is released and
/// at rest, so a frame like the one before costs one byte.
/// </summary>
internal static class InputRecordFormat
{
    public const byte Version = 1;
    public const int HeaderSize = 13;
    public static ReadOnlySpan<byte> Magic => "INKR"u8;

    public const byte KeysChanged = 1, MouseChanged = 2, PadChanged = 4, AxesChanged = 8, PointerMoved = 16, Wheel = 32, PadConnected = 64;

    public static int BitSetBytes(int count) => (count + 7) / 8;

    public static void WriteBits(ReadOnlySpan<bool> bits, Span<byte> into)
    {
        into.Clear();
        for (var i = 0; i < bits.Length; i++)
            if (bits[i]) into[i >> 3] |= (byte)(1 << (i & 7));
    }

    /// <summary>Reads <paramref name="recorded"/> bits into <paramref name="bits"/>; extra recorded bits are dropped, missing ones are false.</summary>
    public static void ReadBits(ReadOnlySpan<byte> from, int recorded, Span<bool> bits)
    {
        for (var i = 0; i < bits.Length; i++) bits[i] = i < recorded && (from[i >> 3] & (1 << (i & 7))) != 0;
    }

    public static void WriteFloat(Span<byte> into, float value) => BinaryPrimitives.WriteSingleLittleEndian(into, value);

    public static float ReadFloat(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadSingleLittleEndian(from);
}
