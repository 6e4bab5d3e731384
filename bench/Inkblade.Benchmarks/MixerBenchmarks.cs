/*
 * Mixes sixteen looping voices that share one clip into a reused block; Setup starts them all, so
 * the measured call only renders.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Audio;

namespace Inkblade.Benchmarks;

/// <summary>One frame's block (735 samples) of 16 voices: looping music, pitched and plain one-shots.</summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private readonly AudioMixer _mixer = new();
    private readonly float[] _block = new float[735];
    private readonly List<AudioPlayer> _players = new();

    [GlobalSetup]
    public void Setup()
    {
        var samples = new float[AudioClip.DefaultSampleRate * 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.05f * MathF.Sin(i * 0.03f);
        var clip = new AudioClip("bench", samples);
        for (var i = 0; i < 16; i++)
        {
            // Voice 0 plays on the music bus and the others on the effects bus; pitch climbs from
            // 0.75 to 1.5, with voice 5 at about 1.
            var player = new AudioPlayer(_mixer, i == 0 ? _mixer.Music : _mixer.Sfx)
            {
                Clip = clip, Loop = true, Pitch = 0.75f + i * 0.05f, Volume = 0.8f,
            };
            player.Play();
            _players.Add(player);
        }
    }

    [Benchmark]
    public float RenderFrameOf16Voices()
    {
        _mixer.Render(_block);
        // Returning a sample gives the benchmark a result to consume.
        return _block[^1];
    }
}
