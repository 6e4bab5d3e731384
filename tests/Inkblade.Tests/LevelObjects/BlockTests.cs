/*
 * Plays hero contacts with blocks, magnets and advert offers in a small level and checks what each
 * gives, shows and removes. A test usually creates its objects first, then starts the level, moves
 * the hero into contact and steps the host so that timed effects can run. The immediate effect is
 * read before that step and the final state after it. Results come from the objects, the recorded
 * audio calls, the player's coin record and the inventory.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.LevelObjects;

public class BlockTests : ObjectFixture
{
    private static readonly Vector2 BlockAt = new(10, 5);

    // The stand-in hero is 1.6 tall and centred on its position: its head just under the block's bottom edge.
    private static readonly Vector2 Below = new(10, 4.45f - 0.8f);

    /// <summary>
    /// Starts the level with the hero away from the block and puts it on the player layer. Tests
    /// create their blocks first, so these are there when the level starts.
    /// </summary>
    private Player Hero()
    {
        var (_, hero) = StartLevel(new Vector2(2, 1));
        hero.GameObject.Layer = PhysicsLayers.Player;
        return hero;
    }

    /// <summary>
    /// Moves the hero back to its start before the contact, so that each call counts as a new touch
    /// and not as one that goes on. The wait lets the bounce and any popped coin finish.
    /// </summary>
    private void Hit(Player hero, Vector2 from)
    {
        Touch(hero, new Vector2(2, 1));
        Touch(hero, from);
        Host.StepSeconds(0.7f);
    }

    [Theory]
    [InlineData(10.75f, 5f)] // pressed against its side
    [InlineData(10f, 6.25f)] // standing on it
    [InlineData(11.2f, 3.65f)] // under it but further off than its tolerance
    public void A_hit_that_is_not_from_right_below_gives_nothing(float x, float y)
    {
        var block = BlockTemplates.Create(BlockAt, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.COIN, 3);
        var hero = Hero();
        Hit(hero, new Vector2(x, y));
        Assert.Equal(3, block.numberOfHitsLeft);
        Assert.DoesNotContain("PlayCharacterHitCoin", Audio.Calls);
        Assert.Equal(BlockAt, block.visual!.Position);
    }

    [Fact]
    public void A_bonus_block_of_three_gives_three_coins_with_a_bounce_then_shows_its_used_look_and_gives_no_more()
    {
        var block = BlockTemplates.Create(BlockAt, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.COIN, 3);
        var hero = Hero();
        var heights = new List<float>();
        // Four hits on a block that holds three, so the last one shows that a used block stays
        // still and silent.
        for (var i = 0; i < 4; i++)
        {
            Touch(hero, new Vector2(2, 1));
            Touch(hero, Below);
            // Read right after the touch, while the block is still raised. After the wait it would
            // be back in place.
            heights.Add(block.visual!.Position.Y);
            Host.StepSeconds(0.7f);
            // The block must stay usable after the first and second hit, and the third uses it up.
            if (i < 2) Assert.False(block.IsUsed);
        }
        Assert.Equal(3, Audio.Calls.Count(c => c == "PlayCharacterHitCoin"));
        Assert.True(block.IsUsed);
        Assert.True(block.blockSpriteOff[0]!.ActiveSelf);
        Assert.False(block.blockSprite[0]!.ActiveSelf);
        Assert.Equal(BlockAt, block.visual!.Position);
        Assert.True(heights.Take(3).All(h => h > BlockAt.Y), "each hit bounces the block");
        Assert.Equal(BlockAt.Y, heights[3]);
        // The popped coins are a show: nothing is added and they are gone.
        Assert.Equal(0, PlayerRecord.coinCollecting);
        Assert.Equal(0, LevelController.CountActiveCoins());
    }

    /// <summary>
    /// With no item to hand out the hit count of 3 doesn't run down, so five hits give five sounds
    /// and the block is never used up.
    /// </summary>
    [Fact]
    public void A_bonus_block_without_an_item_bounces_on_every_hit()
    {
        var block = BlockTemplates.Create(BlockAt, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.NONE, 3);
        var hero = Hero();
        for (var i = 0; i < 5; i++) Hit(hero, Below);
        Assert.Equal(5, Audio.Calls.Count(c => c == "block_hit"));
        Assert.False(block.IsUsed);
    }

    [Fact]
    public void A_destroyable_block_breaks_with_its_burst_above_and_knocks_out_what_stands_on_it()
    {
        var block = BlockTemplates.Create(BlockAt, BLOCK_TYPE.DESTROYABLE_BLOCK, ITEM_GENERATE_TYPE.NONE, 1);
        // The crate sits on the block's top edge, half a unit above its centre, and on the enemy
        // layer, so that the break has something to knock out.
        var crate = Inkblade.Content.BreakableCrateTemplate.Create(BlockAt + new Vector2(0, 0.5f));
        crate.GameObject.Layer = PhysicsLayers.Enemy;
        var hero = Hero();
        Touch(hero, Below);
        var burst = GameObject.Find("BlockBreak");
        Assert.NotNull(burst);
        Assert.Equal(BlockAt + new Vector2(0, 2.5f), burst!.Transform.Position);
        Assert.True(crate.IsDead);
        // The burst and the knock-out are immediate, but the block itself is checked as destroyed
        // only after a short delay.
        Host.StepSeconds(0.2f);
        Assert.True(block.IsDestroyed);
    }

    [Theory]
    [InlineData(ITEM_GENERATE_TYPE.STAR, typeof(Star))]
    [InlineData(ITEM_GENERATE_TYPE.FLOWER, typeof(Flower))]
    [InlineData(ITEM_GENERATE_TYPE.MUSHROOM, typeof(Mushroom))]
    public void An_item_rises_onto_the_block_and_can_then_be_taken(ITEM_GENERATE_TYPE item, Type kind)
    {
        BlockTemplates.Create(BlockAt, BLOCK_TYPE.BONUS_BLOCK, item, 1);
        var hero = Hero();
        Touch(hero, Below);
        Host.StepSeconds(0.3f);
        var pickup = (Pickup)EngineObject.FindObjectsOfType<Pickup>().Single(p => p.GetType() == kind);
        // The rise has to be over by now, with the colliders switched on, or the hero couldn't
        // touch the item.
        Assert.All(pickup.GameObject.GetComponents<Inkblade.Engine.Physics.Collider2D>(), c => Assert.True(c.Enabled));
        Assert.True(pickup.Transform.Position.Y >= BlockAt.Y + 0.45f, $"the item is at {pickup.Transform.Position}");
        Touch(hero, pickup.Transform.Position + new Vector2(0, 0.3f), 2);
        Assert.True(pickup.IsTaken);
        Assert.False(pickup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_crumbling_block_gives_way_three_stages_after_the_hero_steps_on_it()
    {
        var block = StandBlockTemplate.Create(BlockAt, timeToBreak: 0.5f);
        var hero = Hero();
        // The block's half height of 0.5 plus the hero's 0.8 puts its feet exactly on the top
        // edge.
        Touch(hero, BlockAt + new Vector2(0, 0.5f + 0.8f));
        // Each stage lasts 0.5 seconds. The waits add up to 0.55, 1.05 and 1.55, just past each
        // change, so the checks don't fall on a boundary.
        Host.StepSeconds(0.55f);
        Assert.True(block.frame[1]!.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.True(block.frame[2]!.ActiveSelf);
        Assert.True(block.GameObject.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.False(block.GameObject.ActiveSelf);
    }
}

public class MagnetTests : ObjectFixture
{
    [Fact]
    public void The_first_magnet_is_free_and_pulls_in_the_coins_in_its_range_only()
    {
        // The missing key marks the first magnet. Taking it must write 1, which makes later ones
        // ask for an advert.
        SettingsStore.DeleteKey(Magnet.SettingKey);
        var magnet = MagnetTemplates.Create(new Vector2(10, 1));
        // The coins lie 3 and 9 units from the magnet, one inside its range and one outside.
        var near = CoinTemplates.Create(new Vector2(13, 1));
        var far = CoinTemplates.Create(new Vector2(19, 1));
        var (_, hero) = StartLevel(new Vector2(2, 1));
        Touch(hero, new Vector2(10, 1));
        Assert.Equal(1, SettingsStore.GetInt(Magnet.SettingKey));
        Assert.False(magnet.GameObject.ActiveSelf);
        Assert.NotNull(magnet.Aura);

        Host.StepSeconds(1f);
        Assert.False(near.GameObject.ActiveSelf);
        Assert.True(far.GameObject.ActiveSelf);
        // The far coin must not even have begun to follow, which its position alone might not show
        // yet.
        Assert.Null(far.GetComponent<CoinFollowTarget>());
        Assert.Equal(100, PlayerRecord.coinCollecting);
    }

    [Fact]
    public void A_later_magnet_asks_for_an_advert_and_is_lost_when_none_can_be_shown()
    {
        SettingsStore.SetInt(Magnet.SettingKey, 1);
        var magnet = MagnetTemplates.Create(new Vector2(10, 1));
        var (_, hero) = StartLevel(new Vector2(2, 1));
        Assert.True(magnet.iconWatchAds!.ActiveSelf);
        Touch(hero, new Vector2(10, 1));
        // The magnet is still there on contact and goes only after the wait, once the advert
        // couldn't be shown.
        Assert.True(magnet.GameObject.ActiveSelf);
        Host.StepSeconds(0.4f);
        Assert.False(magnet.GameObject.ActiveSelf);
        Assert.Null(magnet.Aura);
    }
}

public class OfferTests : ObjectFixture
{
    /// <summary>
    /// Answers an advert request inside Present itself, as watched or declined, and keeps the
    /// requests so that a test can check what was asked for.
    /// </summary>
    private sealed class Presenter(bool watch) : IRewardedOffer
    {
        public readonly List<RewardedOfferRequest> Requests = new();

        public void Present(RewardedOfferRequest request, Action onRewarded, Action onDeclined)
        {
            Requests.Add(request);
            if (watch) onRewarded();
            else onDeclined();
        }
    }

    [Theory]
    [InlineData(true, 75)]
    [InlineData(false, 0)]
    public void The_flying_offer_pays_its_coins_into_the_level_count_only_for_a_watched_advert(bool watch, int paid)
    {
        var presenter = new Presenter(watch);
        Locator<IRewardedOffer>.Set(presenter);
        var offer = OfferTemplates.CreateAdOffer(new Vector2(8, 2), coins: 75);
        var (_, hero) = StartLevel(new Vector2(2, 1));
        hero.GameObject.Layer = PhysicsLayers.Player;
        // It drifts after the hero and waits just short of it; the hero walks into it.
        Host.StepSeconds(3f);
        Assert.InRange(offer.Transform.Position.X, 1.9f, 4f);
        Touch(hero, offer.Transform.Position);
        Host.StepSeconds(0.4f);
        // Exactly one request may be made for the contact, and it must name the same 75 coins that
        // are paid when the advert is watched.
        Assert.Equal(new RewardedOfferRequest(RewardedOfferKind.Coins, "rewarded_free_coin", 75), Assert.Single(presenter.Requests));
        Assert.Equal(paid, PlayerRecord.coinCollecting);
        Assert.False(offer.GameObject.ActiveSelf);
        // The locator is static, so the presenter is taken out again and can't answer for a later
        // test.
        Locator<IRewardedOffer>.Set(null);
    }

    [Fact]
    public void The_power_up_offer_grants_a_life_for_a_watched_advert_and_stays_when_declined()
    {
        var declined = new Presenter(false);
        Locator<IRewardedOffer>.Set(declined);
        var offer = OfferTemplates.CreatePowerUpOffer(new Vector2(10, 2), PowerUpKind.Life);
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var lives = Inventory.GetQuantity("Life");
        Touch(hero, new Vector2(10, 2));
        // Touching this offer only brings up the action button. The advert is asked for when the
        // button is pressed.
        Assert.True(level.MobileInputController!.IsActionShown);
        level.MobileInputController.OnClickAction();
        Host.StepSeconds(0.4f);
        Assert.False(offer.IsGranted);

        // Swaps the presenter while the offer is still in reach. The second press works without a
        // new touch, so declining must have left the button usable.
        Locator<IRewardedOffer>.Set(new Presenter(true));
        level.MobileInputController.OnClickAction();
        Host.StepSeconds(0.4f);
        Assert.True(offer.IsGranted);
        Assert.Equal(lives + 1, Inventory.GetQuantity("Life"));
        Assert.False(level.MobileInputController.IsActionShown);
        Locator<IRewardedOffer>.Set(null);
    }
}
