namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// A short loop of music: tracks of notes and drums on a grid of steps (16th notes by default), a tempo and
/// a length in bars. Patterns shorter than the song repeat, so a one-bar drum groove fills every bar.
/// Rendered by <see cref="Sequencer"/> into a clip that loops without a seam.
/// </summary>
public sealed class Song
{
    public Song(string name, float tempo, int bars)
    {
        Name = name;
        Tempo = tempo;
        Bars = bars;
    }

    public string Name { get; }
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; init; } = 4;
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Echo time in steps (0: no echo).</summary>
    public int EchoSteps { get; init; }
    public float EchoFeedback { get; init; } = 0.3f;
    public float EchoMix { get; init; } = 0.2f;

    /// <summary>Shifts every second step later by this fraction of a step, for a lilting feel.</summary>
    public float Swing { get; init; }

    /// <summary>The loudest sample of the rendered loop; 0 or less leaves the level as mixed.</summary>
    public float Peak { get; init; } = 0.7f;

    public List<NoteTrack> NoteTracks { get; } = new();
    public List<DrumTrack> DrumTracks { get; } = new();

    public int StepCount => Bars * BeatsPerBar * StepsPerBeat;
    public float StepSeconds => 60f / (Tempo * StepsPerBeat);
    public float LengthSeconds => StepCount * StepSeconds;

    /// <summary>Adds a note track. See <see cref="PatternParser.ParseNotes"/> for the notation.</summary>
    public Song Notes(Instrument instrument, string pattern, float volume = 1f)
    {
        var parsed = PatternParser.ParseNotes(pattern);
        NoteTracks.Add(new NoteTrack(instrument, parsed.Events, parsed.Steps, volume));
        return this;
    }

    /// <summary>Adds a drum track: one character a step, 'x' a hit, 'X' an accent, '.' a rest.</summary>
    public Song Drums(DrumKind kind, string pattern, float volume = 1f)
    {
        DrumTracks.Add(new DrumTrack(kind, PatternParser.ParseDrums(pattern), volume));
        return this;
    }
}

/// <summary>A note event: pitches (one, or a chord), its first step and how many steps it is held.</summary>
public readonly record struct NoteEvent(int Step, int Length, int[] Notes);

/// <summary>Notes of one instrument; <see cref="PatternSteps"/> is the span after which the pattern repeats.</summary>
public sealed record NoteTrack(Instrument Instrument, IReadOnlyList<NoteEvent> Events, int PatternSteps, float Volume);

/// <summary>Drum hits per step: 0 none, 1 a hit, 2 an accent.</summary>
public sealed record DrumTrack(DrumKind Kind, byte[] Steps, float Volume);
