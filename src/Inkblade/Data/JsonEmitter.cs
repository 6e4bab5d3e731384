using System.Text;

namespace Inkblade.Data;

/// <summary>
/// Compact JSON text into a builder, written exactly as the save files have always been written: numbers in
/// invariant digits, and in strings the control characters, the quote, the backslash and the three line
/// separators U+0085, U+2028 and U+2029 escaped (short forms where JSON has them, else \u and four lowercase
/// hex digits); everything else as it is.
/// </summary>
internal sealed class JsonEmitter
{
    private StringBuilder _text = null!;

    public void Begin(StringBuilder text) => _text = text;

    public void Raw(char c) => _text.Append(c);

    public void Raw(string s) => _text.Append(s);

    public void Int(int value) => _text.Append(value);

    public void Long(long value) => _text.Append(value);

    public void Bool(bool value) => _text.Append(value ? "true" : "false");

    public void Null() => _text.Append("null");

    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        _text.Append('"');
        Escaped(value);
        _text.Append('"');
    }

    /// <summary>A string's characters, escaped, without the quotes.</summary>
    public void Escaped(string value)
    {
        var from = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (!NeedsEscape(c)) continue;
            _text.Append(value, from, i - from);
            from = i + 1;
            switch (c)
            {
                case '\t': _text.Append("\\t"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\f': _text.Append("\\f"); break;
                case '\b': _text.Append("\\b"); break;
                case '\\': _text.Append("\\\\"); break;
                case '"': _text.Append("\\\""); break;
                default:
                    _text.Append("\\u").Append(Hex(c >> 12)).Append(Hex(c >> 8)).Append(Hex(c >> 4)).Append(Hex(c));
                    break;
            }
        }
        _text.Append(value, from, value.Length - from);
    }

    /// <summary>A text as the name of a member: quoted, escaped, followed by the colon.</summary>
    public static string NameText(string name)
    {
        var emitter = new JsonEmitter();
        var text = new StringBuilder(name.Length + 3);
        emitter.Begin(text);
        emitter.String(name);
        text.Append(':');
        return text.ToString();
    }

    private static bool NeedsEscape(char c) => c < ' ' || c == '"' || c == '\\' || c == '\u0085' || c == '\u2028' || c == '\u2029';

    private static char Hex(int n)
    {
        n &= 0xF;
        return (char)(n <= 9 ? '0' + n : 'a' + n - 10);
    }
}
