/*
 * Offers a revive and reports the answer through the dialog's close result. Open shows the dialog
 * and turns that result into a bool for the caller; OnShow starts the countdown and fills in the
 * gift. The watch button asks for an advert, whose callbacks either grant the gift and close with
 * true, or unlock the dialog for another try. Declining and running out of time close with false.
 * Closing from here goes through CloseWith, and two flags keep taps, the timer and the advert from
 * answering over each other.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// A second chance for a hero out of lives: watch a rewarded advert to revive (and take the gift), or
/// decline. The dialog closes with its result, true after a watched advert and false when declined,
/// which the hero's death routine reads to revive or go back to the menu.
/// </summary>
public class ReviveDialog : MenuDialog
{
    public const string Placement = "rewarded_revive";
    public const string Title = "REVIVE?";
    public const string Message = "Out of lives! Watch a short video to get back up right where you fell.";
    public const string WatchLabel = "Revive";
    public const string DeclineLabel = "No thanks";
    public const string UnavailableMessage = "No video right now. Try again in a moment.";

    public static readonly Template Template = new("ReviveDialog", Build);

    /// <summary>
    /// These two colours have the same values as DeclineFace and DeclineEdge in OfferDialogParts;
    /// change both places to keep the decline buttons alike.
    /// </summary>
    private static readonly Color DeclineFace = new(122, 128, 152);
    private static readonly Color DeclineEdge = new(78, 82, 104);

    /// <summary>The gift for watching, on top of the revive.</summary>
    public string gameItem = StaticGameItem.Id.Life;
    /// <summary>
    /// Zero or less means no gift: the chip is hidden and nothing is added to the inventory, but
    /// the revive itself still works.
    /// </summary>
    public int quantity = 1;

    /// <summary>
    /// Build and BuildHeart fill these references after the component has been created, which is
    /// why they are nullable and the handlers check them.
    /// </summary>
    public SlowButton? watchAdsButton;
    public SlowButton? closeButton;
    public Text? statusLabel;
    public Text? giftLabel;
    public Image? giftIcon;
    public GameObject? gift;
    public InGameRevivePanel? countdown;

    /// <summary>
    /// True from the tap on the watch button until one of the advert callbacks runs. Meanwhile a
    /// second tap, a decline and the end of the countdown are ignored.
    /// </summary>
    private bool _waitingForAdvert;
    /// <summary>
    /// Set by the first CloseWith that goes through; later results and late taps on the watch
    /// button are then dropped.
    /// </summary>
    private bool _closing;

    /// <summary>A close result that means the player earned a revive.</summary>
    public static bool IsRevive(object? result) => result is true;

    /// <summary>Shows the dialog; <paramref name="onClosed"/> hears whether to revive. Without the screen framework the answer is no, at once.</summary>
    public static UIBuilder? Open(Action<bool> onClosed)
    {
        if (Locator<UIManager>.Instance is not { } ui)
        {
            Log.Error("No screen manager to show the revive dialog; the hero is not revived");
            onClosed(false);
            return null;
        }
        // Only a boxed true counts as a revive, so a close with null, false or an object of
        // another type reports false to the caller.
        return ui.Show<ReviveDialog>().AddEventOnHide(result => onClosed(IsRevive(result)));
    }

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        // The offer lapses when the ring runs out: the same as declining.
        countdown?.Show(OnTimeUp);
        // The same test guards the grant in OnAdsCompleted, so keep the two in step or the dialog
        // could show a gift it does not give. The countdown is started above this point because an
        // offer without a gift returns early and must still run out.
        var hasGift = quantity > 0 && !string.IsNullOrEmpty(gameItem);
        gift?.SetActive(hasGift);
        if (!hasGift) return;
        if (giftLabel is not null) giftLabel.Value = "+" + quantity.ToString(CultureInfo.InvariantCulture);
        var item = Locator<GameDatabase>.Instance?.virtualGoods.Get(gameItem);
        if (giftIcon is not null) giftIcon.SpriteId = ItemIcons.SpriteId(item);
    }

    public void OnClickWatchAds()
    {
        if (_waitingForAdvert || _closing) return;
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            // With no advert service the tap ends like a failed advert: the message appears and
            // the player can still try again or decline.
            OnAdsFailed();
            return;
        }
        // Set before the request, so that a callback arriving during ShowRewarded clears the flag
        // last. Set afterwards, it would stay true and block both buttons.
        _waitingForAdvert = true;
        if (watchAdsButton is not null) watchAdsButton.Interactable = false;
        statusLabel?.GameObject.SetActive(false);
        ads.ShowRewarded(Placement, OnAdsCompleted, OnAdsFailed);
    }

    /// <summary>
    /// The decline button, back and cancel all end here, so back and cancel can decline even before
    /// the countdown has revealed the button. While an advert is pending the call does nothing,
    /// since the advert's callback is still to come.
    /// </summary>
    public void OnClickClose()
    {
        if (_waitingForAdvert) return;
        CloseWith(false);
    }

    public override void OnBack() => OnClickClose();

    protected override void OnCancelPressed() => OnClickClose();

    private void OnTimeUp()
    {
        // A player who has already chosen to watch is not turned down because the ring emptied in
        // the meantime.
        if (_waitingForAdvert) return;
        CloseWith(false);
    }

    private void OnAdsCompleted()
    {
        _waitingForAdvert = false;
        // The player watched: the gift is theirs even if the dialog went away meanwhile.
        if (quantity > 0 && !string.IsNullOrEmpty(gameItem) && Locator<IInventory>.Instance is { } inventory)
        {
            // The gift is added and saved before CloseWith, which returns at once for a destroyed
            // dialog; the grant therefore does not depend on the dialog still being there.
            inventory.Add(gameItem, quantity, Placement);
            inventory.Save();
        }
        CloseWith(true);
    }

    private void OnAdsFailed()
    {
        // The flag is cleared first, and the destroyed check then stops the method before it
        // touches widgets that went away with the dialog. Otherwise the watch button is enabled
        // again and the dialog stays open.
        _waitingForAdvert = false;
        if (IsDestroyed) return;
        if (watchAdsButton is not null) watchAdsButton.Interactable = true;
        if (statusLabel is null) return;
        statusLabel.GameObject.SetActive(true);
        statusLabel.Value = UnavailableMessage;
    }

    /// <summary>
    /// The first result wins: after CloseWith(true), a following CloseWith(false) returns without
    /// effect. Hiding the countdown stops its clock, so it cannot report the end of time while the
    /// dialog is closing.
    /// </summary>
    private void CloseWith(bool revive)
    {
        if (_closing || IsDestroyed) return;
        _closing = true;
        countdown?.Hide();
        Hide(revive);
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<ReviveDialog>("ReviveDialog");
        var root = dialog.Transform;
        var panel = UIWidgets.Panel(root, "Panel", new Vector2(980, 820), Vector2.Zero).Transform;

        var header = UIFactory.Placed("Header", panel, new Vector2(0.5f, 1f), new Vector2(520, 110), new Vector2(0, 44));
        var headerImage = UIFactory.Image(header, UITheme.Danger, ImageShape.Rounded, 36);
        headerImage.OutlineColor = UITheme.PanelOutline;
        headerImage.OutlineWidth = UITheme.OutlineWidth;
        var title = UIWidgets.Label(header.Transform, "Title", Title, UITheme.HeadingSize, UITheme.White);
        title.Wrap = false;
        title.OutlineColor = UITheme.Danger.Darken(0.45f);
        title.OutlineWidth = 3f;

        // Must run before the countdown is given the close button further down, because this call
        // is what sets dialog.countdown.
        BuildHeart(panel, dialog);

        var body = UIFactory.Placed("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(820, 130), new Vector2(0, -10));
        var message = UIFactory.Text(body, Message, UITheme.BodySize, UITheme.Ink);
        message.BestFit = true;
        message.MinSize = 28;

        var status = UIFactory.Placed("Status", panel, new Vector2(0.5f, 0.5f), new Vector2(820, 50), new Vector2(0, -100));
        dialog.statusLabel = UIFactory.Text(status, "", UITheme.SmallSize, UITheme.Danger);
        dialog.statusLabel.Wrap = false;
        // Starts switched off; OnAdsFailed turns it on with its text, and the next tap on the
        // watch button hides it again.
        status.SetActive(false);

        dialog.watchAdsButton = UIWidgets.Button(panel, "WatchAdsButton", WatchLabel, new Vector2(520, 128), new Vector2(0, -200), UITheme.Primary, UITheme.PrimaryEdge);
        dialog.watchAdsButton.DefaultFocus = true;
        dialog.defaultFocus = dialog.watchAdsButton;
        var face = dialog.watchAdsButton.Transform.Find("Face");
        if (face is not null)
        {
            // The label gets margins to make room for the video glyph, which is anchored to the
            // left edge of the button's face.
            var label = face.Find("Label")?.GameObject.Rect();
            label?.StretchWithMargins(110, 0, 30, 0);
            var play = UIFactory.Placed("VideoIcon", face, new Vector2(0f, 0.5f), new Vector2(84, 64), new Vector2(36, 0));
            var playImage = UIFactory.Image(play, UITheme.White, ImageShape.Rounded, 14);
            playImage.RaycastTarget = false;
            var triangle = UIFactory.Stretched("Triangle", play.Transform);
            var triangleImage = UIFactory.Image(triangle, UITheme.PrimaryEdge, ImageShape.None);
            triangleImage.Icon = HouseAdArt.PlayTriangle;
            triangleImage.RaycastTarget = false;
        }

        dialog.closeButton = UIWidgets.Button(panel, "CloseButton", DeclineLabel, new Vector2(320, 88), new Vector2(0, -326), DeclineFace, DeclineEdge);
        var self = dialog;
        dialog.watchAdsButton.OnClick.AddListener(self.OnClickWatchAds);
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        // The countdown now controls when declining is offered: its Show switches the button off,
        // and it comes back after 3.6 seconds, when 3.6 / 15 = 24% of the ring has drained and 76%
        // is left.
        if (dialog.countdown is not null) dialog.countdown.nothanksGo = dialog.closeButton.GameObject;
        return dialog.GameObject;
    }

    private static void BuildHeart(Transform panel, ReviveDialog dialog)
    {
        // The countdown ring round the heart, a light turning behind it.
        var ringGo = UIFactory.Placed("Countdown", panel, new Vector2(0.5f, 0.5f), new Vector2(290, 290), new Vector2(0, 190));
        var countdown = ringGo.AddComponent<InGameRevivePanel>();
        countdown.canvasGroup = ringGo.AddComponent<CanvasGroup>();
        // Created before the track and the fill so that it lies behind them; at 400 across it
        // reaches 55 past the 290 ring on each side.
        var light = UIFactory.Placed("RotateLight", ringGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        var lightImage = UIFactory.Image(light, new Color(255, 214, 90, 120), ImageShape.None);
        lightImage.Icon = HouseAdArt.Sparkles;
        lightImage.RaycastTarget = false;
        countdown.rotateLight = light.Transform;
        var track = UIFactory.Image(UIFactory.Stretched("Track", ringGo.Transform), UITheme.TrackBack, ImageShape.Circle);
        track.RaycastTarget = false;
        var fill = UIFactory.Image(UIFactory.Stretched("Fill", ringGo.Transform), UITheme.Danger, ImageShape.Circle);
        fill.Fill = FillMethod.Radial;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        countdown.fillImage = fill;
        // Covers the middle of the filled disc so that only a band shows as the ring, (290 - 246)
        // / 2 = 22 wide.
        var inner = UIFactory.Placed("Inner", ringGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(246, 246), Vector2.Zero);
        UIFactory.Image(inner, UITheme.Paper, ImageShape.Circle).RaycastTarget = false;
        dialog.countdown = countdown;

        // The heart shares the ring's position but is a child of the panel, which keeps it out of
        // the CanvasGroup that the countdown fades in and out.
        var heart = UIFactory.Placed("Heart", panel, new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 190));
        var heartImage = UIFactory.Image(heart, UITheme.White, ImageShape.None);
        heartImage.Icon = OfferArt.Heart;
        heartImage.RaycastTarget = false;
        // The pulse repeats without end on unscaled time, whereas the ring counts Time.DeltaTime.
        heart.Transform.TweenScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime().SetTarget(heart.Transform);

        var giftGo = UIFactory.Placed("Gift", panel, new Vector2(0.5f, 0.5f), new Vector2(190, 84), new Vector2(170, 130));
        dialog.gift = giftGo;
        var chip = UIFactory.Image(giftGo, UITheme.Gold, ImageShape.Rounded, 42);
        chip.OutlineColor = UITheme.PanelOutline;
        chip.OutlineWidth = 4f;
        chip.RaycastTarget = false;
        var icon = UIFactory.Placed("Icon", giftGo.Transform, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(16, 0));
        dialog.giftIcon = UIFactory.Image(icon, UITheme.White, ImageShape.None);
        dialog.giftIcon.RaycastTarget = false;
        var label = UIFactory.Placed("Quantity", giftGo.Transform, new Vector2(1f, 0.5f), new Vector2(100, 84), new Vector2(-12, 0));
        dialog.giftLabel = UIFactory.Text(label, "+1", 44, UITheme.Ink);
        dialog.giftLabel.Wrap = false;
    }
}
