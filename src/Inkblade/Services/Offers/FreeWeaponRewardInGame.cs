/*
 * Places a gift weapon in the level and hands it over on the hero's touch. Appear hides the
 * sprite, waits for the profile, then either shows the weapon or destroys the object. The sprite's
 * visibility also gates OnTriggerEnter2D, which equips, announces and saves the weapon before
 * RemoveLater clears the object away.
 */
using System.Collections;
using Inkblade.Content.Icons;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Services.Offers;

/// <summary>
/// A weapon lying in the level as a gift: the hero's touch puts it in the hero's hand, grants it and
/// has the main menu announce it. A weapon the player owns already is not shown. No advert is involved.
/// </summary>
public sealed class FreeWeaponRewardInGame : Component
{
    private static readonly WaitForSeconds ShowDelay = new(1f);
    private static readonly WaitForSeconds RemoveDelay = new(3f);

    public WeaponGameItem? rewardItem;
    public string rewardItemId = "";
    public SpriteRenderer? renderer;
    public ParticleSystem? collectEffect;
    public readonly UIEvent OnCollect = new();
    public bool isCollected;

    public override void Start() => StartCoroutine(Appear());

    private IEnumerator Appear()
    {
        if (renderer is not null) renderer.Enabled = false;
        while (Locator<GameData>.Instance is not { IsProfileDataLoaded: true }) yield return null;
        yield return ShowDelay;
        // An item assigned beforehand wins over the id. An id that is unknown or names something
        // other than a weapon gives null, and the object is destroyed below.
        rewardItem ??= Locator<GameDatabase>.Instance?.virtualGoods.Get(rewardItemId) as WeaponGameItem;
        if (renderer is not null && rewardItem is not null)
        {
            renderer.SpriteId = ItemIcons.SpriteId(rewardItem);
            renderer.Enabled = true;
        }
        if (rewardItem is null || Locator<IInventory>.Instance?.HasItem(rewardItem.id) == true) Destroy(GameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // A hidden sprite means Appear has not finished, so a touch during the wait gives nothing.
        if (isCollected || rewardItem is null || renderer is not { Enabled: true } || !HeroContact.IsTaggedPlayer(other)) return;
        // Set before the listeners run, so another touch in the three seconds before removal can
        // not grant the weapon twice.
        isCollected = true;
        OnCollect.Invoke();
        Locator<Player>.Instance?.SetWeapon(rewardItem);
        if (ProfileRecords.Get<NewItemUnlockData>() is { } announce)
        {
            announce.itemId = rewardItem.id;
            announce.Save();
        }
        if (Locator<IInventory>.Instance is { } inventory)
        {
            inventory.Add(rewardItem.id, 1, "");
            inventory.Save();
        }
        // Only the sprite goes now; the object stays for the collect effect to play.
        renderer.Enabled = false;
        collectEffect?.Play();
        StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return RemoveDelay;
        Destroy(GameObject);
    }
}
