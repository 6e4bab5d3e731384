/*
 * Turns the name of a sound effect into a finished AudioClip. Create picks the recipe, and a
 * recipe passes one to three SfxSettings layers to SfxSynth.Render, which makes one clip of them;
 * only the fanfare goes through the Sequencer instead. SoundBank runs Create when a clip is first
 * needed, possibly on its warm-up worker thread, so recipes keep no state and depend only on their
 * constants. Where a layer has an arpeggio, its Sustain is long enough for all the notes: Die
 * plays four at 0.22 apiece, which is exactly its 0.88.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Content.Sounds;

/// <summary>
/// Recipes of the game's sound effects. Pitched sounds sit on notes of C major (or step by consonant
/// intervals), noises are filtered soft, and every effect is short, so they sit well over the music.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Lets a recipe name its pitch, as in Note("G4"), where the Frequency field takes a number.
    /// Layers that need no musical pitch, such as the noises and the low thumps, give the number
    /// directly. The arpeggio offsets then count in semitones from this note: Coin starts at B5,
    /// and its offset of 5 lands on E6. The name is parsed each time the recipe runs, so a mistyped
    /// one is not noticed at compile time or when the bank is built, only when that clip is
    /// rendered.
    /// </summary>
    private static float Note(string name) => Pitch.Frequency(Pitch.Parse(name));

    /// <summary>
    /// Every name in SoundNames.Effects needs an arm here. SoundBank wraps the call in a deferred
    /// clip, so a name without one throws when the clip is rendered, not at start-up. Names unknown
    /// to the bank don't come this far, because SoundBank.Get answers them with silence. Most
    /// recipes carry their own name, but the three sword swings share one method and so pass the
    /// name on with a variant from 0 to 2. The fanfare is a song that plays once, hence loop:
    /// false, where the music tracks are rendered without that argument.
    /// </summary>
    public static AudioClip Create(string name) => name switch
    {
        SoundNames.Jump => Jump(),
        SoundNames.DoubleJump => DoubleJump(),
        SoundNames.StrongJump => StrongJump(),
        SoundNames.Land => Land(),
        SoundNames.Stomp => Stomp(),
        SoundNames.Coin => Coin(),
        SoundNames.Key => Key(),
        SoundNames.ChestOpen => ChestOpen(),
        SoundNames.BlockHit => BlockHit(),
        SoundNames.BlockBreak => BlockBreak(),
        SoundNames.SwordSwing1 => Swing(name, 0),
        SoundNames.SwordSwing2 => Swing(name, 1),
        SoundNames.SwordSwing3 => Swing(name, 2),
        SoundNames.Hit => Hit(),
        SoundNames.EnemyHit => EnemyHit(),
        SoundNames.Kill => Kill(),
        SoundNames.PlayerHurt => PlayerHurt(),
        SoundNames.Die => Die(),
        SoundNames.GoDown => GoDown(),
        SoundNames.PowerUp => PowerUp(),
        SoundNames.FinishFanfare => Sequencer.Render(MusicTracks.Fanfare(), loop: false),
        SoundNames.Star => Star(),
        SoundNames.ButtonClick => ButtonClick(),
        SoundNames.Shoot => Shoot(),
        SoundNames.EnemyShoot => EnemyShoot(),
        SoundNames.Explosion => Explosion(),
        SoundNames.BossRoar => BossRoar(),
        _ => throw new ArgumentException($"No recipe for the sound \"{name}\"", nameof(name)),
    };

    // A quick rising blip: the lift of the jump.
    private static AudioClip Jump() => SfxSynth.Render(SoundNames.Jump, 0.7f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("G4"), Slide = 2.4f,
            Envelope = new Envelope(0.004f, 0.1f, 0.25f, 0.06f), Sustain = 0.12f, LowPass = 3400f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("G3"), Slide = 2.4f,
            Envelope = new Envelope(0.004f, 0.1f, 0.2f, 0.05f), Sustain = 0.1f, Volume = 0.6f,
        });

    // Higher than the jump, with a fifth on top: a lighter second push.
    private static AudioClip DoubleJump() => SfxSynth.Render(SoundNames.DoubleJump, 0.7f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.2f, Frequency = Note("C5"), Slide = 1.8f,
            Arpeggio = new[] { 0f, 7f }, ArpeggioInterval = 0.05f,
            Envelope = new Envelope(0.003f, 0.09f, 0.3f, 0.08f), Sustain = 0.13f, LowPass = 4200f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("C6"), Slide = 1.2f, Delay = 0.04f,
            Envelope = new Envelope(0.002f, 0.12f, 0f, 0.02f), Sustain = 0.12f, Volume = 0.4f,
        });

    // A springy boing: a wide slow vibrato on a rising tone.
    private static AudioClip StrongJump() => SfxSynth.Render(SoundNames.StrongJump, 0.75f,
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("C4"), Slide = 1.3f,
            VibratoDepth = 1.6f, VibratoRate = 13f,
            Envelope = new Envelope(0.004f, 0.25f, 0.35f, 0.12f), Sustain = 0.3f,
        },
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.3f, Frequency = Note("C5"), Slide = 1.3f,
            VibratoDepth = 1.6f, VibratoRate = 13f, LowPass = 2200f,
            Envelope = new Envelope(0.004f, 0.2f, 0.2f, 0.1f), Sustain = 0.25f, Volume = 0.35f,
        });

    // A soft thud of feet: dark noise and a low drop.
    private static AudioClip Land() => SfxSynth.Render(SoundNames.Land, 0.55f,
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 900f, LowPass = 700f, LowPassSweep = -3f,
            Envelope = new Envelope(0.002f, 0.07f, 0f, 0.02f), Sustain = 0.07f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = 110f, Slide = -2.5f,
            Envelope = new Envelope(0.002f, 0.08f, 0f, 0.02f), Sustain = 0.08f, Volume = 0.9f,
        });

    // A rubbery squash with a bounce: the stomp on an enemy's head.
    private static AudioClip Stomp() => SfxSynth.Render(SoundNames.Stomp, 0.8f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.4f, Frequency = Note("G3"), Slide = -2.5f,
            Envelope = new Envelope(0.002f, 0.06f, 0.3f, 0.04f), Sustain = 0.06f, LowPass = 1800f,
        },
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("C5"), Slide = 1.5f, Delay = 0.06f,
            Envelope = new Envelope(0.002f, 0.08f, 0.2f, 0.05f), Sustain = 0.09f, LowPass = 3500f, Volume = 0.6f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 2000f, LowPass = 1500f,
            Envelope = new Envelope(0.001f, 0.04f, 0f, 0.01f), Sustain = 0.04f, Volume = 0.5f,
        });

    // Two bright notes a fourth apart, B5 then E6.
    private static AudioClip Coin() => SfxSynth.Render(SoundNames.Coin, 0.55f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("B5"),
            Arpeggio = new[] { 0f, 5f }, ArpeggioInterval = 0.07f,
            Envelope = new Envelope(0.002f, 0.05f, 0.55f, 0.22f), Sustain = 0.14f, LowPass = 6000f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("B6"),
            Arpeggio = new[] { 0f, 5f }, ArpeggioInterval = 0.07f,
            Envelope = new Envelope(0.002f, 0.05f, 0.4f, 0.22f), Sustain = 0.14f, Volume = 0.25f,
        });

    // A rising major arpeggio, chiming.
    private static AudioClip Key() => SfxSynth.Render(SoundNames.Key, 0.6f,
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("E5"),
            Arpeggio = new[] { 0f, 4f, 7f, 12f }, ArpeggioInterval = 0.06f,
            Envelope = new Envelope(0.002f, 0.1f, 0.6f, 0.3f), Sustain = 0.26f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("E6"),
            Arpeggio = new[] { 0f, 4f, 7f, 12f }, ArpeggioInterval = 0.06f,
            Envelope = new Envelope(0.002f, 0.08f, 0.4f, 0.35f), Sustain = 0.26f, Volume = 0.45f,
        });

    // The lid's creak, then a rising C major reveal.
    private static AudioClip ChestOpen() => SfxSynth.Render(SoundNames.ChestOpen, 0.7f,
        new SfxSettings
        {
            Wave = Waveform.Saw, Frequency = 95f, Slide = 0.6f, VibratoDepth = 2f, VibratoRate = 22f,
            LowPass = 900f, Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.05f), Sustain = 0.16f, Volume = 0.4f,
        },
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("C5"), Delay = 0.14f,
            Arpeggio = new[] { 0f, 4f, 7f, 12f }, ArpeggioInterval = 0.07f, LowPass = 4000f,
            Envelope = new Envelope(0.003f, 0.1f, 0.55f, 0.3f), Sustain = 0.3f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("C6"), Delay = 0.14f,
            Arpeggio = new[] { 0f, 4f, 7f, 12f }, ArpeggioInterval = 0.07f,
            Envelope = new Envelope(0.003f, 0.1f, 0.4f, 0.35f), Sustain = 0.3f, Volume = 0.35f,
        });

    // A hollow bonk on a block.
    private static AudioClip BlockHit() => SfxSynth.Render(SoundNames.BlockHit, 0.75f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("C4"), Slide = -1.2f, LowPass = 1400f,
            Envelope = new Envelope(0.001f, 0.08f, 0.1f, 0.04f), Sustain = 0.08f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("C3"), Slide = -1f,
            Envelope = new Envelope(0.001f, 0.1f, 0f, 0.03f), Sustain = 0.1f, Volume = 0.8f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 3000f, LowPass = 2500f,
            Envelope = new Envelope(0.001f, 0.025f, 0f, 0.01f), Sustain = 0.025f, Volume = 0.4f,
        });

    // Crumbling bricks: rough noise closing down, over a low thump.
    private static AudioClip BlockBreak() => SfxSynth.Render(SoundNames.BlockBreak, 0.8f,
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 700f, LowPass = 3200f, LowPassSweep = -5f, CrushBits = 8, CrushHold = 2,
            Envelope = new Envelope(0.002f, 0.18f, 0.15f, 0.1f), Sustain = 0.2f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = 140f, Slide = -2f,
            Envelope = new Envelope(0.002f, 0.12f, 0f, 0.03f), Sustain = 0.12f, Volume = 0.9f,
        });

    // Whooshes of air: band-limited noise that opens and closes; each swing of the combo a little different,
    // the third the longest, with a faint ring of the blade.
    private static AudioClip Swing(string name, int variant)
    {
        // Sets where the whoosh's low-pass filter starts, at 0.6 of this value: 1080 for the first
        // swing, 1380 for the second and 900 for the third, which makes the last one the darkest.
        // Keep the value well above 833, because below that the low-pass would start under the
        // fixed high-pass of 500 and leave hardly any noise to hear. The discard arm serves
        // variant 2, and would also take any higher number.
        var centre = variant switch { 0 => 1800f, 1 => 2300f, _ => 1500f };
        // One number drives the timing of the whole whoosh. The envelope's first two times are 35%
        // and 65% of it, so together they fill the Sustain time exactly: 0.2 gives 0.07 and 0.13.
        // Changing the length therefore keeps the shape of the swell, whereas changing Sustain
        // alone would break that match. The second swing is slightly shorter than the first, and
        // the third is half as long again or more.
        var length = variant switch { 0 => 0.13f, 1 => 0.12f, _ => 0.2f };
        // The noise layer common to all three swings. The seed differs by variant, 11, 12 or 13,
        // so the swings don't repeat the same noise, yet it is fixed, so a given swing renders
        // alike each time. The low-pass sweep is positive, which opens the filter as the sound
        // goes on, and it is steeper for the second swing, 5 against 3.5. The high-pass at 500
        // takes out the rumble and leaves a band of air between the two filters.
        var air = new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 4000f, Seed = (uint)(11 + variant),
            LowPass = centre * 0.6f, LowPassSweep = variant == 1 ? 5f : 3.5f, Resonance = 0.35f, HighPass = 500f,
            Envelope = new Envelope(length * 0.35f, length * 0.65f, 0f, 0.04f), Sustain = length,
        };
        // The first two swings are finished with the noise layer alone. Returning here keeps the
        // blade's ring for variant 2, so the end of the combo stands out; a further variant
        // numbered 2 or more would get the ring as well.
        if (variant < 2) return SfxSynth.Render(name, 0.7f, air);
        // The ring starts 0.05 after the whoosh and is held for 0.2, so it lasts until 0.25, while
        // the noise is held only until 0.2. The blade is thus still heard for a moment once the
        // air has gone. Its pitch is a named note, E6, which belongs to C major like the other
        // pitched effects, and a slight vibrato makes it shimmer. The volume of 0.12 is what keeps
        // it faint.
        var ring = new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("E6"), Delay = 0.05f, VibratoDepth = 0.2f, VibratoRate = 9f,
            Envelope = new Envelope(0.005f, 0.2f, 0f, 0.05f), Sustain = 0.2f, Volume = 0.12f,
        };
        // The copy made by "with" states the whoosh's volume outright, so its balance with the
        // ring can be read here: 1 against 0.12, or roughly eight to one. The settings in air
        // itself stay as they were. The order of the two layers follows their order in time, the
        // ring being delayed.
        return SfxSynth.Render(name, 0.75f, air with { Volume = 1f }, ring);
    }

    // The sword connecting: a crack and a short falling tone.
    private static AudioClip Hit() => SfxSynth.Render(SoundNames.Hit, 0.8f,
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 5000f, LowPass = 2800f, LowPassSweep = -4f,
            Envelope = new Envelope(0.001f, 0.07f, 0f, 0.02f), Sustain = 0.07f,
        },
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.35f, Frequency = Note("E3"), Slide = -2f, LowPass = 1600f,
            Envelope = new Envelope(0.001f, 0.09f, 0f, 0.02f), Sustain = 0.09f, Volume = 0.7f,
        });

    /// <summary>
    /// An enemy taking damage: a falling square tone with a burst of noise at its start, half as
    /// long (0.05 against 0.1) and at half volume. It has the same two ingredients as Hit but sits
    /// much higher, so the two can be told apart when they sound together: the tone starts at A4
    /// rather than E3, 17 semitones up, and the high-pass at 1200 strips the low part of the noise.
    /// Moving either pitch towards the other would blur that difference.
    /// </summary>
    private static AudioClip EnemyHit() => SfxSynth.Render(SoundNames.EnemyHit, 0.75f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.3f, Frequency = Note("A4"), Slide = -2.5f, LowPass = 2600f,
            Envelope = new Envelope(0.001f, 0.1f, 0.05f, 0.03f), Sustain = 0.1f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 4000f, HighPass = 1200f, LowPass = 5000f,
            Envelope = new Envelope(0.001f, 0.05f, 0f, 0.02f), Sustain = 0.05f, Volume = 0.5f,
        });

    // A falling blip into a soft poof.
    private static AudioClip Kill() => SfxSynth.Render(SoundNames.Kill, 0.75f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("E5"), Slide = -4f, LowPass = 3000f,
            Envelope = new Envelope(0.002f, 0.12f, 0.3f, 0.08f), Sustain = 0.16f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 1500f, LowPass = 1200f, LowPassSweep = -2f, Delay = 0.1f,
            Envelope = new Envelope(0.02f, 0.18f, 0f, 0.06f), Sustain = 0.2f, Volume = 0.6f,
        });

    // "Ouch": a wobbling fall of a fourth.
    private static AudioClip PlayerHurt() => SfxSynth.Render(SoundNames.PlayerHurt, 0.75f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.3f, Frequency = Note("A4"),
            Arpeggio = new[] { 0f, -5f }, ArpeggioInterval = 0.07f, VibratoDepth = 0.8f, VibratoRate = 18f,
            Slide = -0.8f, LowPass = 2400f,
            Envelope = new Envelope(0.002f, 0.1f, 0.45f, 0.08f), Sustain = 0.2f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 3000f, LowPass = 2000f,
            Envelope = new Envelope(0.001f, 0.04f, 0f, 0.01f), Sustain = 0.04f, Volume = 0.4f,
        });

    // A sad little descent, a half step at a time, ending in a wobble.
    private static AudioClip Die() => SfxSynth.Render(SoundNames.Die, 0.7f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.4f, Frequency = Note("G4"),
            Arpeggio = new[] { 0f, -1f, -2f, -3f }, ArpeggioInterval = 0.22f,
            VibratoDepth = 0.35f, VibratoRate = 6f, LowPass = 1800f,
            Envelope = new Envelope(0.01f, 0.3f, 0.7f, 0.35f), Sustain = 0.88f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("G3"),
            Arpeggio = new[] { 0f, -1f, -2f, -3f }, ArpeggioInterval = 0.22f,
            Envelope = new Envelope(0.01f, 0.3f, 0.7f, 0.35f), Sustain = 0.88f, Volume = 0.6f,
        });

    // A slide-whistle fall.
    private static AudioClip GoDown() => SfxSynth.Render(SoundNames.GoDown, 0.6f,
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("C6"), Slide = -2.2f, VibratoDepth = 0.3f, VibratoRate = 7f,
            Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.1f), Sustain = 0.4f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("C5"), Slide = -2.2f,
            Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.1f), Sustain = 0.4f, Volume = 0.4f,
        });

    // A fast rising C major arpeggio over two octaves.
    private static AudioClip PowerUp() => SfxSynth.Render(SoundNames.PowerUp, 0.7f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.25f, DutySweep = 0.4f, Frequency = Note("C5"),
            Arpeggio = new[] { 0f, 4f, 7f, 12f, 16f, 19f, 24f }, ArpeggioInterval = 0.055f, LowPass = 5000f,
            Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.25f), Sustain = 0.4f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("C4"),
            Arpeggio = new[] { 0f, 4f, 7f, 12f, 16f, 19f, 24f }, ArpeggioInterval = 0.055f,
            Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.25f), Sustain = 0.4f, Volume = 0.6f,
        });

    // A sparkling fifth-and-octave ding.
    private static AudioClip Star() => SfxSynth.Render(SoundNames.Star, 0.6f,
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("G5"),
            Arpeggio = new[] { 0f, 7f, 12f }, ArpeggioInterval = 0.05f,
            Envelope = new Envelope(0.002f, 0.15f, 0.5f, 0.45f), Sustain = 0.2f,
        },
        new SfxSettings
        {
            Wave = Waveform.Triangle, Frequency = Note("G6"),
            Arpeggio = new[] { 0f, 7f, 12f }, ArpeggioInterval = 0.05f, VibratoDepth = 0.15f, VibratoRate = 8f,
            Envelope = new Envelope(0.002f, 0.12f, 0.35f, 0.5f), Sustain = 0.2f, Volume = 0.35f,
        });

    // A short, soft tick.
    private static AudioClip ButtonClick() => SfxSynth.Render(SoundNames.ButtonClick, 0.5f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("G5"), Slide = -1f, LowPass = 3500f,
            Envelope = new Envelope(0.001f, 0.03f, 0f, 0.015f), Sustain = 0.03f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = Note("G6"),
            Envelope = new Envelope(0.001f, 0.02f, 0f, 0.01f), Sustain = 0.02f, Volume = 0.5f,
        });

    // A laser "pew".
    private static AudioClip Shoot() => SfxSynth.Render(SoundNames.Shoot, 0.65f,
        new SfxSettings
        {
            Wave = Waveform.Square, Duty = 0.2f, DutySweep = 1.5f, Frequency = Note("E6"), Slide = -3.5f, LowPass = 5000f,
            Envelope = new Envelope(0.002f, 0.1f, 0.3f, 0.05f), Sustain = 0.13f,
        });

    /// <summary>
    /// The enemy's shot falls in pitch like the player's, but is built to sound duller and rougher.
    /// It is a saw rather than a narrow square, starts at A5, a fifth below the E6 of Shoot, and
    /// its low-pass sits at 2500 instead of 5000. The second layer is a short puff of noise, 0.04
    /// long against the tone's 0.14, which marks the moment of firing and is over well before the
    /// fall ends. Shoot has no such layer, which helps the ear tell who fired.
    /// </summary>
    private static AudioClip EnemyShoot() => SfxSynth.Render(SoundNames.EnemyShoot, 0.6f,
        new SfxSettings
        {
            Wave = Waveform.Saw, Frequency = Note("A5"), Slide = -3f, LowPass = 2500f,
            Envelope = new Envelope(0.002f, 0.1f, 0.3f, 0.05f), Sustain = 0.14f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 2500f, LowPass = 1800f,
            Envelope = new Envelope(0.001f, 0.04f, 0f, 0.02f), Sustain = 0.04f, Volume = 0.4f,
        });

    // A deep boom: a punchy low thump under rumbling noise that darkens as it fades.
    private static AudioClip Explosion() => SfxSynth.Render(SoundNames.Explosion, 0.9f,
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 180f, LowPass = 2400f, LowPassSweep = -2.5f, CrushBits = 10,
            Envelope = new Envelope(0.003f, 0.35f, 0.25f, 0.35f, Punch: 0.6f), Sustain = 0.45f,
        },
        new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = 95f, Slide = -1.8f,
            Envelope = new Envelope(0.002f, 0.3f, 0f, 0.05f), Sustain = 0.3f, Volume = 1.1f,
        });

    // A low, growling roar with a rough edge; it swells, wavers and sinks.
    private static AudioClip BossRoar() => SfxSynth.Render(SoundNames.BossRoar, 0.9f,
        new SfxSettings
        {
            Wave = Waveform.Saw, Frequency = 98f, Slide = -0.45f, VibratoDepth = 1.2f, VibratoRate = 7f,
            LowPass = 700f, LowPassSweep = 0.6f, Resonance = 0.3f,
            Envelope = new Envelope(0.12f, 0.3f, 0.8f, 0.35f), Sustain = 0.8f,
        },
        new SfxSettings
        {
            Wave = Waveform.Saw, Frequency = 146f, Slide = -0.45f, VibratoDepth = 1.5f, VibratoRate = 9f, LowPass = 900f,
            Envelope = new Envelope(0.12f, 0.3f, 0.7f, 0.3f), Sustain = 0.8f, Volume = 0.5f,
        },
        new SfxSettings
        {
            Wave = Waveform.Noise, Frequency = 400f, LowPass = 500f,
            Envelope = new Envelope(0.1f, 0.3f, 0.6f, 0.35f), Sustain = 0.8f, Volume = 0.55f,
        });
}
