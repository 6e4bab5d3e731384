using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// A free power-up standing in the level. Touched by the hero it asks, in the free power-up dialog, for
/// a rewarded advert (or, when it needs none, gives its power-up at once); taken, it goes. Declined, it
/// stays for another touch.
/// </summary>
public sealed class FreePowerupItem : Component
{
    public FreePowerupType powerupType = FreePowerupType.Magnet;
    public bool dontShowAds;
    public Template? magnetTemplate = MagnetTemplates.AuraTemplate;
    public bool canInteract = true;

    private UIBuilder? _asking;

    /// <summary>The magnet this item gave, once taken.</summary>
    public GameObject? Given { get; private set; }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!canInteract || HeroContact.FindPlayer(other) is not { } hero) return;
        canInteract = false;
        if (dontShowAds)
        {
            Give(hero);
            return;
        }
        if (Locator<UIManager>.Instance is not { IsDestroyed: false } ui)
        {
            canInteract = true;
            return;
        }
        _asking = ui.Show<FreePowerupDialog>(new FreePowerupDialog.Param(powerupType)).AddEventOnHide(result =>
        {
            _asking = null;
            if (IsDestroyed) return;
            canInteract = true;
            if (result is true) Give(Locator<Player>.Instance);
        });
    }

    // A level left while the question is up takes the question with it.
    public override void OnDestroy()
    {
        if (_asking is not null && Locator<UIManager>.Instance is { IsDestroyed: false } ui) ui.Hide<FreePowerupDialog>(false);
    }

    private void Give(Player? hero)
    {
        if (powerupType == FreePowerupType.Magnet && magnetTemplate is not null && hero is not null)
            Given = magnetTemplate.Instantiate(hero.Transform.Position, LevelController.Instance?.Transform ?? Transform.Parent);
        Destroy(GameObject);
    }
}
