/*
 * Checks the numbers and coins that pop up in answer to game events. A test makes the controller
 * ready, raises an event through the shared event manager, and then looks for active effect
 * objects in the scene. Effects come from pools and switch themselves off when they return, so
 * being active means being shown, and a pool's count tells whether everything came back.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Inkblade.Pool;

namespace Inkblade.Tests.Gameplay;

public class FloatingNumberTests : HeroFixture
{
    /// <summary>
    /// The two steps let the controller fill its pools and start listening; an event raised earlier
    /// could go unheard.
    /// </summary>
    private CoinBonusController Controller()
    {
        var controller = CoinBonusController.EnsureExists();
        Host.Step(2);
        return controller;
    }

    private void Raise(int id, object data) => Locator<IGameEventManager>.Instance!.Track(id, data);

    /// <summary>
    /// The search passes over switched-off objects, so effects waiting in a pool are not counted.
    /// </summary>
    private static List<T> Showing<T>() where T : Component => EngineObject.FindObjectsOfType<T>().ToList();

    [Fact]
    public void Every_pool_starts_with_three_switched_off_under_the_controller_that_survives_scene_loads()
    {
        var controller = Controller();
        Assert.Equal(3, SimplePoolHelper.GetPool<DamageAttackEffect>().Count);
        Assert.Equal(3, SimplePoolHelper.GetPool<CritDameAttackEffect>().Count);
        Assert.Equal(3, SimplePoolHelper.GetPool<CoinBonus>().Count);
        Assert.Equal(3, SimplePoolHelper.GetPool<DynamicCoin>().Count);
        Assert.Empty(Showing<DamageAttackEffect>());
        // Four pools of three effects each hang under the controller, which gives 12 children.
        Assert.Equal(12, controller.Transform.ChildCount);
        Assert.Same(SceneManager.PersistentScene, controller.GameObject.Scene);
        Assert.Same(controller, CoinBonusController.EnsureExists());
    }

    /// <summary>
    /// Normal and critical hits use separate events, effect types and pools, and the critical
    /// number rises higher: 3 units instead of 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, "57", 2.5f)]
    [InlineData(true, "114", 3f)]
    public void A_hit_number_pops_up_where_the_hit_was_rises_and_goes_back_to_its_pool(bool critical, string text, float rise)
    {
        Controller();
        Raise(critical ? GameEvent.Game.TakeCritDamage : GameEvent.Game.TakeDamage, new TextEffectData(critical ? 114 : 57, new Vector3(4f, 2f, 0f)));

        FloatingText shown = critical ? Assert.Single(Showing<CritDameAttackEffect>()) : Assert.Single(Showing<DamageAttackEffect>());
        Assert.Equal(new Vector2(4f, 2f), shown.Transform.Position);
        Assert.Equal(text, shown.bonusLabel!.Text);
        // The label pops in from half size; 0.35 s later it has reached full size and full height.
        Assert.Equal(0.5f, shown.bonusLabel.Transform.LocalScale.X, 2);

        Host.StepSeconds(0.35f);
        Assert.Equal(rise, shown.bonusLabel.Transform.LocalPosition.Y, 2);
        Assert.Equal(1f, shown.bonusLabel.Transform.LocalScale.X, 2);
        Assert.Equal(1f, shown.bonusLabel.Opacity, 2);
        // At 1.05 s the label is partly faded, and at 1.45 s it has finished and gone back to its
        // pool.
        Host.StepSeconds(0.7f);
        Assert.InRange(shown.bonusLabel.Opacity, 0.05f, 0.95f);
        Host.StepSeconds(0.4f);
        Assert.False(shown.GameObject.ActiveSelf);
        // The rise moves the label and not its parent, so it has to be put back to zero or the
        // next use would start from the raised height.
        Assert.Equal(Vector2.Zero, shown.bonusLabel.Transform.LocalPosition);
        Assert.Equal(3, critical ? SimplePoolHelper.GetPool<CritDameAttackEffect>().Count : SimplePoolHelper.GetPool<DamageAttackEffect>().Count);
    }

    [Fact]
    public void A_coin_text_reads_plus_the_amount_and_more_numbers_than_the_pool_holds_are_made_on_demand()
    {
        Controller();
        // Far apart, so that they do not merge into one count.
        for (var i = 0; i < 5; i++) Raise(GameEvent.Game.CoinBonus, new TextEffectData(100, new Vector3(i * 5f, 1f, 0f)));
        var shown = Showing<CoinBonus>();
        Assert.Equal(5, shown.Count);
        Assert.All(shown, c => Assert.Equal("+100", c.bonusLabel!.Text));
        Host.StepSeconds(1.2f);
        Assert.Empty(Showing<CoinBonus>());
        // Three effects were ready and two were made on demand; all five are kept for later use.
        Assert.Equal(5, SimplePoolHelper.GetPool<CoinBonus>().Count);
    }

    [Fact]
    public void A_row_of_coins_taken_close_together_counts_up_in_one_text_at_the_last_coin()
    {
        Controller();
        // The coins lie at x = 1, 2 and 3 and come 0.15 s apart, near enough in both place and
        // time to share a text.
        for (var i = 0; i < 3; i++)
        {
            Raise(GameEvent.Game.CoinBonus, new TextEffectData(100, new Vector3(1f + i, 1f, 0f)));
            Host.StepSeconds(0.15f);
        }
        var shown = Assert.Single(Showing<CoinBonus>());
        Assert.Equal("+300", shown.bonusLabel!.Text);
        Assert.Equal(new Vector2(3f, 1f), shown.Transform.Position);
        // Each coin restarts the pop, so the sum stays in full view for a while after the last coin.
        Host.StepSeconds(0.3f);
        // Now 0.45 s have passed since the last coin and 0.75 s since the first.
        Assert.Equal(1f, shown.bonusLabel.Opacity, 2);
        Assert.True(shown.IsShowing);
    }

    /// <summary>
    /// The first row waits 0.8 s at the same spot, the second only 0.1 s but 6 units away; either
    /// gap alone is enough to prevent merging. In both rows the first text is still visible when
    /// the second appears.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(0.1f, 6f)]
    public void Coins_apart_in_time_or_place_keep_texts_of_their_own(float seconds, float distance)
    {
        Controller();
        Raise(GameEvent.Game.CoinBonus, new TextEffectData(100, new Vector3(0f, 1f, 0f)));
        Host.StepSeconds(seconds);
        Raise(GameEvent.Game.CoinBonus, new TextEffectData(50, new Vector3(distance, 1f, 0f)));
        // Sorting makes the check independent of the order in which the search finds the texts.
        var texts = Showing<CoinBonus>().Select(c => c.bonusLabel!.Text).Order().ToList();
        Assert.Equal(new[] { "+100", "+50" }, texts);
    }

    [Fact]
    public void Payloads_of_the_wrong_kind_are_ignored()
    {
        Controller();
        // A plain string comes where a TextEffectData is expected, and below a TextEffectData
        // where the spill needs a MiniCoinBonusData. Neither may throw or show anything.
        Raise(GameEvent.Game.TakeDamage, "57");
        Raise(GameEvent.Game.MiniCoinBonus, new TextEffectData(3, Vector3.Zero));
        Assert.Empty(Showing<DamageAttackEffect>());
        Assert.Empty(Showing<DynamicCoin>());
    }

    /// <summary>
    /// The zero row shows that an empty spill is accepted and throws nothing; the checks on each
    /// coin then pass over an empty list.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_coin_spill_throws_that_many_coins_up_from_the_spot(int quantity)
    {
        Controller();
        Raise(GameEvent.Game.MiniCoinBonus, new MiniCoinBonusData(quantity, new Vector3(10f, 2f, 0f)));
        var coins = Showing<DynamicCoin>();
        Assert.Equal(quantity, coins.Count);
        Host.StepSeconds(0.15f);
        // The spill starts at y = 2, so a height above 2.05 shows the coins were thrown upwards
        // and not just dropped.
        Assert.All(coins, c => Assert.True(c.Transform.Position.Y > 2.05f, $"coin at {c.Transform.Position}"));
        Host.StepSeconds(2f);
        Assert.All(coins, c => Assert.InRange(c.Transform.Position.Y, 0f, 0.6f)); // resting on the ground
    }

    [Fact]
    public void The_hero_picks_up_a_spilled_coin_for_fifty_and_it_goes_back_to_the_pool()
    {
        Controller();
        var hero = SpawnHero();
        Host.StepSeconds(0.6f); // the level has started and counts coins from 0
        // Clears what the level start raised, so that Single below finds only the coin's own
        // event.
        Events.Clear();
        Raise(GameEvent.Game.MiniCoinBonus, new MiniCoinBonusData(1, new Vector3(0f, 1f, 0f)));
        Host.StepSeconds(1.5f);

        Assert.Equal(50, Record.coinCollecting);
        var bonus = EventsOf(GameEvent.Game.CoinBonus).Cast<TextEffectData>().Single();
        Assert.Equal(50, bonus.quantity);
        Assert.Empty(Showing<DynamicCoin>());
        // One of the three ready coins was taken out, so a count of three means it came back.
        Assert.Equal(3, SimplePoolHelper.GetPool<DynamicCoin>().Count);
        Assert.NotNull(hero);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_keeps_listening()
    {
        var first = Controller();
        // Instantiating the template directly goes round EnsureExists, which would only have
        // returned the first controller.
        var second = CoinBonusTemplates.Controller.Instantiate().GetComponent<CoinBonusController>()!;
        Host.Step(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, CoinBonusController.Instance);
        // Shows that the second controller's removal did not take the first one's listeners or
        // pools with it.
        Raise(GameEvent.Game.TakeDamage, new TextEffectData(9, Vector3.Zero));
        Assert.Single(Showing<DamageAttackEffect>());
    }

    [Fact]
    public void Floating_numbers_draw_on_the_effects_layer_with_an_outline()
    {
        Controller();
        Raise(GameEvent.Game.TakeCritDamage, new TextEffectData(240, new Vector3(0f, 2f, 0f)));
        var label = Assert.Single(Showing<CritDameAttackEffect>()).bonusLabel!;
        Assert.Equal(SortingLayers.Effects, label.SortingLayer);
        Assert.True(label.Outline > 0f);
        Assert.NotEqual(Color.White, label.TextColor); // critical hits stand out from normal ones
    }
}
