/*
 * Replays recorded frames in a raylib window and prints the median time of one frame. Run reads
 * the file, opens the window, loads the textures and passes the recorded draws in order to Draw,
 * which turns op numbers into raylib calls and hands lines and text to Line and Text. FontFor
 * loads a font when a draw first needs it, so the first pass goes untimed. The textures, fonts and
 * clip stack are static state shared by these methods, and textures and fonts can load only once
 * the window exists.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Inkblade.Bench;

/// <summary>
/// Draws recorded frames with the plainest raylib calls for each primitive: the same shapes, segments,
/// sprites and glyphs the game put on screen, without the game's engine, draw list or backend around them.
/// </summary>
internal static unsafe class BareReplay
{
    /// <summary>
    /// Must stay in ascending order: FontFor takes the first size that is large enough and falls
    /// back to the last.
    /// </summary>
    private static readonly int[] FontSizes = [12, 14, 16, 18, 20, 24, 28, 32, 38, 44, 52, 62, 74, 88, 104, 128];
    private static readonly Dictionary<(int Style, int Size), Font> Fonts = new();
    /// <summary>
    /// Raylib holds one scissor rectangle and doesn't nest them, so op 12 needs this stack to bring
    /// back the enclosing clip.
    /// </summary>
    private static readonly Stack<Rectangle> Clips = new();
    private static Texture2D[] _textures = [];
    /// <summary>
    /// Index 0 is bold and index 1 regular; FontFor uses 1 for style 1 and 0 for other styles. A
    /// null entry means the font was not found.
    /// </summary>
    private static readonly string?[] FontFiles = [Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf"), Find("DejaVu Sans", "DejaVuSans.ttf")];

    public static int Run(string path, int passes)
    {
        var file = FrameFile.Read(path);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is fixed when the window is created, so the flag has to be set before
        // InitWindow.
        Rl.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Rl.InitWindow(file.Width, file.Height, "bare replay");
        Rl.SetTargetFPS(0);
        _textures = file.Textures.Select(Load).ToArray();
        var times = new List<double>();
        // The loop runs one pass more than asked: passes = 3 gives four, of which three are timed.
        // A request to close the window is noticed only between passes.
        for (var pass = 0; pass <= passes && !Rl.WindowShouldClose(); pass++)
        {
            var last = Stopwatch.GetTimestamp();
            foreach (var (clear, draws) in file.Frames)
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(Unpack(clear));
                // With culling on, triangles wound the other way would vanish; ops 7, 13, 14 and
                // 16 pass their points on without checking the winding.
                Rlgl.DisableBackfaceCulling();
                foreach (var d in draws) Draw(in d);
                Rl.EndDrawing();
                var now = Stopwatch.GetTimestamp();
                if (pass > 0) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds); // pass 0 loads the fonts
                last = now;
            }
        }
        Rl.CloseWindow();
        // Sorting lets the middle entry serve as the median. With an even count it is the upper of
        // the two: 4 times give index 2.
        times.Sort();
        Console.WriteLine($"Bare frame: median {times[times.Count / 2]:0.00} ms over {times.Count} frames ({file.Frames.Count} recorded, {passes} passes)");
        return 0;
    }

    private static Texture2D Load((int Width, int Height, byte[] Rgba) t)
    {
        // An empty texture keeps its place in the array, so later indexes still match, and its Id
        // of 0 makes op 10 skip it.
        if (t.Width == 0) return default;
        fixed (byte* data = t.Rgba)
        {
            // The image only borrows the pinned array, so the upload must finish inside the fixed
            // block and the image must not be unloaded through raylib.
            var image = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Rl.LoadTextureFromImage(image);
            // Trilinear filtering blends between mipmaps, so they have to be generated before the
            // filter is set.
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>
    /// Segments for an arc of sweep degrees, growing with the square root of the radius within 16
    /// to 256 per full circle. Radius 25 gives 5 * 8 = 40, so a 90 degree corner gets 10.
    /// </summary>
    private static int Segments(float radius, float sweep)
    {
        var perCircle = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 1f)) * 8f), 16, 256);
        return Math.Max(2, (int)MathF.Ceiling(perCircle * sweep / 360f));
    }

    /// <summary>
    /// The fields change meaning with the op: P1 is a size for rectangles, an end point for lines,
    /// and start angle and sweep for a ring. An op without a case draws nothing.
    /// </summary>
    private static void Draw(in RecordedDraw d)
    {
        var color = Unpack(d.Color);
        switch (d.Op)
        {
            case 0: // rectangle
                // DrawRectanglePro puts the origin at the given position, so passing the centre
                // and half the size turns the shape about its middle. P0 (10,20) with size (40,10)
                // gives position (30,25) and origin (20,5).
                if (d.Rotation == 0f) Rl.DrawRectangleRec(new Rectangle(d.P0, d.P1), color);
                else Rl.DrawRectanglePro(new Rectangle(d.P0 + d.P1 * 0.5f, d.P1), d.P1 * 0.5f, d.Rotation, color);
                break;
            case 1: // rounded rectangle
            {
                var half = MathF.Min(d.P1.X, d.P1.Y) * 0.5f;
                var r = Math.Clamp(d.Size, 0, half);
                // Raylib wants the radius as a share of half the short side: 100 by 40 with radius
                // 10 gives 10 / 20 = 0.5. The plain branch also keeps a zero half out of the
                // division.
                if (r < 0.5f) Rl.DrawRectangleRec(new Rectangle(d.P0, d.P1), color);
                else Rl.DrawRectangleRounded(new Rectangle(d.P0, d.P1), r / half, Segments(r, 90), color);
                break;
            }
            case 2: // rounded outline
            {
                // Raylib draws this outline outside the rectangle it gets, so the rectangle
                // shrinks by the thickness to keep the outer edge in place. For 100 by 40, radius
                // 10 and thickness 4, the inner one is 92 by 32 with roundness 6 / 16.
                var t = MathF.Min(d.Extra, MathF.Min(d.P1.X, d.P1.Y) * 0.5f);
                var inner = new Rectangle(d.P0.X + t, d.P0.Y + t, d.P1.X - 2 * t, d.P1.Y - 2 * t);
                var innerHalf = MathF.Max(MathF.Min(inner.Width, inner.Height) * 0.5f, 0.5f);
                Rl.DrawRectangleRoundedLinesEx(inner, Math.Clamp(d.Size - t, 0, innerHalf) / innerHalf, Segments(d.Size, 90), t, color);
                break;
            }
            case 3: // circle
                if (d.Size > 0) Rl.DrawCircleSector(d.P0, d.Size, 0, 360, Segments(d.Size, 360), color);
                break;
            case 4: // circle outline
                if (d.Size > 0) Rl.DrawRing(d.P0, MathF.Max(0, d.Size - d.Extra), d.Size, 0, 360, Segments(d.Size, 360), color);
                break;
            case 5: // ring
                // Here Extra is the inner radius itself, while op 4 subtracts it from the outer
                // one. The sweep may be negative, so its absolute value sets the segment count.
                if (d.Size > 0) Rl.DrawRing(d.P0, MathF.Max(0, d.Extra), d.Size, d.P1.X, d.P1.X + d.P1.Y, Segments(d.Size, MathF.Abs(d.P1.Y)), color);
                break;
            case 6: // line with round caps
                Line(d.P0, d.P1, d.Size, color);
                break;
            case 7:
                Rl.DrawTriangle(d.P0, d.P1, d.P2, color);
                break;
            case 8:
                Rl.DrawRectangleGradientV((int)d.P0.X, (int)d.P0.Y, (int)d.P1.X, (int)d.P1.Y, color, Unpack(d.Color2));
                break;
            case 9:
                Text(in d, color);
                break;
            case 10:
                if (d.Texture >= 0 && _textures[d.Texture].Id != 0)
                {
                    // A negative size means a mirrored sprite: the target keeps the absolute size
                    // and the sign moves to the source rectangle, which raylib flips.
                    var size = new Vector2(MathF.Abs(d.P1.X), MathF.Abs(d.P1.Y));
                    var src = new Rectangle(d.SrcX, d.SrcY, d.P1.X < 0 ? -d.SrcW : d.SrcW, d.P1.Y < 0 ? -d.SrcH : d.SrcH);
                    Rl.DrawTexturePro(_textures[d.Texture], src, new Rectangle(d.P0 + size * 0.5f, size), size * 0.5f, d.Rotation, color);
                }
                break;
            case 11:
                Clips.Push(new Rectangle(d.P0, d.P1));
                Rl.BeginScissorMode((int)d.P0.X, (int)d.P0.Y, (int)MathF.Ceiling(d.P1.X), (int)MathF.Ceiling(d.P1.Y));
                break;
            case 12:
                if (Clips.Count > 0) Clips.Pop();
                if (Clips.TryPeek(out var outer)) Rl.BeginScissorMode((int)outer.X, (int)outer.Y, (int)outer.Width, (int)outer.Height);
                else Rl.EndScissorMode();
                break;
            case 13: // convex polygon
                // A fan around point 0, which covers the shape only if it is convex: 5 points give
                // 3 triangles, and fewer than 3 give none.
                for (var i = 1; i + 1 < d.Points!.Length; i++) Rl.DrawTriangle(d.Points[0], d.Points[i], d.Points[i + 1], color);
                break;
            case 14: // triangles
                for (var i = 0; i + 2 < d.Points!.Length; i += 3) Rl.DrawTriangle(d.Points[i], d.Points[i + 1], d.Points[i + 2], color);
                break;
            case 16: // band from a line through points to a window row
                for (var i = 0; i + 1 < d.Points!.Length; i++)
                {
                    // Each pair of neighbouring points spans a four-sided piece down or up to the
                    // row y = Extra, drawn as two triangles.
                    Vector2 a = d.Points[i], b = d.Points[i + 1];
                    Rl.DrawTriangle(a, b, new Vector2(a.X, d.Extra), color);
                    Rl.DrawTriangle(b, new Vector2(b.X, d.Extra), new Vector2(a.X, d.Extra), color);
                }
                break;
            case 15: // thick line through points
            {
                var pts = d.Points!;
                for (var i = 0; i + 1 < pts.Length; i++) Rl.DrawLineEx(pts[i], pts[i + 1], d.Size, color);
                if (d.Extra != 0f && pts.Length > 1) Rl.DrawLineEx(pts[^1], pts[0], d.Size, color);
                // Discs fill the notches at the joints. Thin lines go without, and so do
                // translucent ones, where the overlap would blend twice and show.
                if (d.Size >= 2.5f && color.A == 255)
                    foreach (var p in pts) Rl.DrawCircleSector(p, d.Size * 0.5f, 0, 360, Segments(d.Size * 0.5f, 360), color);
                break;
            }
        }
    }

    private static void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0) return;
        Rl.DrawLineEx(a, b, thickness, color);
        if (thickness < 2.5f || color.A != 255) return;
        Rl.DrawCircleSector(a, thickness * 0.5f, 0, 360, Segments(thickness * 0.5f, 360), color);
        Rl.DrawCircleSector(b, thickness * 0.5f, 0, 360, Segments(thickness * 0.5f, 360), color);
    }

    private static void Text(in RecordedDraw d, Color color)
    {
        if (d.Text is null || d.Size <= 0) return;
        var font = FontFor(d.Style, d.Size);
        var width = d.Align == 0 ? 0 : Rl.MeasureTextEx(font, d.Text, d.Size, 0).X;
        // The origin is the point of the text that lands on P0 and about which it turns. A centred
        // text 80 wide gets 40, so it reaches 40 to each side.
        var origin = new Vector2(d.Align == 1 ? width * 0.5f : d.Align == 2 ? width : 0, 0);
        if (d.Extra > 0f && (d.Color2 >> 24) != 0)
        {
            // The outline is the whole text drawn 8 or 16 times around a circle of radius Extra,
            // before the fill so that the fill covers its middle.
            var steps = d.Extra > 2.5f ? 16 : 8;
            for (var k = 0; k < steps; k++)
            {
                var a = k * MathF.Tau / steps;
                Rl.DrawTextPro(font, d.Text, d.P0 + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d.Extra, origin, d.Rotation, d.Size, 0, Unpack(d.Color2));
            }
        }
        Rl.DrawTextPro(font, d.Text, d.P0, origin, d.Rotation, d.Size, 0, color);
    }

    /// <summary>
    /// Picks the smallest baked size of at least 97% of the one asked for, so slight enlargement is
    /// accepted: 16.4 uses 16, 17 uses 18, and 200 falls back to 128.
    /// </summary>
    private static Font FontFor(int style, float size)
    {
        var baked = FontSizes[^1];
        foreach (var s in FontSizes)
            if (s >= size * 0.97f)
            {
                baked = s;
                break;
            }
        if (Fonts.TryGetValue((style, baked), out var font)) return font;
        var path = FontFiles[style == 1 ? 1 : 0];
        font = path is null ? Rl.GetFontDefault() : Rl.LoadFontEx(path, baked, null, 0);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return Fonts[(style, baked)] = font;
    }

    private static string? Find(string pattern, string fileName)
    {
        // This runs from a static initializer, so an exception let through would make the whole
        // class unusable. A system without fc-match therefore goes on to the fixed folder, and
        // null makes FontFor use raylib's built-in font.
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true });
            var found = fc?.StandardOutput.ReadToEnd().Trim();
            if (!string.IsNullOrEmpty(found) && File.Exists(found)) return found;
        }
        catch (System.ComponentModel.Win32Exception) { }
        var fallback = Path.Combine("/usr/share/fonts/truetype/dejavu", fileName);
        return File.Exists(fallback) ? fallback : null;
    }

    /// <summary>
    /// Red is the lowest byte and alpha the highest: 0x80FF0000 is blue 255 with alpha 128.
    /// </summary>
    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
