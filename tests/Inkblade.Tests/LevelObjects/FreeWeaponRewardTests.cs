/*
 * Checks that a gift weapon is equipped, granted and announced on the first touch only, and that
 * it removes itself when the player already owns it, which is read from Inventory.
 */
using System.Numerics;
using Inkblade.Data;
using Inkblade.Services.Offers;

namespace Inkblade.Tests.LevelObjects;

public class FreeWeaponRewardTests : ObjectFixture
{
    [Fact]
    public void Touching_the_gift_weapon_equips_grants_and_announces_it_once()
    {
        var gift = FreeWeaponRewardTemplate.Create(new Vector2(10, 1), "Sword_6");
        var (_, hero) = StartLevel(new Vector2(2, 1));
        // Waits past the second after which an owned gift would vanish, so this one is known to
        // stay.
        Host.StepSeconds(1.1f);
        Assert.True(gift.renderer!.Enabled);
        var collected = 0;
        gift.OnCollect.AddListener(() => collected++);
        Touch(hero, new Vector2(10, 1));
        Touch(hero, new Vector2(2, 1));
        Touch(hero, new Vector2(10, 1));

        Assert.Equal(1, collected);
        Assert.Equal(1, Inventory.GetQuantity("Sword_6"));
        Assert.Equal("Sword_6", hero.weapon!.id);
        Assert.Equal("Sword_6", Store.GetProfileData<NewItemUnlockData>()!.itemId);
        // Hidden at once, but the object itself lives on for up to about three seconds.
        Assert.False(gift.renderer.Enabled);
        Host.StepSeconds(3.1f);
        Assert.True(gift.IsDestroyed);
    }

    [Fact]
    public void A_gift_weapon_already_owned_goes_a_second_after_the_start()
    {
        Inventory.Add("Sword_6", 1);
        var gift = FreeWeaponRewardTemplate.Create(new Vector2(10, 1), "Sword_6");
        Host.StepSeconds(0.9f);
        Assert.False(gift.IsDestroyed);
        // Brackets the removal between 0.9 and 1.2 seconds.
        Host.StepSeconds(0.3f);
        Assert.True(gift.IsDestroyed);
    }
}
