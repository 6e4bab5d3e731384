/*
 * Turns note names into MIDI numbers and MIDI numbers into frequencies, counting 12 semitones to
 * an octave. PatternParser reads names through TryParse, which reports failure by its result;
 * Parse wraps it and throws instead. InScale works on note numbers alone.
 */
namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>Equal-tempered pitches: MIDI note numbers (A4 = 69 = 440 Hz), note names and scales.</summary>
public static class Pitch
{
    public static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] MinorScale = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] MajorPentatonic = { 0, 2, 4, 7, 9 };
    public static readonly int[] MinorPentatonic = { 0, 3, 5, 7, 10 };

    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>Parses "C4", "F#3", "Bb5" (octave 4 holds middle C, 60).</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out int midiNote)
    {
        midiNote = 0;
        if (name.Length < 2) return false;
        var semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semis < 0) return false;
        var i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            // Accidentals add up and may cross the octave: "Cb4" leaves semis at -1, giving 5 * 12
            // - 1 = 59.
            semis += name[i] == '#' ? 1 : -1;
            i++;
        }
        // A name without an octave, such as "C#", leaves an empty span here and fails.
        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            return false;
        if (octave is < -1 or > 9) return false;
        midiNote = (octave + 1) * 12 + semis;
        return true;
    }

    public static int Parse(string name) =>
        TryParse(name, out var n) ? n : throw new FormatException($"Not a note name: {name}");

    /// <summary>The note <paramref name="degree"/> steps up a scale from <paramref name="root"/> (negative goes down).</summary>
    public static int InScale(int root, int[] scale, int degree)
    {
        // Floor rather than integer division keeps index from going negative: in a seven-note
        // scale degree -1 gives octave -1 and index 6, so root 60 in MajorScale returns 60 - 12 +
        // 11 = 59.
        var octave = (int)Math.Floor(degree / (double)scale.Length);
        var index = degree - octave * scale.Length;
        return root + octave * 12 + scale[index];
    }
}
