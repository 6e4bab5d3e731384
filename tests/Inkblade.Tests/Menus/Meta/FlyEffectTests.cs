/*
 * Checks the cards that fly from a point to a counter when items are gained. ShowFlyGameItemEffect
 * gets the item, the amount, the start, the flight time and a finish callback;
 * FlyGameItemEffectHolder picks the target by tag and falls back to the coin counter. A target
 * raises OnReached as a card lands, which is later than the finish callback. The tests step the
 * clock to moments between these events and read CardsInFlight.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Meta;

public class FlyEffectTests : MetaFixture
{
    /// <summary>
    /// One item flies a single card; from there the amount adds cards up to five: 3 gives 1 + 3 =
    /// 4, and 100 gives 1 + 5 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(100, 6)]
    public void An_amount_flies_one_card_and_up_to_five_more(int quantity, int cards)
    {
        var fly = ShowFlyLayer();
        fly.ShowFlyGameItemEffect(Item(StaticGameItem.Id.Coin), quantity, Vector2.Zero, 0.8f, null);
        // By now the cards are out but, with a flight time of 0.8 seconds, none has landed yet.
        Host.StepSeconds(0.55f);
        Assert.Equal(cards, fly.CardsInFlight);
        Host.StepSeconds(1.2f);
        Assert.Equal(0, fly.CardsInFlight);
    }

    [Fact]
    public void Cards_land_a_quarter_later_than_the_finish_call_and_pulse_the_counter()
    {
        var fly = ShowFlyLayer();
        var coinTarget = FlyGameItemEffectHolder.GetTarget(StaticGameItem.Id.Coin)!;
        var landed = 0;
        coinTarget.OnReached += () => landed++;
        var finished = false;
        // With 0.8 seconds the finish call comes at 0.8 and the landing at 1.25 times that, 1.0.
        // The waits below stop at 0.75, 0.85 and 1.1 seconds.
        fly.ShowFlyGameItemEffect(Item(StaticGameItem.Id.Coin), 1, Vector2.Zero, 0.8f, () => finished = true);

        Host.StepSeconds(0.75f);
        Assert.False(finished);
        Host.StepSeconds(0.1f);
        Assert.True(finished);
        Assert.Equal(0, landed);
        Host.StepSeconds(0.25f);
        Assert.Equal(1, landed);
        // The card ended on the counter, shrunk.
        Assert.Equal(0, fly.CardsInFlight);
    }

    [Theory]
    [InlineData("Life", "Life")]
    [InlineData("Outfit3", "Coin")]
    public void A_card_flies_to_its_own_counter_or_else_to_the_coin_counter(string itemId, string counterTag)
    {
        var fly = ShowFlyLayer();
        var counter = FlyGameItemEffectHolder.GetTarget(counterTag)!;
        // The lookup falls back to the coin counter, so without this check a missing life counter
        // would go unnoticed.
        Assert.Equal(counterTag, counter.tag);
        var counterRect = counter.GetComponent<RectTransform>()!.ScreenRect;
        var landings = new List<Vector2>();
        fly.ShowFlyGameItemEffect(Item(itemId), 1, Vector2.Zero, 0.4f, null);
        Host.Step();
        // The layer's own gameItemFlyEffect is left out, so that Single finds the card in flight.
        var card = fly.GetComponentsInChildren<GameItemFlyEffect>().Single(c => c != fly.gameItemFlyEffect);
        // Where the card stands as it lands, in window pixels (y down).
        var parent = card.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        counter.OnReached += () =>
        {
            // Read inside the callback, because the card is inactive after landing. World y runs
            // upwards, hence the subtraction from the window height.
            var p = Vector2.Transform(card.Transform.LocalPosition, parent.WorldMatrix);
            landings.Add(new Vector2(p.X, Screen.Height - p.Y));
        };
        Host.StepSeconds(0.6f);
        var landing = Assert.Single(landings);
        Assert.True(MathF.Abs(landing.X - counterRect.Center.X) < 40 && MathF.Abs(landing.Y - counterRect.Center.Y) < 40,
            $"the card landed at {landing}, the counter is at {counterRect.Center}");
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_target_registered_last_under_a_tag_wins()
    {
        // Neither target is given a tag, yet both answer to the coin tag, which is the component's
        // default.
        new GameObject("A").AddComponent<FlyGameItemEffectTarget>();
        var second = new GameObject("B").AddComponent<FlyGameItemEffectTarget>();
        Assert.Same(second, FlyGameItemEffectHolder.GetTarget(StaticGameItem.Id.Coin));
        Assert.Same(second, FlyGameItemEffectHolder.GetTarget("Pet_Cat"));
    }

    [Fact]
    public void Coins_of_the_last_level_fly_from_the_centre_into_the_coin_counter()
    {
        Player.coinCollecting = 40;
        var menu = OpenMenu();
        Assert.True(Host.StepUntil(() => FlyGameItemEffectDialog.Live is not null && Ui.FindUI<BankRollUI>() is not null, 60));
        var fly = FlyGameItemEffectDialog.Live!;
        // The cards do not start together, so the peak is taken over many frames instead of at one
        // guessed moment.
        var most = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            most = Math.Max(most, fly.CardsInFlight);
        }
        Assert.Equal(6, most);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, fly.CardsInFlight);
        Assert.Equal(0, Player.coinCollecting);
        Assert.False(menu.IsDestroyed);
    }
}
