/*
 * Tests the ways a revive offer can end: a watched advert, a skipped one, no advert at all, a
 * decline and the back key. OpenDialog passes _results.Add as the callback and steps the game for
 * a second, so tests start with the dialog on screen. Each test then acts on the dialog or the
 * advert and checks the recorded answer, the number of lives and, where an advert is involved, the
 * time scale.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.Services.Offers;
using Inkblade.Tests.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Tests.Services.Offers;

public class ReviveDialogTests : AdsFixture
{
    /// <summary>
    /// An empty list means the offer is still undecided; true stands for a revive and false for a
    /// decline. Comparing the whole list also catches a second answer.
    /// </summary>
    private readonly List<bool> _results = new();

    private static IInventory Inventory => Locator<IInventory>.Instance!;

    /// <summary>
    /// The lookup runs afresh on each read, so null means that the dialog is not shown at that
    /// moment.
    /// </summary>
    private static ReviveDialog? Dialog => Locator<UIManager>.Instance!.FindUI<ReviveDialog>();

    private ReviveDialog OpenDialog()
    {
        Assert.NotNull(ReviveDialog.Open(_results.Add));
        Game.StepSeconds(1f);
        return Dialog ?? throw new InvalidOperationException("the revive dialog did not open");
    }

    private void WaitUntilClosed() => Assert.True(Game.StepUntil(() => Dialog is null, 300), "the dialog stayed open");

    [Fact]
    public void A_watched_advert_grants_the_gift_saves_it_and_closes_with_a_revive()
    {
        var lives = Inventory.GetQuantity("Life");
        var dialog = OpenDialog();
        Click(dialog.watchAdsButton!);
        // Game time stands still while the advert is up, and it has to run again once the dialog
        // has closed.
        Assert.Equal(0f, Time.TimeScale);

        Game.StepSeconds(5f);
        Click(AdProvider.ShowingRewarded!.claimButton!);
        WaitUntilClosed();

        Assert.Equal([true], _results);
        Assert.Equal(lives + 1, Inventory.GetQuantity("Life"));
        Assert.Equal(1f, Time.TimeScale);
        // The inventory is fetched again after the restart, so the extra life must have come from
        // saved data and not from the old object.
        Restart();
        Assert.Equal(lives + 1, Locator<IInventory>.Instance!.GetQuantity("Life"));
    }

    [Fact]
    public void Declining_closes_without_a_revive_and_grants_nothing()
    {
        var lives = Inventory.GetQuantity("Life");
        var dialog = OpenDialog();
        // The decline shows a few seconds after the offer.
        Assert.False(dialog.closeButton!.GameObject.ActiveSelf);
        // OpenDialog has already run one second, so this wait ends about a second after the
        // decline button is due.
        Game.StepSeconds(InGameRevivePanel.NoThanksDelay);
        Click(dialog.closeButton!);
        WaitUntilClosed();
        Assert.Equal([false], _results);
        Assert.Equal(lives, Inventory.GetQuantity("Life"));
        Assert.Null(AdProvider.ShowingRewarded);
    }

    [Fact]
    public void A_skipped_advert_leaves_the_dialog_open_to_try_again_or_decline()
    {
        var lives = Inventory.GetQuantity("Life");
        var dialog = OpenDialog();
        dialog.OnClickWatchAds();
        Assert.False(dialog.watchAdsButton!.Interactable);
        dialog.OnClickClose(); // the advert is up: the dialog waits for it
        Game.StepSeconds(2f);
        // Closing the advert after two seconds, without a claim, is what counts as skipping it.
        AdProvider.ShowingRewarded!.OnClickClose();
        Game.StepSeconds(0.5f);

        Assert.Same(dialog, Dialog);
        Assert.Empty(_results);
        Assert.True(dialog.watchAdsButton.Interactable);
        Assert.Equal(lives, Inventory.GetQuantity("Life"));
        Assert.Equal(1f, Time.TimeScale);

        dialog.OnClickClose();
        WaitUntilClosed();
        // OnClickClose was called twice but only one answer arrived, so the call made during the
        // advert was ignored, not queued.
        Assert.Equal([false], _results);
    }

    [Fact]
    public void Without_a_loaded_advert_the_dialog_says_so_and_time_keeps_running()
    {
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        var dialog = OpenDialog();
        dialog.OnClickWatchAds();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(dialog.statusLabel!.GameObject.ActiveSelf);
        Assert.Equal(ReviveDialog.UnavailableMessage, dialog.statusLabel.Value);
        // The button stays usable, so the player can try again once an advert has loaded.
        Assert.True(dialog.watchAdsButton!.Interactable);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_back_key_declines()
    {
        var dialog = OpenDialog();
        dialog.OnBack();
        WaitUntilClosed();
        Assert.Equal([false], _results);
    }
}
