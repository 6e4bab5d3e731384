/*
 * Runs coins and the castle gate in a stepped world. Each test places its objects and a hero,
 * moves the hero by writing its position, and then steps the host, because a contact takes effect
 * only in a step. The outcome is read from shared records: PlayerRecord.coinCollecting for the
 * sum, Bus for bonus events, Audio.Calls for sounds, and the active flags of the objects. Several
 * tests bring in a second collider, a second visit or a foreign body, to pin down that a pickup or
 * finish happens once and for the hero alone.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.LevelObjects;

public class CoinTests : LevelFixture
{
    [Fact]
    public void The_hero_takes_coins_for_the_level_count_with_the_floating_amount_the_sound_and_the_sparkle()
    {
        var coins = PlaceCoins(3, new Vector2(10, 2));
        var level = NewLevel(1, new Vector2(2, 2));
        Host.Step();
        Assert.Equal(3, level.totalCoin);
        // Starts the sum from zero after the first step, so that the 300 checked below comes from
        // the three coins alone.
        PlayerRecord.coinCollecting = 0;

        foreach (var coin in coins)
        {
            // The hero is set straight onto each coin and one step handles the contact; without a
            // step per coin only the last position would count.
            level.Player!.Transform.Position = coin.Transform.Position;
            Host.Step();
        }

        Assert.Equal(300, PlayerRecord.coinCollecting);
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(0, LevelController.CountActiveCoins());
        var bonuses = Bus.Of(GameEvent.Game.CoinBonus);
        Assert.Equal(3, bonuses.Count);
        // Bonus events are expected in the order the coins were visited, so index i pairs an event
        // with its coin. Each carries the coin's own 100, not the running sum.
        for (var i = 0; i < 3; i++)
        {
            var data = Assert.IsType<TextEffectData>(bonuses[i].Data);
            Assert.Equal(100, data.quantity);
            Assert.Equal(new Vector3(coins[i].Transform.Position, 0f), data.position);
        }
        Assert.Equal(3, Audio.Calls.Count(c => c == "PlayCharacterHitCoin"));
        Assert.Equal(3, EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.Name == "CoinPickup"));
        // Two seconds are enough for a sparkle to fade, after which the search by type no longer
        // finds it.
        Host.StepSeconds(2f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name == "CoinPickup");
    }

    [Fact]
    public void A_coin_taken_after_the_last_sparkle_has_faded_plays_that_same_sparkle_again_where_it_was()
    {
        var coins = PlaceCoins(2, new Vector2(10, 2));
        var level = NewLevel(1, new Vector2(2, 2));
        Host.Step();
        level.Player!.Transform.Position = coins[0].Transform.Position;
        Host.Step();
        var first = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.Name == "CoinPickup");
        // The wait lets the first sparkle fade, so the second coin can take it over. The test
        // above takes coins in successive steps and gets three separate sparkles.
        Host.StepSeconds(2f);
        level.Player.Transform.Position = coins[1].Transform.Position;
        Host.Step();
        var second = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.Name == "CoinPickup");
        // Same instance means the faded sparkle was kept and reused, not destroyed and rebuilt. A
        // live particle count shows that it was also replayed, not merely moved.
        Assert.Same(first, second);
        Assert.Equal(coins[1].Transform.Position, second.Transform.Position);
        Assert.True(second.ParticleCount > 0);
    }

    [Fact]
    public void A_coin_is_worth_its_authored_value()
    {
        var coin = CoinTemplates.Create(new Vector2(5, 5), value: 250);
        NewHero(new Vector2(5, 5));
        Host.Step();
        Assert.Equal(250, PlayerRecord.coinCollecting);
        Assert.Equal(250, Assert.IsType<TextEffectData>(Bus.Of(GameEvent.Game.CoinBonus).Single().Data).quantity);
        Assert.False(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void Something_other_than_the_hero_leaves_the_coin_alone_even_when_tagged_Player()
    {
        var coin = CoinTemplates.Create(new Vector2(5, 5));
        using (BuildScope.Begin())
        {
            var go = GameObject.Create("Imposter", new Vector2(5, 5));
            // Carries the hero's tag but is no hero, so a coin that went by the tag alone would be
            // taken here.
            go.Tag = HeroContact.PlayerTag;
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>();
        }
        Host.Step(3);
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerRecord.coinCollecting);
        Assert.Empty(Bus.Events);
    }

    [Fact]
    public void A_hero_with_two_shapes_on_the_coin_takes_it_once()
    {
        CoinTemplates.Create(new Vector2(5, 5));
        var hero = NewHero(new Vector2(5, 5));
        // The second collider gives the coin two overlaps in the same step; counting both would
        // give 200 and two events.
        hero.GameObject.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Host.Step();
        Assert.Equal(100, PlayerRecord.coinCollecting);
        Assert.Single(Bus.Of(GameEvent.Game.CoinBonus));
    }

    [Fact]
    public void Coins_spin_in_place_without_vanishing_edge_on()
    {
        var coin = CoinTemplates.Create(new Vector2(5, 5));
        var visual = coin.Transform.Find("Visual")!;
        var widths = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            widths.Add(visual.LocalScale.X);
        }
        // The small tolerance covers float rounding at the narrowest width. The upper check proves
        // that the visual really turns: a scale stuck at 0.12 would pass the first check alone.
        Assert.True(widths.Min() >= 0.12f - 1e-4f);
        Assert.True(widths.Max() > 0.95f);
        // Only the child visual is scaled; the coin's own position must stay put.
        Assert.Equal(new Vector2(5, 5), coin.Transform.Position);
    }
}

public class CastleGateTests : LevelFixture
{
    [Fact]
    public void The_hero_walking_into_the_gate_plays_the_finish_once()
    {
        CastleGateTemplate.Create(new Vector2(20, 1));
        var hero = NewHero(new Vector2(10, 2));
        Host.Step();
        Assert.Empty(Audio.Calls);

        hero.Transform.Position = new Vector2(20, 2);
        Host.Step();
        // Leaving and coming back produces a second contact, which must not add a second finish
        // call.
        hero.Transform.Position = new Vector2(10, 2);
        Host.Step();
        hero.Transform.Position = new Vector2(20, 2);
        Host.Step();

        Assert.Equal(new[] { "PlayFinishLevel" }, Audio.Calls);
    }

    [Fact]
    public void The_gate_stands_on_its_bottom_edge_and_ignores_other_bodies()
    {
        var gate = CastleGateTemplate.Create(new Vector2(20, 1));
        var trigger = gate.GetComponent<BoxCollider2D>()!;
        Host.Step();
        Assert.True(trigger.IsTrigger);
        // The gate was created at y 1 and its trigger starts at y 1, so the position given to the
        // template is the bottom edge, not the centre.
        Assert.Equal(1f, trigger.Bounds.Bottom, 3);
        using (BuildScope.Begin())
        {
            var go = GameObject.Create("Crate", new Vector2(20, 2));
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>();
        }
        // The crate sits at (20, 2), the very spot where the hero sets off the finish in the test
        // above, so silence here is due to what the body is, not where it is.
        Host.Step(2);
        Assert.Empty(Audio.Calls);
    }
}
