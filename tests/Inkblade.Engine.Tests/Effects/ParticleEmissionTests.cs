/*
 * Tests when particles are born, how they age and when a system stops. NewSystem builds a quiet
 * system, each test switches on what it needs, and Host advances time before the particle count or
 * state is read. Steps last 1/60 s, so many checks sit a step or more either side of an event to
 * avoid depending on float rounding. The later tests cover pausing, deactivation, idle systems,
 * sub-emitters and seeded repeatability.
 */
using System.Numerics;
using Inkblade.Engine.Effects;

namespace Inkblade.Engine.Tests.Effects;

public class ParticleEmissionTests : EngineFixture
{
    /// <summary>
    /// With no rate, no speed and a 10 s lifetime, the count changes just through what a test adds.
    /// Play comes after the setup so that a burst at time 0 is already in the list when the cycle
    /// starts.
    /// </summary>
    private static ParticleSystem NewSystem(Action<ParticleSystem>? setup = null, bool play = true)
    {
        var go = new GameObject("fx");
        // PlayOnAwake is cleared before the component is added, so adding it does not start the
        // system ahead of the setup.
        var ps = new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f, StartLifetime = 10f, StartSpeed = 0f, Duration = 5f };
        go.AddComponent(ps);
        setup?.Invoke(ps);
        if (play) ps.Play();
        return ps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(120)]
    public void A_burst_emits_its_count_once_per_cycle(int count)
    {
        // The 3 s lifetime outlasts the first cycle, so the second burst adds to the first. The
        // maximum has to exceed 240, twice the largest count, or the cap would hide the result.
        var ps = NewSystem(s => { s.MaxParticles = 500; s.Duration = 1f; s.StartLifetime = 3f; s.Bursts.Add(new ParticleBurst(0f, count)); });
        Host.Step();
        Assert.Equal(count, ps.ParticleCount);
        // This makes 59 steps in all, still inside the one-second cycle.
        Host.Step(58);
        Assert.Equal(count, ps.ParticleCount);
        Host.Step(2); // the second cycle starts after one second
        Assert.Equal(2 * count, ps.ParticleCount);
    }

    [Fact]
    public void A_burst_later_in_the_cycle_waits_for_its_moment_and_repeats_its_cycles()
    {
        // The firings fall at 0.5, 0.75 and 1.0 s. The checks at 0.45, 0.55 and 1.05 s see 0, 4
        // and 12 particles, and the one at 2.05 s shows that a non-looping system does not begin
        // again.
        var ps = NewSystem(s => { s.Looping = false; s.Duration = 2f; s.Bursts.Add(new ParticleBurst(0.5f, 4, 4, Cycles: 3, Interval: 0.25f)); });
        Host.StepSeconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        Host.StepSeconds(0.1f);
        Assert.Equal(4, ps.ParticleCount);
        Host.StepSeconds(0.5f);
        Assert.Equal(12, ps.ParticleCount);
        Host.StepSeconds(1f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(10f, 2f, 20)]
    [InlineData(7.5f, 2f, 15)]
    [InlineData(120f, 0.5f, 60)]
    public void Continuous_emission_follows_the_rate(float rate, float seconds, int expected)
    {
        var ps = NewSystem(s => { s.RateOverTime = rate; s.MaxParticles = 1000; });
        Host.StepSeconds(seconds);
        // One fewer is accepted because the emission is summed in fractions per step and may fall
        // just short of the last whole particle.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Continuous_particles_born_within_a_frame_are_spread_over_it()
    {
        // 240 a second is four per frame: moving ones should not all sit at one distance.
        var ps = NewSystem(s => { s.RateOverTime = 240f; s.StartSpeed = 6f; s.Shape.Spread = 0f; s.Shape.Direction = 0f; });
        Host.Step();
        // Without spread the particles travel along X, so X shows how long each has lived. Births
        // 1/240 s apart at speed 6 lie 0.025 apart, which survives rounding to 3 decimals.
        var xs = ps.Particles.ToArray().Select(p => MathF.Round(p.Position.X, 3)).Distinct().Count();
        Assert.Equal(4, ps.ParticleCount);
        Assert.Equal(4, xs);
    }

    [Fact]
    public void Nothing_is_emitted_or_aged_while_the_time_scale_is_zero_unless_the_system_runs_unscaled()
    {
        var scaled = NewSystem(s => s.RateOverTime = 60f);
        var unscaled = NewSystem(s => { s.RateOverTime = 60f; s.UseUnscaledTime = true; });
        // The scale stops the first system but not the host's steps, so the unscaled one still
        // emits for 30 steps at one particle each.
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 29, 30);
    }

    [Fact]
    public void Particles_expire_at_the_end_of_their_lifetime()
    {
        var ps = NewSystem(s => { s.StartLifetime = 0.5f; s.Bursts.Add(new ParticleBurst(0f, 5)); s.Looping = false; s.Duration = 0.1f; });
        // The lifetime is 30 steps: the particles are still there after 29 and gone after 31.
        Host.Step(29);
        Assert.Equal(5, ps.ParticleCount);
        Host.Step(2);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_buffer_never_holds_more_than_the_maximum()
    {
        // The burst alone overfills the buffer, and the excess is dropped. The 10 s lifetime frees
        // no places, so neither the rate nor a direct Emit can add more.
        var ps = NewSystem(s => { s.MaxParticles = 50; s.Bursts.Add(new ParticleBurst(0f, 80)); s.RateOverTime = 100f; });
        Host.Step();
        Assert.Equal(50, ps.ParticleCount);
        Host.Step(60);
        Assert.Equal(50, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_plays_until_its_last_particle_is_gone_then_runs_its_stop_action()
    {
        var ps = NewSystem(s =>
        {
            s.Looping = false; s.Duration = 0.2f; s.StartLifetime = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 3)); s.StopAction = ParticleStopAction.Destroy;
        });
        // At 0.3 s the 0.2 s cycle is over but the particles live until 0.5 s, so the system still
        // counts as playing while it no longer emits. Its object is destroyed once they are gone.
        Host.StepSeconds(0.3f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsBusy);
        Host.StepSeconds(0.3f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsBusy);
        Assert.True(ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void Stop_keeps_live_particles_unless_asked_to_clear_and_emit_works_while_stopped()
    {
        var ps = NewSystem(s => s.RateOverTime = 60f);
        Host.Step(10);
        ps.Stop();
        // IsPlaying turns false at once even though live particles remain and go on ageing; their
        // 10 s lifetime keeps the count steady here.
        Assert.False(ps.IsPlaying);
        var left = ps.ParticleCount;
        Host.Step(10);
        Assert.Equal(left, ps.ParticleCount);

        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        // A direct Emit adds particles without starting the cycle.
        Assert.False(ps.IsPlaying);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_particles_and_play_resumes_the_cycle()
    {
        var ps = NewSystem(s => { s.RateOverTime = 60f; s.StartSpeed = 1f; });
        Host.Step(10);
        // ToArray takes a snapshot, so the later comparison is not between the live buffer and
        // itself.
        var before = ps.Particles.ToArray();
        var cycle = ps.CycleTime;
        ps.Pause();
        Host.Step(10);
        Assert.Equal(before, ps.Particles.ToArray());
        ps.Play();
        Host.Step();
        // The cycle goes on one step from where it was paused; a restart from zero would fail
        // here.
        Assert.Equal(cycle + Time.FixedDeltaTime, ps.CycleTime, 4);
    }

    [Fact]
    public void Deactivating_the_object_clears_and_stops_stepping_and_play_on_awake_restarts_it()
    {
        var go = new GameObject("fx");
        // The component is added to an inactive object so that activation is what starts it
        // through PlayOnAwake.
        go.SetActive(false);
        var ps = new ParticleSystem { RateOverTime = 60f, StartLifetime = 10f };
        go.AddComponent(ps);
        go.SetActive(true);
        Host.Step(10);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 9, 10);

        go.SetActive(false);
        // No step runs between deactivating and checking, so the clearing must happen at once.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Host.Step(10);
        Assert.Equal(0, ps.ParticleCount);

        go.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    [Theory]
    [InlineData("emit")]
    [InlineData("play")]
    [InlineData("sub-emitter")]
    public void Idle_systems_leave_the_pass_and_any_emission_brings_them_back(string wake)
    {
        // A stopped system with no particles costs the frame nothing; what gives it work must step it again.
        var parent = NewSystem(s => { s.Looping = false; s.Duration = 0.1f; s.StartLifetime = 0.05f; }, play: false);
        var ps = NewSystem(s => { s.StartLifetime = 0.2f; s.StartSpeed = 1f; s.Looping = false; s.Duration = 0.1f; }, play: false);
        // In the sub-emitter case one parent particle dies after 0.05 s and hands 3 particles to
        // ps, which was never told to play. Each way of waking it thus ends in the same count.
        parent.SubEmitterOnDeath = ps;
        parent.SubEmitCount = 3;
        Host.Step();
        Assert.Equal(0, ParticleSystems.AwakeCount);

        switch (wake)
        {
            case "emit": ps.Emit(3); break;
            case "play": ps.Bursts.Add(new ParticleBurst(0f, 3)); ps.Play(); break;
            default: parent.Emit(1); break;
        }
        // Long enough for the parent's particle to die, yet shorter than the 0.2 s life of the
        // particles in ps.
        Host.StepSeconds(0.1f);
        Assert.Equal(3, ps.ParticleCount);
        var moved = ps.Particles[0].Age;
        Host.Step();
        Assert.True(ps.Particles[0].Age > moved, "an awake system ages its particles");
        Host.StepSeconds(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // The count spans both systems, so the parent must have gone idle again as well.
        Assert.Equal(0, ParticleSystems.AwakeCount);
    }

    [Fact]
    public void A_start_delay_holds_back_the_first_emission()
    {
        // The burst's time 0 is counted from the end of the delay, so it fires at 0.5 s.
        var ps = NewSystem(s => { s.StartDelay = 0.5f; s.Bursts.Add(new ParticleBurst(0f, 3)); });
        Host.StepSeconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        Host.StepSeconds(0.1f);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void A_sub_emitter_receives_particles_where_each_parent_particle_dies_in_its_colour()
    {
        var ps = NewSystem(s =>
        {
            s.StartLifetime = 0.2f; s.StartSpeed = 0f; s.Bursts.Add(new ParticleBurst(0f, 2)); s.Looping = false;
            s.StartColor = new Color(10, 20, 30);
        });
        // The system is already playing, but no step has run, so the burst is still to come and
        // takes this position.
        ps.Transform.Position = new Vector2(3f, 4f);
        // The white start colour leaves the inherited one unchanged. The sub-emitter's own object
        // is never moved, so finding particles at (3, 4) shows that they were placed where the
        // parents died.
        var sub = NewSystem(s => { s.StartColor = Color.White; s.MaxParticles = 100; }, play: false);
        ps.SubEmitterOnDeath = sub;
        ps.SubEmitCount = 5;
        ps.SubEmitInheritColor = true;
        Host.StepSeconds(0.25f);
        // Two parent particles die, and each sends 5.
        Assert.Equal(10, sub.ParticleCount);
        Assert.All(sub.Particles.ToArray(), p =>
        {
            Assert.Equal(new Color(10, 20, 30), p.Color);
            Assert.Equal(3f, p.Position.X, 3);
            Assert.Equal(4f, p.Position.Y, 3);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Particle[] Run()
        {
            var ps = NewSystem(s =>
            {
                s.RandomSeed = 77; s.RateOverTime = 50f; s.StartSpeed = new FloatRange(1f, 3f);
                s.StartSize = new FloatRange(0.1f, 0.5f); s.Shape.Shape = EmitterShape.Circle;
            });
            Host.Step(30);
            var result = ps.Particles.ToArray();
            // Destroying at once keeps the first run's system out of the steps of the second.
            EngineObject.DestroyImmediate(ps.GameObject);
            return result;
        }

        var a = Run();
        var b = Run();
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        // Makes sure that the random ranges were really used; with constant values the two runs
        // would match whatever the seed.
        Assert.True(a.Select(p => p.Size).Distinct().Count() > 1);
    }
}
