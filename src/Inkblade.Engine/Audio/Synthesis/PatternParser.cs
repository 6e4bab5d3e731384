namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// The step notation of songs. Notes: one token a step, separated by spaces: a note name ("C4", "F#3",
/// "Bb5"), a chord joined with '+' ("C4+E4+G4"), '.' for a rest or '-' to hold the note before one more
/// step. Bars may be separated by '|' for the reader; it counts for nothing.
/// </summary>
public static class PatternParser
{
    public static NoteTrackPattern ParseNotes(string pattern)
    {
        var events = new List<NoteEvent>();
        var step = 0;
        foreach (var raw in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            if (raw == ".")
            {
                step++;
                continue;
            }
            if (raw == "-")
            {
                if (events.Count > 0 && events[^1].Step + events[^1].Length == step)
                    events[^1] = events[^1] with { Length = events[^1].Length + 1 };
                step++;
                continue;
            }
            var names = raw.Split('+');
            var notes = new int[names.Length];
            for (var i = 0; i < names.Length; i++)
                if (!Pitch.TryParse(names[i], out notes[i]))
                    throw new FormatException($"Not a note in a pattern: \"{names[i]}\" (step {step})");
            events.Add(new NoteEvent(step, 1, notes));
            step++;
        }
        return new NoteTrackPattern(events, step);
    }

    public static byte[] ParseDrums(string pattern)
    {
        var steps = new List<byte>(pattern.Length);
        foreach (var c in pattern)
        {
            switch (c)
            {
                case 'x': steps.Add(1); break;
                case 'X': steps.Add(2); break;
                case '.':
                case '-': steps.Add(0); break;
                case ' ':
                case '|': break;
                default: throw new FormatException($"Not a drum step: '{c}'");
            }
        }
        return steps.ToArray();
    }
}

/// <summary>Parsed notes and the number of steps the pattern spans (rests at its end included).</summary>
public sealed record NoteTrackPattern(IReadOnlyList<NoteEvent> Events, int Steps);
