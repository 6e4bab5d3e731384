/*
 * Checks how the audio engine is driven by the game loop: each Host.Step moves the mixer on by one
 * frame of samples, whether or not a device is listening. Durations are counted in frames of 735
 * samples, which is 44,100 / 60. RecordingDevice stands where a sound card would and keeps what it
 * is handed, while the remaining tests run without a device.
 */
using Inkblade.Engine.Audio;

namespace Inkblade.Engine.Tests.Audio;

public class AudioEngineTests : EngineFixture
{
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<float> Samples = new();
        public readonly List<int> Blocks = new();
        public string Name => "recorder";
        public void Submit(ReadOnlySpan<float> samples)
        {
            Blocks.Add(samples.Length);
            // A span can't be kept after the call, so the samples are copied out.
            Samples.AddRange(samples.ToArray());
        }
    }

    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(seconds * 44_100)).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray());

    [Fact]
    public void Each_frame_hands_the_device_one_frame_of_samples_and_playback_follows_game_frames()
    {
        var device = new RecordingDevice();
        AudioEngine.UseDevice(device);
        var player = new AudioPlayer(AudioEngine.Mixer.Sfx) { Clip = Tone(0.5f) };
        player.Play();
        // Half a second is 22,050 samples, exactly 30 frames. After 29 one frame is left, and
        // after 31 the end has surely passed.
        Host.Step(29);
        Assert.True(player.IsPlaying);
        Host.Step(2);
        Assert.False(player.IsPlaying);
        Assert.All(device.Blocks, n => Assert.Equal(735, n));
        // The tone peaks at 0.3, so a sample above 0.25 shows that real sound reached the device,
        // not just blocks of the right size.
        Assert.Contains(device.Samples, s => s > 0.25f);
    }

    [Fact]
    public void Sound_keeps_time_while_the_game_is_paused_by_time_scale()
    {
        var player = new AudioPlayer() { Clip = Tone(0.5f) };
        player.Play();
        Time.TimeScale = 0f;
        Host.Step(31);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Without_a_device_the_mix_still_advances_silently()
    {
        Assert.False(AudioEngine.HasDevice);
        var player = new AudioPlayer { Clip = Tone(0.1f) };
        player.Play();
        // The clip holds 4,410 samples, or six frames, and the seventh carries it past the end.
        Host.Step(7);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_audio_source_plays_on_enable_and_falls_silent_when_disabled_or_destroyed()
    {
        var go = new GameObject("speaker");
        // Made inactive before the source is added, so PlayOnAwake has to wait for the object to
        // be activated.
        go.SetActive(false);
        var source = new AudioSource { Clip = Tone(2f), PlayOnAwake = true, Loop = true, Volume = 0.5f };
        go.AddComponent(source);
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Tone(1f));
        Assert.Equal(1, source.OneShotsPlaying);

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);

        go.SetActive(true);
        Host.Step();
        EngineObject.Destroy(go);
        Host.Step();
        Host.Step();
        // Asks the mixer rather than the source, so a voice left behind by the destroyed object
        // would be counted. Stopped voices fade out briefly, which is why frames pass first.
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_reset_gives_a_fresh_mixer_and_forgets_the_device()
    {
        AudioEngine.UseDevice(new RecordingDevice());
        AudioEngine.Mixer.Music.Mute = true;
        EngineRuntime.Reset();
        Assert.False(AudioEngine.HasDevice);
        // The mixer is fetched through AudioEngine again, since the reset is expected to have
        // replaced the muted one.
        Assert.False(AudioEngine.Mixer.Music.Mute);
        var device = new RecordingDevice();
        AudioEngine.UseDevice(device);
        Host.Step();
        Assert.Single(device.Blocks);
    }
}
