/*
 * Runs a power-up offer from touch to grant. Entering the trigger puts Ask on the action button,
 * and a tap calls it directly; Ask waits briefly, then LevelOffers presents the advert and calls
 * back either Grant or the decline. The _asking flag blocks a second request while one is open,
 * and IsGranted closes the offer for good.
 */
using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>What a power-up offer grants.</summary>
public enum PowerUpKind { Magnet, Life }

/// <summary>
/// A glowing power-up bubble the hero can open with the action button (or a click): for a rewarded advert
/// it grants its power-up (the coin magnet's aura, or a life). Declined, it stays for another try.
/// </summary>
public sealed class PowerUpOffer : Component
{
    public const string Placement = "rewarded_powerup";
    private static readonly WaitForSeconds AskWait = new(0.3f);

    public PowerUpKind power = PowerUpKind.Magnet;
    public ParticleSystem? effect;
    public Collider2D? tapArea;
    public Template? magnetAura = MagnetTemplates.AuraTemplate;

    /// <summary>
    /// Made once in the constructor and reused, so comparing it with actionCallback tells whether
    /// the button still belongs to this offer.
    /// </summary>
    private readonly Action _ask;
    private bool _asking;

    public PowerUpOffer() => _ask = Ask;

    public bool IsGranted { get; private set; }

    public override void Update()
    {
        if (WorldTap.IsTapped(tapArea)) Ask();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsGranted && HeroContact.IsTaggedPlayer(other)) MobileInputController.Instance?.SetupAction(_ask, Transform);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        // Clears the button only if it still holds this offer's action; otherwise leaving here
        // would wipe an action something else has set since.
        if (HeroContact.IsTaggedPlayer(other) && MobileInputController.Instance is { } controls && controls.actionCallback == _ask) controls.SetupAction(null);
    }

    public void Ask()
    {
        if (_asking || IsGranted) return;
        _asking = true;
        StartCoroutine(AskLater());
    }

    private IEnumerator AskLater()
    {
        yield return AskWait;
        // Only declining resets _asking, so the offer can be tried again; after a grant, IsGranted
        // blocks it anyway.
        LevelOffers.Present(new RewardedOfferRequest(RewardedOfferKind.PowerUp, Placement, PowerUp: power), Grant, () => _asking = false);
    }

    private void Grant()
    {
        IsGranted = true;
        effect?.Play();
        LevelAudio.PlayObjectSound(SoundNames.PowerUp);
        // The hero may still be standing in the bubble, so the button is released here without
        // waiting for the exit.
        if (MobileInputController.Instance is { } controls && controls.actionCallback == _ask) controls.SetupAction(null);
        if (power == PowerUpKind.Life && Locator<IInventory>.Instance is { } inventory)
        {
            inventory.Add(Player.LifeItemId, 1, "POWERUP_ADS");
            inventory.Save();
        }
        else if (power == PowerUpKind.Magnet && magnetAura is not null)
        {
            // The aura is parented to the level rather than to this bubble; its MagneticController
            // then moves it onto the hero.
            magnetAura.Instantiate(Transform.Position, LevelController.Instance?.Transform ?? Transform.Parent);
        }
        // The object stays active and is only hidden; particle systems are skipped so the burst
        // started above remains visible.
        foreach (var r in GetComponentsInChildren<Engine.Rendering.Renderer>()) if (r is not ParticleSystem) r.Enabled = false;
        if (GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
    }
}
