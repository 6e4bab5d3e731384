/*
 * Checks clips whose samples are made by a callback only when needed. A clip given no length has
 * to render to answer SampleCount, while one given a length callback can answer, and even play
 * unheard, without rendering. The render must agree with the engine's rate and with the promised
 * length, or reading the clip throws.
 */
using Inkblade.Engine.Audio;

namespace Inkblade.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    [Fact]
    public void A_deferred_clip_renders_once_on_first_use_and_not_before()
    {
        var made = 0;
        var clip = AudioClip.Deferred("blip", () =>
        {
            // Interlocked, because if the render-once rule broke, several of the parallel calls
            // could run this callback at the same moment.
            Interlocked.Increment(ref made);
            return new AudioClip("made", new float[441]);
        });
        Assert.False(clip.IsRendered);
        Assert.Equal("blip (not rendered yet)", clip.ToString());
        Assert.Equal(0, made);

        Parallel.For(0, 8, _ => clip.Render());
        Assert.Equal(0.01f, clip.Length, 4);
        Assert.Equal(1, made);
        Assert.True(clip.IsRendered);
        // The name given to Deferred stays, not the "made" of the clip the callback returned.
        Assert.Equal("blip", clip.Name);
    }

    [Fact]
    public void A_deferred_clip_made_at_another_rate_is_refused_when_rendered()
    {
        var clip = AudioClip.Deferred("odd", () => new AudioClip("odd", new float[10], 22050));
        Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
    }

    [Fact]
    public void A_clip_of_known_length_plays_on_unheard_without_being_rendered()
    {
        var clip = AudioClip.Deferred("loop", () => new AudioClip("loop", new float[4410]), () => 4410);
        Assert.Equal(4410, clip.SampleCount);
        Assert.Equal(0.1f, clip.Length, 4);
        var mixer = new AudioMixer();
        var voice = mixer.Play(clip, loop: true);
        // 44,100 / 4,410 is ten passes round the loop, so the position wraps using the promised
        // length alone.
        mixer.Advance(44100); // a second: ten times round the loop
        Assert.True(mixer.IsPlaying(voice));
        Assert.False(clip.IsRendered);
        // Reading the samples is what finally runs the callback.
        Assert.Equal(4410, clip.Samples.Length);
    }

    [Fact]
    public void A_known_length_the_render_does_not_match_is_reported()
    {
        var clip = AudioClip.Deferred("wrong", () => new AudioClip("wrong", new float[100]), () => 99);
        // The mismatch of 100 against 99 doesn't throw here. It is reported by the next read of
        // SampleCount.
        clip.Render();
        Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
    }
}
