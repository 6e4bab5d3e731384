namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="Song"/> into one clip that loops seamlessly: notes ringing past the end wrap into
/// the start, and the echo runs round the loop twice so its tail is already there on the first bar. Notes
/// of the same instrument, pitch and length are synthesised once and reused, which keeps rendering fast.
/// </summary>
public static class Sequencer
{
    private const int Rate = SfxSynth.SampleRate;

    /// <summary>The length of the song rendered as a loop, in samples, known without rendering it.</summary>
    public static int LoopSamples(Song song) => Math.Max(1, (int)Math.Round(song.StepCount * ((double)Rate * song.StepSeconds)));

    /// <summary>
    /// Renders the song. A loop is exactly the song's length with its tails wrapped to the start; a one-off
    /// (a fanfare) runs on until its last note has rung out.
    /// </summary>
    public static AudioClip Render(Song song, bool loop = true)
    {
        var stepSamples = (double)Rate * song.StepSeconds;
        var total = LoopSamples(song);
        if (!loop) total += (int)(LongestTail(song) * Rate);
        var mix = new float[total];
        var steps = song.StepCount;
        var swing = Math.Clamp(song.Swing, 0f, 0.5f);

        int StartOf(int step) => (int)Math.Round((step + (step % 2 == 1 ? swing : 0f)) * stepSamples);

        var noteCache = new Dictionary<(Instrument, int, int), float[]>();
        foreach (var track in song.NoteTracks)
        {
            if (track.Events.Count == 0 || track.PatternSteps <= 0) continue;
            for (var offset = 0; offset < steps; offset += track.PatternSteps)
            {
                foreach (var e in track.Events)
                {
                    var step = offset + e.Step;
                    if (step >= steps) break;
                    // Held a touch short of its full length, so repeated notes are heard as separate.
                    var holdSamples = (int)(e.Length * stepSamples * 0.92);
                    foreach (var midi in e.Notes)
                    {
                        var key = (track.Instrument, midi, holdSamples);
                        if (!noteCache.TryGetValue(key, out var note))
                            noteCache[key] = note = NoteSynth.Note(track.Instrument, midi, holdSamples / (float)Rate);
                        AddWrapped(mix, note, StartOf(step), track.Volume / MathF.Sqrt(e.Notes.Length));
                    }
                }
            }
        }

        foreach (var track in song.DrumTracks)
        {
            if (track.Steps.Length == 0) continue;
            var hit = NoteSynth.Drum(track.Kind);
            for (var step = 0; step < steps; step++)
            {
                var v = track.Steps[step % track.Steps.Length];
                if (v == 0) continue;
                AddWrapped(mix, hit, StartOf(step), track.Volume * (v == 2 ? 1f : 0.72f));
            }
        }

        var echoDelay = (int)Math.Round(song.EchoSteps * stepSamples);
        if (song.EchoSteps > 0 && song.EchoMix > 0f) Echo(mix, echoDelay, song.EchoFeedback, song.EchoMix, loop);
        if (loop)
        {
            RemoveOffset(mix);
            SfxSynth.Normalize(mix, song.Peak);
        }
        else
        {
            SfxSynth.Finish(mix, song.Peak);
        }
        return new AudioClip(song.Name, mix);
    }

    private static float LongestTail(Song song)
    {
        var tail = 0.4f; // drums and echo
        foreach (var t in song.NoteTracks) tail = Math.Max(tail, t.Instrument.Envelope.Release + 0.05f);
        if (song.EchoSteps > 0 && song.EchoMix > 0f) tail += song.EchoSteps * song.StepSeconds * 3f;
        return tail;
    }

    // In a one-off the buffer is long enough for every tail, so nothing wraps.
    private static void AddWrapped(float[] mix, float[] sound, int start, float volume)
    {
        var n = mix.Length;
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (at >= n) at %= n;
            mix[at] += sound[i] * volume;
        }
    }

    // A darkening feedback echo run round the loop twice: the first lap fills the delay line with the
    // loop's own end, the second writes, so the echo is continuous across the loop point.
    private static void Echo(float[] mix, int delay, float feedback, float wet, bool loop)
    {
        if (delay <= 0 || delay >= mix.Length) return;
        var line = new float[delay];
        var dry = (float[])mix.Clone();
        feedback = Math.Clamp(feedback, 0f, 0.9f);
        var damp = 0f;
        var pos = 0;
        for (var lap = loop ? 0 : 1; lap < 2; lap++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var echoed = line[pos];
                damp += 0.35f * (echoed - damp);
                line[pos] = dry[i] + damp * feedback;
                if (++pos == delay) pos = 0;
                if (lap == 1) mix[i] = dry[i] + damp * wet;
            }
        }
    }

    // Subtracting the mean keeps the loop seamless where a high-pass would leave a step at the seam.
    private static void RemoveOffset(float[] mix)
    {
        double sum = 0;
        foreach (var s in mix) sum += s;
        var mean = (float)(sum / mix.Length);
        for (var i = 0; i < mix.Length; i++) mix[i] -= mean;
    }
}
