/*
 * Checks how the effect pool recycles particle effects. An effect that has played out switches
 * itself off and becomes a spare, and the next Spawn hands it out again, reset and moved. Effects
 * that are still playing, destroyed, or merely hidden by their parent must not be handed out.
 * Prefill is tested against the number of effects in existence, not just the spares.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Pool;

namespace Inkblade.Tests.Pool;

public class EffectPoolTests : GameFixture
{
    private readonly EffectPool _pool = new(HeroEffects.Dust);
    private readonly GameObject _parent = new("Level");

    /// <summary>
    /// Gives up after 600 steps without failing; an effect that never ends is caught by the
    /// assertions that follow.
    /// </summary>
    private void StepUntilPlayedOut(GameObject effect) => Host.StepUntil(() => !effect.ActiveSelf, 600);

    [Fact]
    public void A_played_out_effect_is_used_again_at_the_new_place_unrotated_and_playing()
    {
        var first = _pool.Spawn(new Vector2(1f, 0f), _parent.Transform);
        // Turns the effect on purpose, so that the reuse below has a rotation to clear.
        first.Transform.Rotation = 30f;
        Host.Step();
        Assert.True(first.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        StepUntilPlayedOut(first);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, _pool.SpareCount);

        var again = _pool.Spawn(new Vector2(5f, 2f), _parent.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector2(5f, 2f), again.Transform.Position);
        Assert.Equal(0f, again.Transform.LocalRotation);
        Assert.True(again.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(0, _pool.SpareCount);
    }

    [Fact]
    public void An_effect_still_playing_is_not_handed_out_twice()
    {
        var first = _pool.Spawn(Vector2.Zero, _parent.Transform);
        Host.Step();
        var second = _pool.Spawn(Vector2.One, _parent.Transform);
        Assert.NotSame(first, second);
        Assert.Equal(Vector2.Zero, first.Transform.Position);
    }

    [Fact]
    public void Spares_of_a_destroyed_level_are_skipped_and_a_parent_switched_off_returns_nothing()
    {
        var first = _pool.Spawn(Vector2.Zero, _parent.Transform);
        StepUntilPlayedOut(first);
        // The spare is a child of the level and goes with it. The step afterwards lets the
        // destruction take effect before the pool is asked again.
        EngineObject.Destroy(_parent);
        Host.Step();
        var level = new GameObject("NextLevel");
        var fresh = _pool.Spawn(Vector2.Zero, level.Transform);
        Assert.NotSame(first, fresh);
        Assert.False(fresh.IsDestroyed);

        // Hiding the level also makes the effect inactive in the hierarchy, but it has not played
        // out, so it must not turn into a spare.
        level.SetActive(false);
        Assert.Equal(0, _pool.SpareCount);
        level.SetActive(true);
        Assert.NotSame(fresh, _pool.Spawn(Vector2.Zero, level.Transform));
    }
}

public class EffectPoolPrefillTests : GameFixture
{
    /// <summary>
    /// Prefill(3) aims at three effects in total. Two spares and one playing already make three, so
    /// nothing is added; once the playing one is destroyed only two remain, and one new spare
    /// brings the count to 3.
    /// </summary>
    [Fact]
    public void Prefill_counts_effects_out_playing_so_a_second_call_makes_none()
    {
        var pool = new EffectPool(HeroEffects.Dust);
        pool.Prefill(3);
        Assert.Equal(3, pool.SpareCount);
        var playing = pool.Spawn(Vector2.Zero, null);
        Assert.Equal(2, pool.SpareCount);

        pool.Prefill(3); // the one out playing comes back: nothing new is made
        Assert.Equal(2, pool.SpareCount);

        EngineObject.Destroy(playing);
        Host.Step();
        pool.Prefill(3); // a destroyed one is made again
        Assert.Equal(3, pool.SpareCount);
    }
}
