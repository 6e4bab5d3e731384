using System.Numerics;
using System.Text;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One drawn piece of laid-out text: its offset from the rectangle's top-left (canvas units, y down).</summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Size, Color? Color, float Width, int Line);

/// <summary>
/// Breaks styled spans into lines inside a box: greedy word wrap at spaces, explicit newlines, words
/// longer than a line broken between characters, lines aligned left, centre or right and the block
/// top, middle or bottom. Widths come from <see cref="TextMeasure"/>, so the real font is used in
/// the game and the estimate headless.
/// </summary>
public static class TextLayout
{
    // Share of a line's font size that sits above the baseline, used to line up mixed sizes.
    private const float Ascent = 0.8f;

    private struct Piece
    {
        public string Text;
        public float Size;
        public Color? Color;
        public float Width;
        public bool IsSpace;
    }

    public sealed class Result
    {
        public readonly List<TextRun> Runs = new();
        public Vector2 ContentSize;
        public int LineCount;

        /// <summary>The text needs more room than the box gives (taller, or wider without wrapping).</summary>
        public bool Overflows;

        /// <summary>A word had to be broken between characters.</summary>
        public bool BrokeWord;
    }

    public static Result Build(IReadOnlyList<RichSpan> spans, float sizeScale, Vector2 box, bool wrap, float lineSpacing, TextAnchor anchor, float baseSize)
    {
        var result = new Result();
        Build(spans, sizeScale, box, wrap, lineSpacing, anchor, baseSize, result);
        return result;
    }

    public static void Build(IReadOnlyList<RichSpan> spans, float sizeScale, Vector2 box, bool wrap, float lineSpacing, TextAnchor anchor, float baseSize, Result result)
    {
        result.Runs.Clear();
        result.Overflows = false;
        result.BrokeWord = false;
        var lines = new List<List<Piece>> { new() };
        var lineWidth = 0f;
        var pendingSpace = new List<Piece>();
        var maxWidth = wrap ? MathF.Max(1f, box.X) : float.PositiveInfinity;

        foreach (var span in spans)
        {
            var size = span.Size * sizeScale;
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n')
                {
                    lines.Add(new List<Piece>());
                    lineWidth = 0;
                    pendingSpace.Clear();
                    i++;
                    continue;
                }
                if (c == '\r') { i++; continue; }
                var start = i;
                var isSpace = c == ' ' || c == '\t';
                while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ' || text[i] == '\t') == isSpace) i++;
                var token = text.Substring(start, i - start);
                if (isSpace)
                {
                    pendingSpace.Add(new Piece { Text = token, Size = size, Color = span.Color, Width = Measure(token, size), IsSpace = true });
                    continue;
                }
                var width = Measure(token, size);
                var spaceWidth = 0f;
                foreach (var s in pendingSpace) spaceWidth += s.Width;
                var line = lines[^1];
                if (line.Count > 0 && lineWidth + spaceWidth + width > maxWidth + 0.01f)
                {
                    line = new List<Piece>();
                    lines.Add(line);
                    lineWidth = 0;
                    pendingSpace.Clear();
                    spaceWidth = 0;
                }
                foreach (var s in pendingSpace) line.Add(s);
                lineWidth += spaceWidth;
                pendingSpace.Clear();
                if (width > maxWidth + 0.01f)
                {
                    // A word wider than the whole line: break it between characters.
                    result.BrokeWord = true;
                    var from = 0;
                    while (from < token.Length)
                    {
                        var room = maxWidth - lineWidth;
                        var take = Fit(token, from, size, room);
                        if (take == 0 && line.Count > 0)
                        {
                            line = new List<Piece>();
                            lines.Add(line);
                            lineWidth = 0;
                            continue;
                        }
                        take = Math.Max(1, take);
                        var part = token.Substring(from, take);
                        var pw = Measure(part, size);
                        line.Add(new Piece { Text = part, Size = size, Color = span.Color, Width = pw });
                        lineWidth += pw;
                        from += take;
                        if (from < token.Length)
                        {
                            line = new List<Piece>();
                            lines.Add(line);
                            lineWidth = 0;
                        }
                    }
                    continue;
                }
                line.Add(new Piece { Text = token, Size = size, Color = span.Color, Width = width });
                lineWidth += width;
            }
        }

        var emptyHeight = baseSize * sizeScale * lineSpacing;
        var heights = new float[lines.Count];
        var widths = new float[lines.Count];
        var maxSizes = new float[lines.Count];
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var max = 0f;
            var w = 0f;
            foreach (var p in lines[l])
            {
                max = MathF.Max(max, p.Size);
                w += p.Width;
            }
            maxSizes[l] = max > 0 ? max : baseSize * sizeScale;
            heights[l] = max > 0 ? max * lineSpacing : emptyHeight;
            widths[l] = w;
            total += heights[l];
            widest = MathF.Max(widest, w);
        }
        // The last line needs only its glyphs, not the gap below it.
        if (lines.Count > 0) total -= heights[^1] - maxSizes[^1];

        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var y = row switch { 0 => 0f, 1 => (box.Y - total) * 0.5f, _ => box.Y - total };
        var sb = new StringBuilder();
        for (var l = 0; l < lines.Count; l++)
        {
            var x = column switch { 0 => 0f, 1 => (box.X - widths[l]) * 0.5f, _ => box.X - widths[l] };
            var line = lines[l];
            var k = 0;
            while (k < line.Count)
            {
                var first = line[k];
                sb.Clear();
                var w = 0f;
                var m = k;
                while (m < line.Count && line[m].Size == first.Size && line[m].Color == first.Color)
                {
                    sb.Append(line[m].Text);
                    w += line[m].Width;
                    m++;
                }
                var top = y + (maxSizes[l] - first.Size) * Ascent;
                var text = m - k == 1 ? first.Text : sb.ToString();
                if (text.Trim().Length > 0)
                    result.Runs.Add(new TextRun(text, new Vector2(x, top), first.Size, first.Color, w, l));
                x += w;
                k = m;
            }
            y += heights[l];
        }
        result.LineCount = lines.Count;
        result.ContentSize = new Vector2(widest, total);
        result.Overflows = total > box.Y + 0.5f || (!wrap && widest > box.X + 0.5f);
    }

    private static float Measure(string text, float size) => TextMeasure.Measure(text, size).X;

    // How many characters from 'from' fit into 'room' (at least zero).
    private static int Fit(string token, int from, float size, float room)
    {
        var n = 0;
        for (var len = 1; from + len <= token.Length; len++)
        {
            if (Measure(token.Substring(from, len), size) > room + 0.01f) break;
            n = len;
        }
        return n;
    }
}
