/*
 * Works out from the saved day count which gift comes next, and lets the player claim it. Build
 * creates the day views and the buttons, OnShow runs Setup on each showing, and Setup picks
 * todayReward and todayItemView for OnClickClaim to use. Those two are only a selection; the saved
 * record decides whether a claim is allowed.
 */
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The week of daily gifts. The next gift on the track can be claimed once per local calendar day;
/// missing a day does not reset the track, and after the seventh day the next week begins.
/// </summary>
public class DailyRewardDialog : MenuDialog
{
    public const string Title = "DAILY REWARD";
    public const string ClaimLabel = "Claim";
    public const string ComeBackLabel = "Come back tomorrow";

    public static readonly Template Template = new("DailyRewardDialog", Build);

    public readonly List<DailyRewardItemView> itemViews = new();
    public SlowButton? btnClaim;
    public SlowButton? closeButton;
    public DailyRewardData? todayReward;
    public DailyRewardItemView? todayItemView;

    /// <summary>
    /// Looked up again on each read. Without a record, Setup shows day zero with nothing to claim.
    /// </summary>
    public static DailyRewardUserData? Record => MenuData.Profile<DailyRewardUserData>();

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        Setup();
    }

    public void Setup()
    {
        var record = Record;
        var gifts = MenuData.Database?.dailyRewardDatabase.Data;
        // The number of gifts claimed so far, across all weeks; a negative value counts as zero.
        var d = Math.Max(0, record?.day ?? 0);
        var canClaim = record?.CanClaimReward() == true;
        todayReward = null;
        todayItemView = null;
        for (var i = 0; i < itemViews.Count; i++)
        {
            var gift = gifts is not null && i < gifts.Count ? gifts[i] : null;
            // With seven views and d = 9, 9 % 7 = 2 marks the third view. A slot without a gift is
            // never today's.
            var isToday = d % itemViews.Count == i && canClaim && gift is not null;
            if (isToday)
            {
                todayReward = gift;
                todayItemView = itemViews[i];
            }
            // Day numbers run on over the weeks: d = 9 gives 8 to 14, with 8 and 9 claimed. At d =
            // 7 the views already show 8 to 14, none claimed.
            var day = d - d % itemViews.Count + 1 + i;
            itemViews[i].Setup(ItemIcons.SpriteId(gift?.gameItem), gift?.quantity ?? 0, day, isToday, claimed: d >= day);
        }
        SetClaimable(canClaim && todayReward is not null);
    }

    public void OnClickClaim()
    {
        // One claim a day, however fast the button is pressed.
        if (todayReward is not { } gift || Record is not { } record || !record.CanClaimReward()) return;
        // Cleared before anything is given, so a second press stops at the check above.
        todayReward = null;
        GiftCollector.Collect(gift.gameItem, gift.quantity);
        todayItemView?.SetClaimed();
        // Comes after the gift is handed over: if collecting throws, the record does not count the
        // day as claimed.
        record.ClaimReward();
        SetClaimable(false);
    }

    public void OnClickClose() => Close();

    private void SetClaimable(bool claimable)
    {
        RewardWidgets.SetEnabled(btnClaim, claimable);
        if (btnClaim?.GetComponentInChildren<Text>() is { } label) label.Value = claimable ? ClaimLabel : ComeBackLabel;
        defaultFocus = claimable ? btnClaim : closeButton;
        // Moves the selection to the close button, so keyboard or gamepad focus does not stay on a
        // claim button that has been turned off.
        if (!claimable && Builder is not null) EventSystem.Current?.SetSelected(closeButton?.GameObject);
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<DailyRewardDialog>("DailyRewardDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1560, 880), new Vector2(0, -30)).Transform;
        var self = dialog;
        var size = new Vector2(300, 250);
        for (var i = 0; i < DailyRewardDatabase.DaysPerWeek; i++)
        {
            var position = ButtonGrid.Centred(i, DailyRewardDatabase.DaysPerWeek, 4, new Vector2(350f, 310f)) + new Vector2(0, 5f);
            // Views must be added in gift order, because Setup uses one index for both lists.
            dialog.itemViews.Add(DailyRewardItemView.Build(panel, "Day" + (i + 1), size, position));
        }
        dialog.btnClaim = RewardWidgets.Sound(UIWidgets.Button(panel, "ClaimButton", ClaimLabel, new Vector2(560, 124), new Vector2(0, -352),
            UITheme.Primary, UITheme.PrimaryEdge));
        dialog.btnClaim.DefaultFocus = true;
        dialog.btnClaim.OnClick.AddListener(self.OnClickClaim);
        dialog.closeButton = RewardWidgets.Sound(MenuWidgets.CloseButton(panel));
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
