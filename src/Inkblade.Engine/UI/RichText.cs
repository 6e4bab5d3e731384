/*
 * Turns a marked-up string into spans of text with one style each, in a single left-to-right scan.
 * Parse lends ParseMarkup a size stack, a colour stack and a buffer of pending literal characters,
 * all kept per thread. ParseMarkup asks Classify about each bracketed piece; a recognised tag
 * first flushes the pending text in the style in force, then pushes or pops a stack. The stacks
 * and buffer must be empty when a parse starts, so Parse empties them even after an exception.
 */
using System.Globalization;
using System.Text;

namespace Inkblade.Engine.UI;

/// <summary>A piece of text with one style: its size in canvas units and its colour (none = the text's own).</summary>
public readonly record struct RichSpan(string Text, float Size, Color? Color);

/// <summary>
/// The rich-text markup the menus use: <c>&lt;size=N&gt;</c>...<c>&lt;/size&gt;</c> and
/// <c>&lt;color=#RRGGBB&gt;</c> (or a colour name, quoted or not)...<c>&lt;/color&gt;</c>, nested.
/// <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are accepted and dropped (one face only). Anything else that
/// looks like a tag, and an unmatched closing tag, stays as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// None sends the characters back to the text as literals; Ignored consumes the tag without
    /// touching a stack.
    /// </summary>
    private enum TagKind { None, Ignored, OpenSize, CloseSize, OpenColor, CloseColor }

    public static List<RichSpan> Parse(string text, float baseSize)
    {
        var list = new List<RichSpan>();
        Parse(text, baseSize, list);
        return list;
    }

    // Reused by every parse on a thread (the log strips markup from any thread); emptied after each.
    [ThreadStatic] private static List<float>? _sizes;
    [ThreadStatic] private static List<Color>? _colors;
    [ThreadStatic] private static StringBuilder? _literal;

    /// <summary>
    /// Appends to output without clearing it, so a caller that reuses a list empties it first;
    /// otherwise the first new text may merge into the last old span.
    /// </summary>
    public static void Parse(string text, float baseSize, List<RichSpan> output)
    {
        // Most texts carry no markup (counters, labels): the text itself is the one span, nothing is built.
        if (!text.Contains('<'))
        {
            if (text.Length > 0) Flush(text, baseSize, null, output);
            return;
        }
        // Thread-static fields start as null on each thread, and a field initialiser would run on
        // one thread only, so they are created on first use here.
        var sizes = _sizes ??= new List<float>();
        var colors = _colors ??= new List<Color>();
        var literal = _literal ??= new StringBuilder();
        try
        {
            ParseMarkup(text, baseSize, output, sizes, colors, literal);
        }
        finally
        {
            // Unclosed tags leave entries behind, which would otherwise style the next text parsed
            // on this thread.
            sizes.Clear();
            colors.Clear();
            literal.Clear();
        }
    }

    private static void ParseMarkup(string text, float baseSize, List<RichSpan> output, List<float> sizes, List<Color> colors, StringBuilder literal)
    {
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // A rejected '<' is consumed alone, so the scan resumes right after it: in "<<b>"
                // the first '<' stays literal and "<b>" is still recognised.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var kind = Classify(text.AsSpan(i + 1, close - i - 1), sizes.Count, colors.Count, out var size, out var color);
                    if (kind != TagKind.None)
                    {
                        // The pending text was read under the old style, so it goes out before the
                        // stacks change. With base 36, "a<size=20>b</size>" gives "a" at 36 and
                        // "b" at 20.
                        Flush(literal, sizes.Count > 0 ? sizes[^1] : baseSize, colors.Count > 0 ? colors[^1] : null, output);
                        switch (kind)
                        {
                            case TagKind.OpenSize: sizes.Add(size); break;
                            // Classify reports a closing tag only while its stack has an entry, so
                            // the index cannot be -1.
                            case TagKind.CloseSize: sizes.RemoveAt(sizes.Count - 1); break;
                            case TagKind.OpenColor: colors.Add(color); break;
                            case TagKind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            literal.Append(text[i]);
            i++;
        }
        // Text after the last tag; a tag left open applies to the end.
        Flush(literal, sizes.Count > 0 ? sizes[^1] : baseSize, colors.Count > 0 ? colors[^1] : null, output);
    }

    /// <summary>The text with every recognised tag removed.</summary>
    public static string Strip(string text)
    {
        // Only the texts are read, so the base size has no effect here.
        var spans = Parse(text, 1f);
        var sb = new StringBuilder();
        foreach (var s in spans) sb.Append(s.Text);
        return sb.ToString();
    }

    /// <summary>
    /// The open counts turn an unmatched closing tag into None. The out values matter only for
    /// OpenSize and OpenColor.
    /// </summary>
    private static TagKind Classify(ReadOnlySpan<char> tag, int openSizes, int openColors, out float size, out Color color)
    {
        size = 0;
        color = default;
        var t = tag.Trim();
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase) || t.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
            t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return TagKind.Ignored;
        if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) return openSizes > 0 ? TagKind.CloseSize : TagKind.None;
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) return openColors > 0 ? TagKind.CloseColor : TagKind.None;
        if (HasName(t, "size"))
        {
            // Skips "size="; quotes go before the unit, so "24px" in quotes reads as 24. Zero,
            // negative or unreadable sizes leave the tag literal.
            var value = Unquote(t[5..]);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 ? TagKind.OpenSize : TagKind.None;
        }
        if (HasName(t, "color"))
            return Color.TryParse(Unquote(t[6..]).ToString(), out color) ? TagKind.OpenColor : TagKind.None;
        return TagKind.None;
    }

    /// <summary>
    /// Needs '=' right after the name and at least one character behind it, so "size=" and "size
    /// =20" are refused.
    /// </summary>
    private static bool HasName(ReadOnlySpan<char> tag, string name) =>
        tag.Length > name.Length + 1 && tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) && tag[name.Length] == '=';

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // The length check stops a lone quote from matching itself, which would make the slice
        // throw.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.Trim();
    }

    private static void Flush(StringBuilder literal, float size, Color? color, List<RichSpan> output)
    {
        // Adjacent tags have no text between them and must not produce empty spans.
        if (literal.Length == 0) return;
        var text = literal.ToString();
        literal.Clear();
        Flush(text, size, color, output);
    }

    private static void Flush(string text, float size, Color? color, List<RichSpan> output)
    {
        // Joins text split by a tag that changed nothing: "a<b>b</b>" ends as the single span
        // "ab".
        if (output.Count > 0 && output[^1].Size == size && output[^1].Color == color)
            output[^1] = output[^1] with { Text = output[^1].Text + text };
        else
            output.Add(new RichSpan(text, size, color));
    }
}
