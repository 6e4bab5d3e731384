using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.LevelObjects;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// A power-up for a rewarded advert, asked in the level when the hero reaches an offer: what it does,
/// the watch button and a close. It closes with true after a watched advert, false otherwise; whoever
/// opened it grants the power-up.
/// </summary>
public class FreePowerupDialog : MenuDialog
{
    public const string Title = "POWER-UP";
    public const string WatchLabel = "Watch & get it";

    public static readonly Template Template = new("FreePowerupDialog", Build);

    public sealed class Param
    {
        public FreePowerupType type;
        public PowerUpKind power;
        public string id = "";

        public Param(FreePowerupType type, PowerUpKind power = PowerUpKind.Magnet)
        {
            this.type = type;
            this.power = power;
        }
    }

    public Image? icon;
    public Text? description;
    public SlowButton? watchAdsButton;
    public Param? data;

    private bool _closing;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        data = param as Param ?? new Param(FreePowerupType.Magnet);
        var life = data.power == PowerUpKind.Life;
        if (icon is not null) icon.Icon = life ? OfferArt.Heart : OfferArt.Magnet;
        if (description is not null)
            description.Value = life ? "One more life for this run!" : "A magnet that pulls every coin near you!";
    }

    public void OnClickWatchAds()
    {
        if (_closing) return;
        if (watchAdsButton is not null) watchAdsButton.Interactable = false;
        RewardedOffer.Watch(RewardedOffer.PowerupPlacement, () => CloseWith(true), () =>
        {
            if (!IsDestroyed && watchAdsButton is not null) watchAdsButton.Interactable = true;
        });
    }

    public void OnClickClose() => CloseWith(false);

    protected override void OnCancelPressed() => OnClickClose();

    private void CloseWith(bool granted)
    {
        if (_closing || IsDestroyed) return;
        _closing = true;
        Hide(granted);
    }

    /// <summary>Presents the level's power-up offers in this dialog; other offers go straight to the advert.</summary>
    public sealed class Presenter : IRewardedOffer
    {
        public void Present(RewardedOfferRequest request, Action onRewarded, Action onDeclined)
        {
            var ui = Locator<UIManager>.Instance;
            if (request.Kind != RewardedOfferKind.PowerUp || ui is not { IsDestroyed: false })
            {
                RewardedOffer.Watch(request.Placement, onRewarded, onDeclined, sayWhenFailed: false);
                return;
            }
            ui.Show<FreePowerupDialog>(new Param(FreePowerupType.Magnet, request.PowerUp)).AddEventOnHide(result =>
            {
                if (result is true) onRewarded();
                else onDeclined();
            });
        }
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<FreePowerupDialog>("FreePowerupDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(900, 740), new Vector2(0, -30)).Transform;
        (dialog.icon, _) = OfferDialogParts.Gift(panel, new Vector2(0, 120), 220);
        var text = UIFactory.Placed("Description", panel, new Vector2(0.5f, 0.5f), new Vector2(780, 90), new Vector2(0, -60));
        dialog.description = UIFactory.Text(text, "", UITheme.BodySize, UITheme.Ink);
        dialog.description.BestFit = true;
        dialog.description.MinSize = 26;
        dialog.watchAdsButton = OfferDialogParts.WatchButton(panel, WatchLabel, new Vector2(0, -220));
        dialog.defaultFocus = dialog.watchAdsButton;
        // No focus of its own: asked mid-level, a jump or an attack key must not start an advert.
        var self = dialog;
        dialog.watchAdsButton.OnClick.AddListener(self.OnClickWatchAds);
        MenuWidgets.CloseButton(panel).OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
