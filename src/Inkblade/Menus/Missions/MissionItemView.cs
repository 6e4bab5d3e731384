/*
 * Builds a mission row once and refills it for whichever mission it is given. Build creates the
 * node tree, stores the parts that change in the view's fields and wires both claim buttons; Setup
 * then copies a MissionProgress into those fields and switches on the group that fits its state. A
 * click travels from a button through OnClickClaim or OnClickDoubleClaim to onClaim, so the row
 * grants nothing and changes no mission state itself. After a claim the owner has to call Setup
 * again for the row to show the new state.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// One row of the mission list: picture, title and description, and by state either the progress
/// with its reward, the two claim buttons, or the claimed mark.
/// </summary>
public sealed class MissionItemView : Component
{
    public const string ProgressFormat = "{0} / {1}";
    public const float Width = 1340f;
    public const float Height = 150f;

    public static readonly Color ActiveBackground = new(255, 250, 240);
    public static readonly Color CompletedBackground = new(226, 246, 212);
    public static readonly Color ClaimedBackground = new(232, 232, 238);

    /// <summary>
    /// Static fields initialise in textual order, so the colours above are set before Build, which
    /// reads ActiveBackground, is handed over here.
    /// </summary>
    public static readonly Template Template = new("MissionItemView", Build);

    public Image? icon;
    public Image? background;
    public Text? title;
    public Text? info;
    /// <summary>
    /// The three groups share the right side of the row, so one at a time may be active; Setup
    /// decides which from the mission's state.
    /// </summary>
    public GameObject? activeGroup;
    public GameObject? completedGroup;
    public GameObject? claimedGroup;
    public Image? rewardIcon;
    public Text? rewardQuantity;
    public Image? rewardIconCompleted;
    public Text? rewardQuantityCompleted;
    public Text? progressText;
    public Slider? progressFill;
    public SlowButton? claimButton;
    public SlowButton? doubleClaimButton;

    /// <summary>
    /// Kept for the handler of onClaim, which receives the row and a multiplier and can read here
    /// which mission was clicked.
    /// </summary>
    public MissionProgress? Progress { get; private set; }

    /// <summary>What the claim buttons do: the dialog's claim with a multiplier of 1 or 2.</summary>
    public Action<MissionItemView, int>? onClaim;

    /// <summary>
    /// Overwrites the row's changing parts, so the same row can be set up again for another mission
    /// or a new state. A missing config is allowed: the picture falls back to the star, the
    /// description to an empty text and the reward quantity to 0. The progress itself must not be
    /// null.
    /// </summary>
    public void Setup(MissionProgress progress)
    {
        Progress = progress;
        var config = progress.MissionConfig;
        if (icon is not null) MissionIcons.Apply(icon, config);
        // Active and Completed are matched by name; whatever other state comes along takes the
        // claimed colour.
        if (background is not null)
            background.Color = progress.state switch
            {
                MissionState.Active => ActiveBackground,
                MissionState.Completed => CompletedBackground,
                _ => ClaimedBackground,
            };
        if (title is not null) title.Value = progress.Title;
        if (info is not null) info.Value = config?.info ?? "";
        // Each group is compared with its own state and told true or false, so a group left on by
        // an earlier Setup goes off here.
        activeGroup?.SetActive(progress.state == MissionState.Active);
        completedGroup?.SetActive(progress.state == MissionState.Completed);
        claimedGroup?.SetActive(progress.state == MissionState.Claimed);

        var reward = config?.rewardItem;
        var quantity = (config?.rewardQuantity ?? 0).ToString(CultureInfo.InvariantCulture);
        // The active and completed groups each have their own reward chip. Both are filled
        // whatever the state is, so neither keeps the icon of an earlier mission.
        foreach (var image in new[] { rewardIcon, rewardIconCompleted })
            if (image is not null) image.SpriteId = ItemIcons.SpriteId(reward);
        if (rewardQuantity is not null) rewardQuantity.Value = quantity;
        if (rewardQuantityCompleted is not null) rewardQuantityCompleted.Value = quantity;

        // Shows the raw counts: 3 done of 10 required gives "3 / 10".
        if (progressText is not null)
            progressText.Value = string.Format(CultureInfo.InvariantCulture, ProgressFormat, progress.currentQuantity, progress.requireQuantity);
        if (progressFill is not null)
        {
            // With a maximum of 1 the bar takes Progress as a fraction of the whole, so a
            // half-done mission fills half of it. The value is set without notifying because this
            // is display, not input by the player.
            progressFill.MaxValue = 1f;
            progressFill.SetValueWithoutNotify(progress.Progress);
        }
    }

    /// <summary>
    /// The multiplier is the only difference between the two claims. With no handler assigned the
    /// click does nothing.
    /// </summary>
    public void OnClickClaim() => onClaim?.Invoke(this, 1);

    public void OnClickDoubleClaim() => onClaim?.Invoke(this, 2);

    private static GameObject Build()
    {
        var go = UIFactory.Node("MissionItemView");
        go.Rect().SizeDelta = new Vector2(Width, Height);
        var view = go.AddComponent<MissionItemView>();
        view.background = UIFactory.Image(go, ActiveBackground, ImageShape.Rounded, 30);
        view.background.OutlineColor = UITheme.PanelOutline;
        view.background.OutlineWidth = 4f;
        // Decorative images in this tree do not take pointer hits, so they can't catch a press
        // meant for the buttons or for whatever lies behind the row.
        view.background.RaycastTarget = false;

        var iconBack = UIFactory.Placed("IconBack", go.Transform, new Vector2(0f, 0.5f), new Vector2(116, 116), new Vector2(18, 0));
        var iconBackImage = UIFactory.Image(iconBack, UITheme.Ink.Fade(0.12f), ImageShape.Circle);
        iconBackImage.RaycastTarget = false;
        var iconGo = UIFactory.Placed("Icon", iconBack.Transform, new Vector2(0.5f, 0.5f), new Vector2(92, 92), Vector2.Zero);
        view.icon = UIFactory.Image(iconGo, UITheme.Header, ImageShape.None);
        view.icon.RaycastTarget = false;

        var titleGo = UIFactory.Placed("Title", go.Transform, new Vector2(0f, 1f), new Vector2(640, 64), new Vector2(156, -14));
        view.title = UIFactory.Text(titleGo, "", 46, UITheme.Ink, TextAnchor.MiddleLeft);
        // One line that shrinks from 46 down to 26 keeps a long title inside its 640 units. It
        // starts at 156, right of the picture's circle, which spans 18 to 134.
        view.title.Wrap = false;
        view.title.BestFit = true;
        view.title.MinSize = 26;
        var infoGo = UIFactory.Placed("Info", go.Transform, new Vector2(0f, 0f), new Vector2(640, 60), new Vector2(156, 14));
        view.info = UIFactory.Text(infoGo, "", 34, UITheme.InkSoft, TextAnchor.MiddleLeft);
        view.info.Wrap = false;
        view.info.BestFit = true;
        view.info.MinSize = 22;

        // Active: progress bar with its count, and the reward.
        var active = UIFactory.Placed("Active", go.Transform, new Vector2(1f, 0.5f), new Vector2(520, 130), new Vector2(-16, 0));
        view.activeGroup = active;
        view.progressFill = UIWidgets.ProgressBar(active.Transform, "Progress", new Vector2(300, 54), new Vector2(-90, 0), 1f);
        // Stretched over the bar as its child, so the count follows the bar's size and place.
        var countGo = UIFactory.Stretched("Count", view.progressFill.Transform);
        view.progressText = UIFactory.Text(countGo, "0 / 0", 32, UITheme.Ink);
        view.progressText.Wrap = false;
        view.progressText.BestFit = true;
        view.progressText.MinSize = 18;
        (view.rewardIcon, view.rewardQuantity) = RewardChip(active.Transform, new Vector2(170, 0));

        // Completed: the reward, a plain claim and a doubled claim for an advert.
        var completed = UIFactory.Placed("Completed", go.Transform, new Vector2(1f, 0.5f), new Vector2(520, 130), new Vector2(-16, 0));
        view.completedGroup = completed;
        (view.rewardIconCompleted, view.rewardQuantityCompleted) = RewardChip(completed.Transform, new Vector2(-190, 0));
        view.claimButton = RewardWidgets.Sound(UIWidgets.Button(completed.Transform, "ClaimButton", "Claim", new Vector2(170, 100), new Vector2(-10, 0),
            UITheme.Primary, UITheme.PrimaryEdge));
        view.doubleClaimButton = RewardWidgets.AdvertButton(completed.Transform, "DoubleClaimButton", "x2", new Vector2(170, 100), new Vector2(170, 0));
        // AdvertButton lays out its own face; here it is refitted to a narrow 170-unit button. The
        // icon spans 18 to 88, and the label's margin of 100 keeps it clear of that. The child
        // names must match those AdvertButton creates, as a lookup that finds nothing fails at
        // once while the row is built.
        view.doubleClaimButton.Transform.Find("Face")!.Find("Label")!.GameObject.Rect().StretchWithMargins(100, 0, 12, 0);
        view.doubleClaimButton.Transform.Find("Face")!.Find("VideoIcon")!.GameObject.Rect().Place(new Vector2(0f, 0.5f), new Vector2(70, 54), new Vector2(18, 0));
        var self = view;
        // The listeners call the view's methods, which read onClaim at the time of the click, so
        // the owner may assign the handler after the row is built.
        view.claimButton.OnClick.AddListener(self.OnClickClaim);
        view.doubleClaimButton.OnClick.AddListener(self.OnClickDoubleClaim);

        // Claimed: a tick.
        var claimed = UIFactory.Placed("Claimed", go.Transform, new Vector2(1f, 0.5f), new Vector2(360, 110), new Vector2(-30, 0));
        // Nothing inside this group depends on the mission, so no field but the group itself is
        // kept for Setup.
        view.claimedGroup = claimed;
        var tickGo = UIFactory.Placed("Tick", claimed.Transform, new Vector2(0f, 0.5f), new Vector2(90, 90), Vector2.Zero);
        var tickBack = UIFactory.Image(tickGo, UITheme.Primary, ImageShape.Circle);
        tickBack.OutlineColor = UITheme.Ink;
        tickBack.OutlineWidth = 4f;
        tickBack.RaycastTarget = false;
        var tick = UIFactory.Image(UIFactory.Stretched("Mark", tickGo.Transform), UITheme.White, ImageShape.None);
        tick.Icon = MetaArt.Check;
        tick.RaycastTarget = false;
        var claimedLabel = UIFactory.Placed("Label", claimed.Transform, new Vector2(0f, 0.5f), new Vector2(250, 90), new Vector2(110, 0));
        var claimedText = UIFactory.Text(claimedLabel, "Claimed", 44, UITheme.PrimaryEdge, TextAnchor.MiddleLeft);
        claimedText.Wrap = false;
        return go;
    }

    /// <summary>
    /// Builds the gold reward pill used by both the active and the completed group, and returns the
    /// two parts Setup has to fill. The position is measured from the centre of the parent.
    /// </summary>
    private static (Image, Text) RewardChip(Transform parent, Vector2 position)
    {
        var chip = UIFactory.Placed("Reward", parent, new Vector2(0.5f, 0.5f), new Vector2(170, 84), position);
        // A corner radius of 42 is half the height of 84, which makes the ends full half circles.
        // Change the two together.
        var back = UIFactory.Image(chip, UITheme.Gold, ImageShape.Rounded, 42);
        back.OutlineColor = UITheme.PanelOutline;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        // The icon spans 10 to 72 from the left; the quantity, 76 wide and 18 from the right edge
        // of 170, starts at 76.
        var iconGo = UIFactory.Placed("Icon", chip.Transform, new Vector2(0f, 0.5f), new Vector2(62, 62), new Vector2(10, 0));
        var image = MenuWidgets.ItemIcon(iconGo);
        image.RaycastTarget = false;
        // Clear of the icon and of the pill's round end, so four digits shrink rather than touch either.
        var labelGo = UIFactory.Placed("Quantity", chip.Transform, new Vector2(1f, 0.5f), new Vector2(76, 84), new Vector2(-18, 0));
        var label = UIFactory.Text(labelGo, "0", 36, UITheme.Ink);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 20;
        return (image, label);
    }
}
