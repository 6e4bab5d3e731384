/*
 * Builds the scores that the Sequencer renders into audio: Create picks a looping track by name,
 * and Fanfare gives the one-shot flourish that SoundEffects renders without a loop. A track is a
 * chain of Notes and Drums calls on a new Song, with melodies, chords and basses written out as
 * step text by the Phrase helpers. Instruments come from MusicInstruments and are shared, so a
 * track that needs another volume or filter takes a copy using "with" and leaves the other tracks
 * alone. Parts of one song should fill the same number of steps: eight bars of 16 make 128.
 */
using Inkblade.Engine.Audio.Synthesis;
using static Inkblade.Content.Sounds.MusicInstruments;

namespace Inkblade.Content.Sounds;

/// <summary>
/// The game's music: short loops of eight bars (four for the bonus) on plain, singable progressions, each
/// with its own key, tempo and band. Melodies land on chord tones on the strong beats.
/// </summary>
internal static class MusicTracks
{
    /// <summary>
    /// Note order for Phrase.Arpeggio, as indexes into a chord: up to the third note and back to
    /// the second. "C5+E5+G5" becomes C5 E5 G5 E5, played four times to fill the 16 steps of a bar.
    /// The order restarts with each chord, and four entries divide 16 evenly, so each bar ends on a
    /// full pass; an order of three would be cut off after its first entry. Entries must not be
    /// negative, because the remainder that wraps them would stay negative and fall outside the
    /// chord's notes.
    /// </summary>
    private static readonly int[] UpDown = { 0, 1, 2, 1 };
    /// <summary>
    /// Climbs through four notes and starts again, so it suits chords written with four:
    /// "G4+B4+D5+G5" gives G4 B4 D5 G5 four times a bar. An index past the end of a chord wraps
    /// round instead of failing: with three notes, entry 3 becomes 3 % 3 = 0 and the root sounds
    /// again, giving C5 E5 G5 C5 for "C5+E5+G5". The array is shared by the callers and only read,
    /// so it must not be changed while a song is being built.
    /// </summary>
    private static readonly int[] Rising = { 0, 1, 2, 3 };

    /// <summary>
    /// Builds a new Song on each call. SoundBank calls this both to render a track and to measure
    /// its loop, so the two calls must describe the same score; a random or changing value in a
    /// track could make the length disagree with the audio. Every name in SoundNames.Music needs an
    /// arm here: the bank defers the call, so a missing one throws when the track is rendered or
    /// measured, not when the bank is built. The fanfare has no arm, because it counts as an effect
    /// and is reached through SoundEffects.Create.
    /// </summary>
    public static Song Create(string name) => name switch
    {
        SoundNames.MusicMenu => Menu(),
        SoundNames.MusicLevel1 => Level1(),
        SoundNames.MusicLevel2 => Level2(),
        SoundNames.MusicLevel3 => Level3(),
        SoundNames.MusicDesert => Desert(),
        SoundNames.MusicBoss => Boss(),
        SoundNames.MusicBonus => Bonus(),
        _ => throw new ArgumentException($"No music called \"{name}\"", nameof(name)),
    };

    // C major, unhurried: C Am F G | C Am F-G C.
    private static Song Menu() => new Song(SoundNames.MusicMenu, 96f, 8) { EchoSteps = 3, EchoFeedback = 0.3f, EchoMix = 0.25f, Peak = 0.6f }
        .Notes(Flute, Phrase.Eighths(
            "E5 - G5 - A5 G5 E5 .", "C5 - D5 - E5 - - .", "F5 - A5 - C6 - A5 F5", "G5 - - - D5 - B4 .",
            "E5 - G5 - C6 - B5 C6", "A5 - G5 - E5 - C5 .", "F5 - A5 - G5 - B5 -", "C6 - - - - - . ."))
        .Notes(Pad, Phrase.Held(16, "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4")
                    + Phrase.Held(8, "F3+A3+C4", "G3+B3+D4") + Phrase.Held(16, "C4+E4+G4"))
        .Notes(SoftBass, Phrase.Eighths(
            "C3 - - - G2 - - -", "A2 - - - E2 - - -", "F2 - - - C3 - - -", "G2 - - - D3 - - -",
            "C3 - - - G2 - - -", "A2 - - - E2 - - -", "F2 - - - G2 - - -", "C3 - - - G2 - C3 -"))
        .Notes(Pluck with { Volume = 0.16f }, Phrase.Arpeggio(UpDown,
            "C5+E5+G5", "A4+C5+E5", "F4+A4+C5", "G4+B4+D5", "C5+E5+G5", "A4+C5+E5", "F4+A4+C5", "C5+E5+G5"))
        .Drums(DrumKind.Kick, "x.......x.......", 0.48f)
        .Drums(DrumKind.Shaker, "..x...x...x...x.", 0.8f);

    // G major, bright and bouncy: G D Em C | G D C D.
    private static Song Level1() => new Song(SoundNames.MusicLevel1, 126f, 8) { EchoSteps = 3, EchoFeedback = 0.22f, EchoMix = 0.15f }
        .Notes(Lead, Phrase.Eighths(
            "D5 - G5 - B5 - A5 G5", "F#5 - A5 - D5 - - .", "E5 - G5 - B5 - A5 G5", "E5 - - - C5 - D5 .",
            "B5 - D6 - B5 - G5 A5", "A5 - F#5 - D5 - E5 F#5", "G5 - E5 - C5 - E5 G5", "F#5 - - - A5 - - ."))
        .Notes(Bass, Phrase.OnRoots("R . O . R . O . R . O . R . O .", "G2", "D3", "E2", "C3", "G2", "D3", "C3", "D3"))
        .Notes(Pluck, Phrase.Arpeggio(Rising,
            "G4+B4+D5+G5", "D4+F#4+A4+D5", "E4+G4+B4+E5", "C4+E4+G4+C5", "G4+B4+D5+G5", "D4+F#4+A4+D5", "C4+E4+G4+C5", "D4+F#4+A4+D5"))
        .Drums(DrumKind.Kick, "x.......x.x.....", 0.72f)
        .Drums(DrumKind.Snare, "....x.......x...", 0.96f)
        .Drums(DrumKind.ClosedHat, "x.x.x.x.x.x.x.x.", 0.8f);

    // A minor, adventurous, with a tresillo bass: Am F C G | Am F G E.
    private static Song Level2() => new Song(SoundNames.MusicLevel2, 116f, 8) { EchoSteps = 3, EchoFeedback = 0.3f, EchoMix = 0.2f }
        .Notes(Flute with { Volume = 0.55f }, Phrase.Eighths(
            "A4 - C5 - E5 - D5 C5", "A4 - - - F4 - G4 A4", "G4 - C5 - E5 - G5 -", "D5 - - - B4 - - .",
            "E5 - A5 - G5 - E5 D5", "C5 - A4 - C5 - F5 -", "D5 - G5 - F5 - D5 -", "B4 - - - G#4 - - ."))
        .Notes(Lead with { Volume = 0.16f, Transpose = 12 }, Phrase.Eighths(
            ". . . . . . . .", ". . . . . . . .", ". . . . . . . .", ". . . . . . . .",
            "E5 - A5 - G5 - E5 D5", "C5 - A4 - C5 - F5 -", "D5 - G5 - F5 - D5 -", "B4 - - - G#4 - - ."))
        .Notes(Bass, Phrase.OnRoots("R . . R . . R . R . . R . . O .", "A2", "F2", "C3", "G2", "A2", "F2", "G2", "E2"))
        .Notes(Pad, Phrase.Held(16, "A3+C4+E4", "F3+A3+C4", "G3+C4+E4", "G3+B3+D4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "G#3+B3+E4"))
        .Drums(DrumKind.Kick, "x.....x.x.......", 0.72f)
        .Drums(DrumKind.Snare, "....x.......x...", 0.88f)
        .Drums(DrumKind.ClosedHat, "..x...x...x...x.", 0.8f)
        .Drums(DrumKind.Shaker, "x.xxx.xxx.xxx.xx", 0.45f);

    // F major, jaunty and swung, oom-pah chords: F Dm Bb C | F Dm Bb-C F.
    private static Song Level3() => new Song(SoundNames.MusicLevel3, 132f, 8) { Swing = 0.14f, EchoSteps = 2, EchoFeedback = 0.2f, EchoMix = 0.12f }
        .Notes(Lead with { Duty = 0.5f, LowPass = 2000f }, Phrase.Eighths(
            "C5 - F5 - A5 - G5 F5", "D5 - F5 - A5 - - .", "Bb4 - D5 - F5 - D5 -", "C5 - E5 - G5 - E5 .",
            "A5 - C6 - A5 - F5 G5", "A5 - F5 - D5 - E5 F5", "D5 - F5 - E5 - G5 -", "F5 - - - C5 - F5 ."))
        .Notes(SoftBass with { Volume = 0.55f }, Phrase.Eighths(
            "F2 - A2 - C3 - A2 -", "D2 - F2 - A2 - F2 -", "Bb1 - D2 - F2 - D2 -", "C2 - E2 - G2 - E2 -",
            "F2 - A2 - C3 - A2 -", "D2 - F2 - A2 - F2 -", "Bb1 - D2 - C2 - E2 -", "F2 - C2 - F2 - . ."))
        .Notes(Pluck with { Volume = 0.34f }, Phrase.Eighths(
            ". F4+A4+C5 . F4+A4+C5 . F4+A4+C5 . F4+A4+C5", ". D4+F4+A4 . D4+F4+A4 . D4+F4+A4 . D4+F4+A4",
            ". D4+F4+Bb4 . D4+F4+Bb4 . D4+F4+Bb4 . D4+F4+Bb4", ". E4+G4+C5 . E4+G4+C5 . E4+G4+C5 . E4+G4+C5",
            ". F4+A4+C5 . F4+A4+C5 . F4+A4+C5 . F4+A4+C5", ". D4+F4+A4 . D4+F4+A4 . D4+F4+A4 . D4+F4+A4",
            ". D4+F4+Bb4 . D4+F4+Bb4 . E4+G4+C5 . E4+G4+C5", ". F4+A4+C5 . F4+A4+C5 . F4+A4+C5 . . ."))
        .Drums(DrumKind.Kick, "x.......x.......", 0.68f)
        .Drums(DrumKind.Snare, "....x.......x...", 0.8f)
        .Drums(DrumKind.ClosedHat, "x.x.x.x.x.x.x.x.", 0.72f);

    // E with a raised third over F (the desert's scale: E F G# A B C D), hand drums and a lazy swing:
    // E F E Dm | E F G-F E.
    private static Song Desert() => new Song(SoundNames.MusicDesert, 104f, 8) { Swing = 0.1f, EchoSteps = 3, EchoFeedback = 0.32f, EchoMix = 0.22f }
        .Notes(Flute with { Volume = 0.58f }, Phrase.Eighths(
            "E5 - F5 - G#5 - F5 E5", "F5 - A5 - C6 - B5 A5", "G#5 - - - B5 - G#5 F5", "D5 - F5 - A5 - G#5 F5",
            "E5 - B5 - G#5 - E5 F5", "A5 - C6 - A5 - F5 -", "G5 - B5 - A5 - F5 -", "E5 - - - G#4 - E5 ."))
        .Notes(Pluck with { Volume = 0.2f }, Phrase.Arpeggio(UpDown,
            "E4+G#4+B4", "F4+A4+C5", "E4+G#4+B4", "D4+F4+A4", "E4+G#4+B4", "F4+A4+C5", "G4+B4+D5", "E4+G#4+B4"))
        .Notes(Bass, Phrase.OnRoots("R . . R . . O . R . . R . . O .", "E2", "F2", "E2", "D2", "E2", "F2", "G2", "E2"))
        .Notes(Pad with { Volume = 0.15f }, Phrase.Held(16, "E3+G#3+B3", "F3+A3+C4", "E3+G#3+B3", "D3+F3+A3", "E3+G#3+B3", "F3+A3+C4", "G3+B3+D4", "E3+G#3+B3"))
        .Drums(DrumKind.Kick, "x.....x...x.....", 0.66f)
        .Drums(DrumKind.Tom, "...x.....x...x.x", 0.5f)
        .Drums(DrumKind.Clap, "....x.......x...", 0.7f)
        .Drums(DrumKind.Shaker, "x.xxx.xxx.xxx.xx", 0.42f);

    // D minor, driving and tense: Dm Bb Gm A, twice, with a harmonic-minor A.
    private static Song Boss() => new Song(SoundNames.MusicBoss, 148f, 8) { EchoSteps = 3, EchoFeedback = 0.25f, EchoMix = 0.14f }
        .Notes(SawLead, Phrase.Eighths(
            "D5 - - - A4 - D5 F5", "F5 - D5 - Bb4 - - .", "G4 - Bb4 - D5 - C5 Bb4", "A4 - - - C#5 - E5 -",
            "F5 - E5 - D5 - A4 -", "Bb4 - D5 - F5 - E5 D5", "D5 - G5 - F5 - D5 Bb4", "A4 - C#5 - E5 - A5 -"))
        .Notes(Bass with { LowPass = 500f }, Phrase.OnRoots("R . R R R . R R R . R R O . R .", "D2", "Bb1", "G1", "A1", "D2", "Bb1", "G1", "A1"))
        .Notes(Pad with { Volume = 0.16f }, Phrase.Held(16, "D3+F3+A3", "D3+F3+Bb3", "D3+G3+Bb3", "C#3+E3+A3", "D3+F3+A3", "D3+F3+Bb3", "D3+G3+Bb3", "C#3+E3+A3"))
        .Drums(DrumKind.Kick, "x...x...x...x..x", 0.65f)
        .Drums(DrumKind.Snare, "....x.......x...", 0.96f)
        .Drums(DrumKind.ClosedHat, "xxxxxxxxxxxxxxxx", 0.48f)
        .Drums(DrumKind.Tom, "..............xx", 0.5f);

    // C major, quick and sparkling: C F G7 C.
    private static Song Bonus() => new Song(SoundNames.MusicBonus, 152f, 4) { EchoSteps = 2, EchoFeedback = 0.3f, EchoMix = 0.2f }
        .Notes(Bell, Phrase.Eighths(
            "E5 G5 C6 G5 E5 G5 C6 E6", "F5 A5 C6 A5 F5 A5 C6 F6", "G5 B5 D6 B5 G5 B5 D6 F6", "E6 - C6 - G5 - C6 -"))
        .Notes(Bass with { Volume = 0.3f }, Phrase.OnRoots("R . O . R . O . R . O . R . O .", "C3", "F2", "G2", "C3"))
        .Notes(Pad with { Volume = 0.14f }, Phrase.Held(16, "C4+E4+G4", "C4+F4+A4", "B3+D4+F4", "C4+E4+G4"))
        .Drums(DrumKind.Kick, "x...x...x...x...", 0.68f)
        .Drums(DrumKind.Clap, "....x.......x...", 1f)
        .Drums(DrumKind.OpenHat, "..x...x...x...x.", 0.35f)
        .Drums(DrumKind.Shaker, "xxxxxxxxxxxxxxxx", 0.35f);

    /// <summary>The level-complete flourish: a rising call, a held high C over a cymbal. Played once.</summary>
    public static Song Fanfare() => new Song(SoundNames.FinishFanfare, 150f, 2) { Peak = 0.8f, EchoSteps = 3, EchoFeedback = 0.2f, EchoMix = 0.15f }
        .Notes(Lead with { Volume = 0.5f, Envelope = new Envelope(0.005f, 0.15f, 0.7f, 0.3f) },
            "G4 . C5 . E5 . G5 - - - E5 . G5 - - - | C6 - - - - - - - - - - - . . . .")
        .Notes(Flute with { Volume = 0.45f, Envelope = new Envelope(0.005f, 0.15f, 0.7f, 0.3f) },
            "E4 . G4 . C5 . E5 - - - C5 . E5 - - - | E5+G5 - - - - - - - - - - - . . . .")
        .Notes(Bass, "C3 - - - - - - - G2 - - - - - - - | C3 - - - - - - - - - - - . . . .")
        .Drums(DrumKind.Snare, "........x.xxXxXX................", 0.96f)
        .Drums(DrumKind.Kick, "x.......x.......X...............", 0.64f)
        .Drums(DrumKind.OpenHat, "................X...............", 0.9f);
}
