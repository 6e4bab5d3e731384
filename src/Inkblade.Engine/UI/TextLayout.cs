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
        public readonly List<TextRun> Runs = new(8);
        public Vector2 ContentSize;
        public int LineCount;

        /// <summary>The text needs more room than the box gives (taller, or wider without wrapping).</summary>
        public bool Overflows;

        /// <summary>A word had to be broken between characters.</summary>
        public bool BrokeWord;

        internal readonly List<string> PreviousTexts = new(8);
    }

    public static Result Build(IReadOnlyList<RichSpan> spans, float sizeScale, Vector2 box, bool wrap, float lineSpacing, TextAnchor anchor, float baseSize)
    {
        var result = new Result();
        Build(spans, sizeScale, box, wrap, lineSpacing, anchor, baseSize, result);
        return result;
    }

    // One workspace for every layout (main thread only): pieces of all lines in one list, so laying out
    // again allocates nothing once the lists have grown.
    private static readonly List<Piece> Pieces = new();
    private static readonly List<int> LineStarts = new();
    private static readonly List<Piece> PendingSpace = new();
    private static readonly List<float> Heights = new(), Widths = new(), MaxSizes = new();
    private static readonly StringBuilder Joined = new();

    public static void Build(IReadOnlyList<RichSpan> spans, float sizeScale, Vector2 box, bool wrap, float lineSpacing, TextAnchor anchor, float baseSize, Result result)
    {
        // Texts of the last layout, reused when a joined run reads the same again.
        var previous = result.PreviousTexts;
        previous.Clear();
        foreach (var run in result.Runs) previous.Add(run.Text);
        result.Runs.Clear();
        result.Overflows = false;
        result.BrokeWord = false;
        Pieces.Clear();
        LineStarts.Clear();
        LineStarts.Add(0);
        PendingSpace.Clear();
        var lineWidth = 0f;
        var maxWidth = wrap ? MathF.Max(1f, box.X) : float.PositiveInfinity;

        void NewLine()
        {
            LineStarts.Add(Pieces.Count);
            lineWidth = 0;
        }

        for (var si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            var size = span.Size * sizeScale;
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n')
                {
                    NewLine();
                    PendingSpace.Clear();
                    i++;
                    continue;
                }
                if (c == '\r') { i++; continue; }
                var start = i;
                var isSpace = c == ' ' || c == '\t';
                while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ' || text[i] == '\t') == isSpace) i++;
                // A span of one word is its own token: no copy.
                var token = start == 0 && i == text.Length ? text : text.Substring(start, i - start);
                if (isSpace)
                {
                    PendingSpace.Add(new Piece { Text = token, Size = size, Color = span.Color, Width = Measure(token, size), IsSpace = true });
                    continue;
                }
                var width = Measure(token, size);
                var spaceWidth = 0f;
                foreach (var s in PendingSpace) spaceWidth += s.Width;
                if (Pieces.Count > LineStarts[^1] && lineWidth + spaceWidth + width > maxWidth + 0.01f)
                {
                    NewLine();
                    PendingSpace.Clear();
                    spaceWidth = 0;
                }
                foreach (var s in PendingSpace) Pieces.Add(s);
                lineWidth += spaceWidth;
                PendingSpace.Clear();
                if (width > maxWidth + 0.01f)
                {
                    // A word wider than the whole line: break it between characters.
                    result.BrokeWord = true;
                    var from = 0;
                    while (from < token.Length)
                    {
                        var room = maxWidth - lineWidth;
                        var take = Fit(token, from, size, room);
                        if (take == 0 && Pieces.Count > LineStarts[^1])
                        {
                            NewLine();
                            continue;
                        }
                        take = Math.Max(1, take);
                        var part = token.Substring(from, take);
                        var pw = Measure(part, size);
                        Pieces.Add(new Piece { Text = part, Size = size, Color = span.Color, Width = pw });
                        lineWidth += pw;
                        from += take;
                        if (from < token.Length) NewLine();
                    }
                    continue;
                }
                Pieces.Add(new Piece { Text = token, Size = size, Color = span.Color, Width = width });
                lineWidth += width;
            }
        }

        var lineCount = LineStarts.Count;
        LineStarts.Add(Pieces.Count); // the end of the last line
        var emptyHeight = baseSize * sizeScale * lineSpacing;
        Heights.Clear();
        Widths.Clear();
        MaxSizes.Clear();
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            var max = 0f;
            var w = 0f;
            for (var k = LineStarts[l]; k < LineStarts[l + 1]; k++)
            {
                max = MathF.Max(max, Pieces[k].Size);
                w += Pieces[k].Width;
            }
            MaxSizes.Add(max > 0 ? max : baseSize * sizeScale);
            Heights.Add(max > 0 ? max * lineSpacing : emptyHeight);
            Widths.Add(w);
            total += Heights[l];
            widest = MathF.Max(widest, w);
        }
        // The last line needs only its glyphs, not the gap below it.
        if (lineCount > 0) total -= Heights[^1] - MaxSizes[^1];

        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var y = row switch { 0 => 0f, 1 => (box.Y - total) * 0.5f, _ => box.Y - total };
        for (var l = 0; l < lineCount; l++)
        {
            var x = column switch { 0 => 0f, 1 => (box.X - Widths[l]) * 0.5f, _ => box.X - Widths[l] };
            var end = LineStarts[l + 1];
            var k = LineStarts[l];
            while (k < end)
            {
                var first = Pieces[k];
                var w = 0f;
                var m = k;
                var blank = true;
                while (m < end && Pieces[m].Size == first.Size && Pieces[m].Color == first.Color)
                {
                    w += Pieces[m].Width;
                    blank &= Pieces[m].IsSpace || Pieces[m].Text.AsSpan().Trim().IsEmpty;
                    m++;
                }
                var top = y + (MaxSizes[l] - first.Size) * Ascent;
                if (!blank)
                {
                    var text = m - k == 1 ? first.Text : JoinedText(k, m, previous, result.Runs.Count);
                    result.Runs.Add(new TextRun(text, new Vector2(x, top), first.Size, first.Color, w, l));
                }
                x += w;
                k = m;
            }
            y += Heights[l];
        }
        result.LineCount = lineCount;
        // The next layout keeps these texts: its room is made with the runs' (at the first layout, while loading).
        previous.EnsureCapacity(result.Runs.Capacity);
        result.ContentSize = new Vector2(widest, total);
        result.Overflows = total > box.Y + 0.5f || (!wrap && widest > box.X + 0.5f);
    }

    // The pieces k..m as one string: the last layout's text at this run when it reads the same.
    private static string JoinedText(int k, int m, List<string> previous, int runIndex)
    {
        Joined.Clear();
        for (var p = k; p < m; p++) Joined.Append(Pieces[p].Text);
        if (runIndex < previous.Count && Same(Joined, previous[runIndex])) return previous[runIndex];
        return Joined.ToString();
    }

    private static bool Same(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (var i = 0; i < s.Length; i++)
            if (sb[i] != s[i]) return false;
        return true;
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
