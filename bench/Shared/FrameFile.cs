/*
 * Saves recorded frames to a binary file and loads them back, so their drawing can be replayed
 * without running the game. Write and Read mirror each other, as do WriteDraw and ReadDraw: the
 * file holds no field names or offsets, so the order and type of the values are the format, and a
 * change on one side needs the same change on the other. Pictures are stored before the frames,
 * and draws refer to them by index.
 */
using System.Numerics;

namespace Inkblade.Bench;

/// <summary>One drawing primitive of a recorded frame, in window pixels, as the game's draw list held it.</summary>
public struct RecordedDraw
{
    public byte Op;                 // the game's DrawOp, by number
    public Vector2 P0, P1, P2;
    public float Size, Rotation, Extra;
    public uint Color, Color2;      // RGBA, R in the low byte
    public byte Align, Style;
    public int Texture;             // sprites: the recorded texture; -1 for none
    public float SrcX, SrcY, SrcW, SrcH;
    public string? Text;
    public Vector2[]? Points;
}

/// <summary>The frames a window drew and the pictures its sprites came from, written by the recorder and replayed by the bare window.</summary>
public sealed class FrameFile
{
    /// <summary>
    /// Comes first in the file, and Read refuses anything else. A change to the layout needs a new
    /// text here, or Read would accept an older recording and misread its values.
    /// </summary>
    private const string Magic = "inkblade-frames-1";

    public int Width, Height;
    /// <summary>
    /// RecordedDraw.Texture is a position in this list, so entries must keep their order. The
    /// recorder stores a texture that has no image as 0 by 0 with an empty array.
    /// </summary>
    public List<(int Width, int Height, byte[] Rgba)> Textures { get; } = new();
    public List<(uint Clear, RecordedDraw[] Draws)> Frames { get; } = new();

    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Width);
        w.Write(Height);
        w.Write(Textures.Count);
        foreach (var (tw, th, rgba) in Textures)
        {
            w.Write(tw);
            w.Write(th);
            // The byte count is written as well as the size, because Read takes it as the length
            // of the block to load.
            w.Write(rgba.Length);
            w.Write(rgba);
        }
        w.Write(Frames.Count);
        foreach (var (clear, draws) in Frames)
        {
            w.Write(clear);
            w.Write(draws.Length);
            foreach (var d in draws) WriteDraw(w, d);
        }
    }

    public static FrameFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != Magic) throw new InvalidDataException($"{path} is not a recording of frames");
        // Initializers run in the order they are written, so Width is read before Height, just as
        // Write put them.
        var file = new FrameFile { Width = r.ReadInt32(), Height = r.ReadInt32() };
        var textures = r.ReadInt32();
        for (var i = 0; i < textures; i++)
        {
            var tw = r.ReadInt32();
            var th = r.ReadInt32();
            file.Textures.Add((tw, th, r.ReadBytes(r.ReadInt32())));
        }
        var frames = r.ReadInt32();
        for (var f = 0; f < frames; f++)
        {
            var clear = r.ReadUInt32();
            var draws = new RecordedDraw[r.ReadInt32()];
            for (var i = 0; i < draws.Length; i++) draws[i] = ReadDraw(r);
            file.Frames.Add((clear, draws));
        }
        return file;
    }

    private static void WriteDraw(BinaryWriter w, in RecordedDraw d)
    {
        w.Write(d.Op);
        foreach (var v in (ReadOnlySpan<Vector2>)[d.P0, d.P1, d.P2])
        {
            w.Write(v.X);
            w.Write(v.Y);
        }
        w.Write(d.Size);
        w.Write(d.Rotation);
        w.Write(d.Extra);
        w.Write(d.Color);
        w.Write(d.Color2);
        w.Write(d.Align);
        w.Write(d.Style);
        w.Write(d.Texture);
        w.Write(d.SrcX);
        w.Write(d.SrcY);
        w.Write(d.SrcW);
        w.Write(d.SrcH);
        // BinaryWriter cannot write a null string, so null goes out as empty text and ReadDraw
        // turns empty text back into null.
        w.Write(d.Text ?? "");
        // Null and empty arrays are both written as a count of 0, and both come back as null.
        w.Write(d.Points?.Length ?? 0);
        foreach (var p in d.Points ?? [])
        {
            w.Write(p.X);
            w.Write(p.Y);
        }
    }

    private static RecordedDraw ReadDraw(BinaryReader r)
    {
        var d = new RecordedDraw { Op = r.ReadByte() };
        // C# evaluates arguments from left to right, so X is read before Y, matching WriteDraw.
        d.P0 = new Vector2(r.ReadSingle(), r.ReadSingle());
        d.P1 = new Vector2(r.ReadSingle(), r.ReadSingle());
        d.P2 = new Vector2(r.ReadSingle(), r.ReadSingle());
        d.Size = r.ReadSingle();
        d.Rotation = r.ReadSingle();
        d.Extra = r.ReadSingle();
        d.Color = r.ReadUInt32();
        d.Color2 = r.ReadUInt32();
        d.Align = r.ReadByte();
        d.Style = r.ReadByte();
        d.Texture = r.ReadInt32();
        d.SrcX = r.ReadSingle();
        d.SrcY = r.ReadSingle();
        d.SrcW = r.ReadSingle();
        d.SrcH = r.ReadSingle();
        var text = r.ReadString();
        d.Text = text.Length == 0 ? null : text;
        var points = r.ReadInt32();
        if (points > 0)
        {
            d.Points = new Vector2[points];
            for (var i = 0; i < points; i++) d.Points[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        }
        return d;
    }
}
