using System.Text;

namespace Inkblade.Content.Sounds;

/// <summary>Helpers that write step patterns (16th notes) from shorter musical notations.</summary>
internal static class Phrase
{
    /// <summary>
    /// Eighth notes: each token is one eighth ("E5", a chord "C4+E4", '.' rest, '-' hold), bars joined.
    /// </summary>
    public static string Eighths(params string[] bars)
    {
        var sb = new StringBuilder();
        foreach (var bar in bars)
        {
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                sb.Append(token).Append(' ');
                sb.Append(token == "." ? ". " : "- ");
            }
            sb.Append("| ");
        }
        return sb.ToString();
    }

    /// <summary>Each token held for <paramref name="steps"/> steps (a chord a bar: 16).</summary>
    public static string Held(int steps, params string[] tokens)
    {
        var sb = new StringBuilder();
        foreach (var token in tokens)
        {
            sb.Append(token).Append(' ');
            for (var i = 1; i < steps; i++) sb.Append("- ");
        }
        return sb.ToString();
    }

    /// <summary>A one-bar figure written with "R" for the root (and "O" for the octave above), played on each root in turn.</summary>
    public static string OnRoots(string figure, params string[] roots)
    {
        var sb = new StringBuilder();
        foreach (var root in roots)
        {
            var name = root[..^1];
            var octave = root[^1] - '0';
            var up = name + (char)('0' + octave + 1);
            foreach (var token in figure.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                sb.Append(token switch { "R" => root, "O" => up, _ => token }).Append(' ');
            sb.Append("| ");
        }
        return sb.ToString();
    }

    /// <summary>Arpeggiates chords in 16ths: each chord's notes cycled over a bar (16 steps).</summary>
    public static string Arpeggio(int[] order, params string[] chords)
    {
        var sb = new StringBuilder();
        foreach (var chord in chords)
        {
            var notes = chord.Split('+');
            for (var i = 0; i < 16; i++) sb.Append(notes[order[i % order.Length] % notes.Length]).Append(' ');
            sb.Append("| ");
        }
        return sb.ToString();
    }
}
