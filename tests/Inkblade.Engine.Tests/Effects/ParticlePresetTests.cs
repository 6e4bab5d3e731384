/*
 * Runs the ready-made particle effects through the real engine loop and checks what a player would
 * notice: something is drawn, one-off effects end, and fireworks burst where their rockets die.
 * Spawn creates a preset in the scene, while Apply rewrites an existing system. The tests step the
 * Host and then read either the shared draw list or the particle systems themselves.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Effects;

public class ParticlePresetTests : EngineFixture
{
    /// <summary>
    /// Cases come from the enum itself, so a newly added preset is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<ParticlePreset> AllPresets()
    {
        var data = new TheoryData<ParticlePreset>();
        foreach (var p in Enum.GetValues<ParticlePreset>()) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPresets))]
    public void Every_preset_shows_particles_on_screen_and_one_offs_finish(ParticlePreset preset)
    {
        var list = RenderSystem.DrawList;
        var ps = ParticlePresets.Spawn(preset, new Vector2(0f, -3f));
        // The highest count over two seconds is kept because a short burst may already have faded
        // by the last frame.
        var peak = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            peak = Math.Max(peak, list.Count);
        }
        Assert.True(peak > 0, "nothing was drawn");
        Assert.All(list.Commands.ToArray(), c => Assert.InRange(c.P0.X, -200f, Screen.Width + 200f));

        // One-off effects get six seconds in all to finish, while looping ones must still be
        // playing by then.
        Host.StepSeconds(4f);
        var looping = preset is ParticlePreset.Sparkles or ParticlePreset.Smoke;
        Assert.Equal(looping, ps.IsPlaying);
        // The search covers child objects too, so a sub-emitter with particles left also fails the
        // test.
        if (!looping)
            Assert.All(ps.GameObject.GetComponentsInChildren<ParticleSystem>(), s => Assert.Equal(0, s.ParticleCount));
    }

    [Fact]
    public void Fireworks_burst_where_rockets_burn_out_in_the_rockets_colours()
    {
        var ps = ParticlePresets.Spawn(ParticlePreset.Fireworks, Vector2.Zero);
        var burst = ps.SubEmitterOnDeath!;
        var rocketColours = new HashSet<Color>();
        var lastRockets = Array.Empty<Particle>();
        var frames = 0;
        // Stops at the first frame in which the burst has particles, or gives up after 120 frames.
        // The rockets are copied before each step because the one that dies is gone from the live
        // collection afterwards.
        while (burst.ParticleCount == 0 && frames++ < 120)
        {
            lastRockets = ps.Particles.ToArray();
            foreach (var p in lastRockets) rocketColours.Add(p.Color);
            Host.Step();
        }
        // Equality with a single SubEmitCount means that exactly one rocket's worth of particles
        // was born in this step.
        Assert.Equal(ps.SubEmitCount, burst.ParticleCount);
        Assert.All(burst.Particles.ToArray(), p =>
        {
            Assert.Contains(p.Color, rocketColours);
            // Born where a rocket was a frame ago (both have moved one step since).
            Assert.Contains(lastRockets, r => Vector2.Distance(r.Position, p.Position) < 0.35f);
            Assert.True(p.Position.Y > 1f, "bursts happen above the launch point");
        });
    }

    [Fact]
    public void Applying_a_preset_over_another_leaves_nothing_of_the_first()
    {
        var fresh = ParticlePresets.Spawn(ParticlePreset.CoinBurst, Vector2.Zero);
        var reused = ParticlePresets.Spawn(ParticlePreset.Fireworks, Vector2.Zero);
        ParticlePresets.Apply(reused, ParticlePreset.CoinBurst);
        // The fireworks preset sets a sub-emitter, so null here shows that Apply clears what the
        // new preset does not use. The remaining checks compare with a system that never held
        // another preset.
        Assert.Null(reused.SubEmitterOnDeath);
        Assert.Equal(fresh.Bursts, reused.Bursts);
        Assert.Equal(fresh.Gravity, reused.Gravity);
        Assert.Equal(fresh.Drag, reused.Drag);
        Assert.Equal(fresh.Look, reused.Look);
    }
}
