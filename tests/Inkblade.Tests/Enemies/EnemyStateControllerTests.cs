/*
 * Tests the timing of an enemy's attack, hit and death states on a bare controller with no body or
 * hero. Each test gets a controller from Controller(), which counts blows through OnCheckDame,
 * then sends requests and hits and steps the clock between them. The times that matter are a
 * wind-up of 0.15 s, the blow 0.1 s later, a cool-down of 1 s and a hit that shows for 0.7 s.
 */
using Inkblade.Enemies;
using Inkblade.Engine;

namespace Inkblade.Tests.Enemies;

public class EnemyStateControllerTests : GameFixture
{
    /// <summary>
    /// Counts OnCheckDame calls, the moments at which an attack would land.
    /// </summary>
    private int _blows;

    private EnemyStateController Controller()
    {
        var c = new GameObject("Enemy").AddComponent<EnemyStateController>();
        c.OnCheckDame += () => _blows++;
        // Past the first cool-down of a fresh game clock.
        Host.StepSeconds(1.1f);
        return c;
    }

    /// <summary>
    /// Asks before each step, as a brain that wants to attack on every frame would; seconds become
    /// frames at 60 a second.
    /// </summary>
    private void StepAsking(EnemyStateController c, float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            c.DoAttack();
            Host.Step();
        }
    }

    [Fact]
    public void Asking_every_frame_starts_one_attack_per_cool_down_with_the_blow_after_wind_up_and_strike()
    {
        var c = Controller();
        c.DoAttack();
        Assert.True(c.IsAttacking);
        Host.StepSeconds(0.14f); // wind-up is 0.15 s, the blow 0.1 s after it
        Assert.Equal(0, _blows);
        // Now 0.29 s after the request, past the blow due at 0.25 s.
        Host.StepSeconds(0.15f);
        Assert.Equal(1, _blows);
        Assert.Equal(EnemyState.Attack, c.currentState);

        StepAsking(c, 3f);
        // Starts 1 s apart: the one above plus three more within 3.3 s.
        Assert.InRange(_blows, 3, 4);
    }

    /// <summary>
    /// With the request at 0, the wind-up ends at 0.15 s and the cool-down at 1.15 s. Asking at 0.7
    /// s and 1.05 s is refused, and asking at 1.2 s is accepted.
    /// </summary>
    [Fact]
    public void A_request_during_the_cool_down_does_nothing()
    {
        var c = Controller();
        c.DoAttack();
        Host.StepSeconds(0.7f);
        Assert.False(c.IsAttacking);
        c.DoAttack();
        Assert.False(c.IsAttacking);
        // The cool-down counts from the end of the wind-up (0.15 s after the request).
        Host.StepSeconds(0.35f);
        c.DoAttack();
        Assert.False(c.IsAttacking);
        Host.StepSeconds(0.15f);
        c.DoAttack();
        Assert.True(c.IsAttacking);
    }

    [Fact]
    public void A_hit_during_the_wind_up_cancels_the_attack_without_restarting_the_cool_down()
    {
        var c = Controller();
        // The time is stamped when the wind-up completes, so a cancelled attack must leave it as
        // it was.
        var before = c.timeLastAttack;
        c.DoAttack();
        Host.Step();
        c.TakeDamage(10, false, null);
        Host.StepSeconds(0.5f);
        Assert.Equal(0, _blows);
        Assert.False(c.IsAttacking);
        Assert.Equal(before, c.timeLastAttack);
        Assert.True(c.underAttack);

        // While the hit shows nothing starts; once it is over an attack may start at once.
        c.DoAttack();
        Assert.False(c.IsAttacking);
        // Now about 0.8 s after the hit, so its 0.7 s are over.
        Host.StepSeconds(0.3f);
        c.DoAttack();
        Assert.True(c.IsAttacking);
    }

    [Fact]
    public void Two_hits_0_4_s_apart_keep_the_hit_showing_until_0_7_s_after_the_second()
    {
        var c = Controller();
        c.TakeDamage(1, false, null);
        Host.Step(2);
        Assert.True(c.underAttack);
        Host.StepSeconds(0.4f);
        c.TakeDamage(1, false, null);
        // About 1 s after the first hit but 0.6 s after the second: the first hit's timer must not
        // end the showing.
        Host.StepSeconds(0.6f);
        Assert.True(c.underAttack);
        Host.StepSeconds(0.15f);
        Assert.False(c.underAttack);
        Assert.Equal(EnemyState.Hit, c.previousState);
    }

    [Fact]
    public void Death_is_final()
    {
        var c = Controller();
        c.DoAttack();
        // Death falls within the wind-up, so the pending blow has to be dropped.
        c.SetDead();
        Host.StepSeconds(1f);
        Assert.Equal(0, _blows);
        Assert.False(c.IsAttacking);
        // Neither a hit nor a request for another animation may bring a dead enemy out of its
        // state.
        c.TakeDamage(1, false, null);
        c.UpdateSkeletonAnimation(EnemyState.Run);
        Host.StepSeconds(0.2f);
        Assert.True(c.IsDead);
        Assert.False(c.underAttack);
        Assert.NotEqual(EnemyState.Run, c.currentState);
    }
}
