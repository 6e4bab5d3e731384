/*
 * Displays an item with its amount and, when allowed, offers an advert that credits the same
 * amount again. OnShow unpacks a Param into the public fields and calls Setup, which chooses
 * between two layouts: the advert button with a delayed decline, or a plain OK button.
 * OnClickWatchAds requests the advert, and OnDoubled credits the extra share and turns the decline
 * button into the way out. IsDoubled and _waitingForAdvert keep this to one request at a time and
 * one credit in all.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Shows a reward that has just been credited (icon and amount) and offers to double it for one
/// advert. The caller has credited the reward already; this dialog only adds the doubled share.
/// </summary>
public class RewardInfoDialog : MenuDialog
{
    public const string Title = "REWARD";
    public const string DoublePlacement = "rewarded_double_daily";
    public const string DoubleLabel = "x2";
    public const string DeclineLabel = "No thanks";
    public const string DoneLabel = "Collect";
    public const string QuantityFormat = "+{0}";
    public const float NoThanksDelay = 2f;

    public static readonly Template Template = new("RewardInfoDialog", Build);

    /// <summary>What to show: the item, its amount, whether to offer doubling and to show the amount.</summary>
    public sealed class Param
    {
        /// <summary>
        /// May be null; Setup then offers no doubling, whatever showWatchAds says.
        /// </summary>
        public GameItem? gameItem;
        public int quantity;
        public bool showWatchAds = true;
        public bool showQuantity = true;

        public Param() { }

        public Param(GameItem? gameItem, int quantity)
        {
            this.gameItem = gameItem;
            this.quantity = quantity;
        }
    }

    public Image? rewardIcon;
    public Text? quantityLabel;
    public SlowButton? x2AdsButton;
    public SlowButton? closeButton;
    public SlowButton? noThanksButton;
    public Image? rewardIconInButton;
    public Text? quantityLabelInButton;
    public event Action? OnOpen;
    public GameItem? gameItem;
    /// <summary>
    /// Both the amount shown and the amount added by doubling. For a reward of 50 the caller has
    /// credited 50, the dialog shows "+50", and OnDoubled adds another 50, which makes 100.
    /// </summary>
    public int quantity;
    public bool showWatchAdsButton = true;
    public bool showQuantity = true;

    /// <summary>The doubled share has been credited.</summary>
    public bool IsDoubled { get; private set; }

    /// <summary>
    /// Set while an advert is pending, so a second click can't request another; success and failure
    /// both clear it.
    /// </summary>
    private bool _waitingForAdvert;

    /// <summary>Shows the dialog for a reward just credited; none without the screen framework.</summary>
    public static UIBuilder? Open(GameItem? gameItem, int quantity, bool showWatchAds = true) =>
        Locator<UIManager>.Instance is { IsDestroyed: false } ui
            ? ui.Show<RewardInfoDialog>(new Param(gameItem, quantity) { showWatchAds = showWatchAds })
            : null;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        // A missing or foreign parameter becomes an empty Param: no item, amount 0 and so the
        // plain OK layout.
        var p = param as Param ?? new Param();
        // Both switches must be stored before Setup runs, because it reads them from the fields
        // and not from its arguments.
        showWatchAdsButton = p.showWatchAds;
        showQuantity = p.showQuantity;
        Setup(p.gameItem, p.quantity);
        MenuSounds.Play(SoundNames.PowerUp);
        OnOpen?.Invoke();
    }

    /// <summary>
    /// Fills icons and amounts and picks the buttons. Doubling is offered only if it is switched on
    /// and there is an item to credit. Focus follows the choice, so it never starts on a button
    /// this method has just hidden.
    /// </summary>
    public void Setup(GameItem? item, int amount)
    {
        gameItem = item;
        quantity = amount;
        var sprite = ItemIcons.SpriteId(item);
        if (rewardIcon is not null) rewardIcon.SpriteId = sprite;
        if (rewardIconInButton is not null) rewardIconInButton.SpriteId = sprite;
        var text = string.Format(CultureInfo.InvariantCulture, QuantityFormat, amount);
        if (quantityLabel is not null) quantityLabel.Value = text;
        if (quantityLabelInButton is not null) quantityLabelInButton.Value = text;
        // Hides only the large amount in the panel; the copy inside the advert button stays, as it
        // tells what the advert would add.
        quantityLabel?.GameObject.SetActive(showQuantity);
        closeButton?.GameObject.SetActive(false);
        x2AdsButton?.GameObject.SetActive(showWatchAdsButton && item is not null);
        if (showWatchAdsButton && item is not null)
        {
            // The decline button is held back for NoThanksDelay, 2 seconds, while the advert
            // button has the focus.
            RewardWidgets.FadeInLater(noThanksButton?.GetComponent<CanvasGroup>(), NoThanksDelay);
            defaultFocus = x2AdsButton;
        }
        else
        {
            // With nothing to double there is nothing to decline, so the OK button takes over as
            // the exit.
            noThanksButton?.GameObject.SetActive(false);
            closeButton?.GameObject.SetActive(true);
            defaultFocus = closeButton;
        }
    }

    public void OnClickWatchAds()
    {
        // Refuses once the reward is doubled, while an advert is pending, or when there is no item
        // to credit.
        if (IsDoubled || _waitingForAdvert || gameItem is null) return;
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the reward can not be doubled");
            return;
        }
        // Raised before the request, so that a callback arriving during the call can still lower
        // it.
        _waitingForAdvert = true;
        ads.ShowRewarded(DoublePlacement, OnDoubled, () => _waitingForAdvert = false);
    }

    /// <summary>
    /// Serves the OK button and the decline button alike, and the latter also after doubling, when
    /// it reads "Collect".
    /// </summary>
    public void OnClickClose() => Close();

    /// <summary>
    /// Runs when the advert reports success. The order matters: mark as doubled, credit and save,
    /// and only then touch the screen.
    /// </summary>
    private void OnDoubled()
    {
        _waitingForAdvert = false;
        // One doubling per dialog, even if the advert reports twice.
        if (IsDoubled || gameItem is null) return;
        IsDoubled = true;
        // Credited ahead of the IsDestroyed check, so a player who watched the advert gets the
        // share even if the dialog is gone by then.
        if (Locator<IInventory>.Instance is { } inventory)
        {
            inventory.Add(gameItem.id, quantity, "");
            inventory.Save();
        }
        // From here on only visuals follow, and they need a living dialog.
        if (IsDestroyed) return;
        FlyGameItemEffectDialog.TryFly(gameItem, quantity);
        RewardWidgets.SetEnabled(x2AdsButton, false);
        if (noThanksButton is not null)
        {
            // The advert may finish before the fade-in delay has passed. The button is now the way
            // out, so it is shown without waiting.
            RewardWidgets.ShowNow(noThanksButton.GetComponent<CanvasGroup>());
            if (noThanksButton.GetComponentInChildren<Text>() is { } label) label.Value = DoneLabel;
            // The advert button that had the focus is now disabled, so keyboard or gamepad
            // selection moves to the remaining button.
            EventSystem.Current?.SetSelected(noThanksButton.GameObject);
        }
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<RewardInfoDialog>("RewardInfoDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(940, 760), new Vector2(0, -30)).Transform;
        var self = dialog;

        var rays = UIFactory.Placed("Rays", panel, new Vector2(0.5f, 0.5f), new Vector2(420, 420), new Vector2(0, 130));
        var raysImage = UIFactory.Image(rays, new Color(255, 214, 90, 150), ImageShape.None);
        raysImage.Icon = MetaArt.Rays;
        raysImage.RaycastTarget = false;
        rays.AddComponent<RotateUI>().speed = 24f;

        var icon = UIFactory.Placed("RewardIcon", panel, new Vector2(0.5f, 0.5f), new Vector2(250, 250), new Vector2(0, 130));
        dialog.rewardIcon = MenuWidgets.ItemIcon(icon);
        dialog.rewardIcon.RaycastTarget = false;
        // An endless pulse, 0.7 seconds up to 106 percent and as long back, with the icon's
        // transform as the tween's target.
        icon.Transform.TweenScale(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(icon.Transform);

        var amount = UIFactory.Placed("Quantity", panel, new Vector2(0.5f, 0.5f), new Vector2(600, 100), new Vector2(0, -40));
        dialog.quantityLabel = UIFactory.Text(amount, "+0", 84, UITheme.Gold);
        dialog.quantityLabel.OutlineColor = UITheme.Ink;
        dialog.quantityLabel.OutlineWidth = 6f;
        dialog.quantityLabel.Wrap = false;
        dialog.quantityLabel.BestFit = true;
        dialog.quantityLabel.MinSize = 40;

        // The label is left empty because the face gets its own content below, laid out from the
        // left with gaps of 12: "x2" from 124 to 224, the icon from 236 to 312, and the amount
        // from 324 to 524.
        dialog.x2AdsButton = RewardWidgets.AdvertButton(panel, "X2AdsButton", "", new Vector2(540, 130), new Vector2(0, -180));
        var face = dialog.x2AdsButton.Transform.Find("Face")!;
        var x2 = UIFactory.Placed("X2", face, new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(124, 0));
        var x2Text = UIFactory.Text(x2, DoubleLabel, 60, UITheme.White);
        x2Text.OutlineColor = MenuWidgets.GoldEdge.Darken(0.4f);
        x2Text.OutlineWidth = 4f;
        x2Text.Wrap = false;
        var inIcon = UIFactory.Placed("Icon", face, new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(236, 0));
        dialog.rewardIconInButton = MenuWidgets.ItemIcon(inIcon);
        dialog.rewardIconInButton.RaycastTarget = false;
        var inAmount = UIFactory.Placed("Amount", face, new Vector2(0f, 0.5f), new Vector2(200, 90), new Vector2(324, 0));
        dialog.quantityLabelInButton = UIFactory.Text(inAmount, "+0", 48, UITheme.White, TextAnchor.MiddleLeft);
        dialog.quantityLabelInButton.OutlineColor = MenuWidgets.GoldEdge.Darken(0.4f);
        dialog.quantityLabelInButton.OutlineWidth = 3f;
        dialog.quantityLabelInButton.Wrap = false;
        dialog.quantityLabelInButton.BestFit = true;
        dialog.quantityLabelInButton.MinSize = 24;
        dialog.x2AdsButton.DefaultFocus = true;
        dialog.x2AdsButton.OnClick.AddListener(self.OnClickWatchAds);

        dialog.noThanksButton = RewardWidgets.DeclineButton(panel, "NoThanksButton", DeclineLabel, new Vector2(0, -315));
        dialog.noThanksButton.OnClick.AddListener(self.OnClickClose);

        // Its place overlaps the area of the other two buttons, which works because Setup shows it
        // only when they are hidden.
        dialog.closeButton = RewardWidgets.Sound(UIWidgets.PrimaryButton(panel, "CloseButton", "OK", new Vector2(0, -250)));
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        // Starts hidden, so it can't appear beside the advert layout before Setup has made its
        // choice.
        dialog.closeButton.GameObject.SetActive(false);
        return dialog.GameObject;
    }
}
