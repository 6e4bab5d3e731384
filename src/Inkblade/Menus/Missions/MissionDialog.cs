/*
 * Lists the missions as pages of rows and pays out the completed ones. OnShow makes a row for each
 * progress record and sorts the rows by sibling order, which Rows reads back and ShowPage cuts
 * into pages. A click on a row comes in through Claim, which goes to Pay directly or by way of an
 * advert; Pay books the claim with the MissionSystem, shows the reward and refreshes the page.
 * Build makes the fixed parts once per template, and they must be in place before OnShow fills
 * them.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The mission list, completed missions first and claimed ones last, four to a page. A completed
/// mission is claimed for its reward, or for twice the reward after an advert; the reward flies into
/// its counter and the reward dialog shows it.
/// </summary>
public class MissionDialog : MenuDialog
{
    public const string Title = "MISSIONS";
    public const string DoublePlacement = "rewarded_double_daily";
    public const int RowsPerPage = 4;
    public const string PageFormat = "{0} / {1}";

    public static readonly Template Template = new("MissionDialog", Build);

    public Transform? holder;
    public MissionItemView? itemViewTemplate;
    /// <summary>
    /// Holds the rows in the order they were made, not the order on screen; use Rows for that.
    /// </summary>
    public readonly List<MissionItemView> views = new();
    public SlowButton? prevButton;
    public SlowButton? nextButton;
    public SlowButton? closeButton;
    public Text? pageLabel;
    public Text? emptyLabel;
    public int page;

    /// <summary>
    /// While set, Claim turns down every row, so no mission can be claimed by another click while
    /// the advert runs. Either advert callback clears it.
    /// </summary>
    private bool _waitingForAdvert;

    public static MissionSystem? System => Locator<MissionSystem>.Instance;

    public override void Awake() => itemViewTemplate?.GameObject.SetActive(false);

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        if (holder is null) return;
        // Without a mission system the list is empty, and the dialog shows its empty label instead
        // of failing.
        foreach (var progress in System?.CurrentProgress ?? new List<MissionProgress>())
        {
            var view = MissionItemView.Template.Instantiate(holder).GetComponent<MissionItemView>()!;
            view.GameObject.SetActive(true);
            view.onClaim = Claim;
            view.Setup(progress);
            views.Add(view);
        }
        // Completed to the top, claimed to the bottom, each in the order of the moves.
        foreach (var view in views)
            if (view.Progress!.state == MissionState.Completed) view.Transform.SetAsFirstSibling();
        // Take A completed, B open, C completed and D claimed. The loop above moves A and then C
        // to the front, giving C, A, B, D, so completed rows end up in reverse. This loop moves
        // claimed rows to the end one after another, which keeps their order.
        foreach (var view in views)
            if (view.Progress!.state == MissionState.Claimed) view.Transform.SetAsLastSibling();
        emptyLabel?.GameObject.SetActive(views.Count == 0);
        // Comes after the sorting, because pages are cut from the sibling order.
        ShowPage(0);
    }

    /// <summary>The rows in list order (as on screen, page after page).</summary>
    public List<MissionItemView> Rows
    {
        get
        {
            // The list is read afresh from the holder's children, since the order is kept only
            // there. The check against views leaves out the template row, which is a child of the
            // same holder.
            var rows = new List<MissionItemView>();
            if (holder is null) return rows;
            foreach (var child in holder.Children)
                if (child.GameObject.GetComponent<MissionItemView>() is { } view && views.Contains(view)) rows.Add(view);
            return rows;
        }
    }

    /// <summary>
    /// Rounds up: 9 rows give (9 + 3) / 4 = 3 pages. No rows would give 0, so it is raised to 1;
    /// otherwise the upper limit in ShowPage would be -1 and Math.Clamp would throw.
    /// </summary>
    public int PageCount => Math.Max(1, (views.Count + RowsPerPage - 1) / RowsPerPage);

    public void ShowPage(int index)
    {
        // Clamping lets Click_Prev and Click_Next pass a page outside the range without checking
        // it.
        page = Math.Clamp(index, 0, PageCount - 1);
        var rows = Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var onPage = i / RowsPerPage == page;
            rows[i].GameObject.SetActive(onPage);
            // The remainder restarts the slots on each page: row 5 is on page 1 in slot 5 % 4 = 1,
            // one row height plus 20 below the top slot at 255.
            if (onPage) rows[i].GameObject.Rect().AnchoredPosition = new Vector2(0, 255 - (i % RowsPerPage) * (MissionItemView.Height + 20));
        }
        RewardWidgets.SetEnabled(prevButton, page > 0);
        RewardWidgets.SetEnabled(nextButton, page < PageCount - 1);
        if (pageLabel is not null) pageLabel.Value = string.Format(CultureInfo.InvariantCulture, PageFormat, page + 1, PageCount);
        // Chosen after the rows are switched on or off and the arrows are set, because both decide
        // what can take the focus: a claim button on this page, else the next arrow, else the
        // close button.
        defaultFocus = FirstClaim(rows) ?? (nextButton is { Interactable: true } ? nextButton : closeButton);
        if (IsShownAlready) EventSystem.Current?.SetSelected(defaultFocus?.GameObject);
    }

    public void Click_Prev() => ShowPage(page - 1);

    public void Click_Next() => ShowPage(page + 1);

    public void OnClickClose() => Close();

    /// <summary>Claims the row's mission: at once for 1, after a watched advert for 2.</summary>
    public void Claim(MissionItemView view, int multiplier)
    {
        // The state is checked at the click, so a second click on a row already claimed does
        // nothing.
        if (view.Progress is not { state: MissionState.Completed } progress || _waitingForAdvert) return;
        if (multiplier <= 1)
        {
            Pay(view, progress, 1);
            return;
        }
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the mission reward can not be doubled");
            return;
        }
        _waitingForAdvert = true;
        // The reward is paid only in the first callback; the second one just lets claims through
        // again. Any multiplier above 1 pays exactly 2 here.
        ads.ShowRewarded(DoublePlacement, () =>
        {
            _waitingForAdvert = false;
            Pay(view, progress, 2);
        }, () => _waitingForAdvert = false);
    }

    private void Pay(MissionItemView view, MissionProgress progress, int multiplier)
    {
        // The mission system has the last word: if it refuses the claim, no reward is shown and
        // the row stays as it is.
        if (System is not { } system || !system.Claim(progress, multiplier)) return;
        var config = progress.MissionConfig;
        // Worked out with the multiplier of the claim, so the amount on show matches it; a mission
        // without a config shows 0.
        var quantity = config is null ? 0 : MissionSystem.RewardQuantity(config, multiplier);
        // The dialog can be gone by the time an advert ends. The claim is already booked by then,
        // and only the display is skipped.
        if (IsDestroyed) return;
        FlyGameItemEffectDialog.TryFly(config?.rewardItem, quantity);
        // A doubled claim is not offered for doubling once more.
        RewardInfoDialog.Open(config?.rewardItem, quantity, showWatchAds: multiplier == 1);
        // The row is drawn again from its changed progress but keeps its place, as sorting happens
        // only in OnShow. Showing the same page again moves the focus off a claim button that is
        // no longer there.
        view.Setup(progress);
        ShowPage(page);
    }

    /// <summary>
    /// Until Builder is set, ShowPage only records the default focus and leaves the current
    /// selection alone.
    /// </summary>
    private bool IsShownAlready => Builder is not null;

    private static Selectable? FirstClaim(List<MissionItemView> rows)
    {
        // Rows of other pages are inactive themselves, and a row with nothing to claim has its
        // button hidden, so both checks are needed.
        foreach (var row in rows)
            if (row.GameObject.ActiveSelf && row.claimButton is { } claim && claim.GameObject.ActiveInHierarchy) return claim;
        return null;
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<MissionDialog>("MissionDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1520, 900), new Vector2(0, -40)).Transform;
        var self = dialog;

        var list = UIFactory.Placed("List", panel, new Vector2(0.5f, 0.5f), new Vector2(MissionItemView.Width, 700), new Vector2(0, 10));
        dialog.holder = list.Transform;
        // This row lives in the list next to the real ones; Awake hides it.
        var template = MissionItemView.Template.Instantiate(list.Transform).GetComponent<MissionItemView>()!;
        template.Name = "ItemViewTemplate";
        dialog.itemViewTemplate = template;

        var empty = UIFactory.Placed("Empty", panel, new Vector2(0.5f, 0.5f), new Vector2(1000, 120), new Vector2(0, 40));
        dialog.emptyLabel = UIFactory.Text(empty, "No missions yet.", UITheme.BodySize, UITheme.InkSoft);
        // Stays hidden until OnShow has counted the rows.
        empty.SetActive(false);

        dialog.prevButton = MenuWidgets.IconButton(panel, "PrevButton", MenuIcons.ArrowLeft, new Vector2(120, 100), new Vector2(-200, -385),
            UITheme.Secondary, UITheme.SecondaryEdge);
        dialog.prevButton.OnClick.AddListener(self.Click_Prev);
        dialog.nextButton = MenuWidgets.IconButton(panel, "NextButton", MenuIcons.ArrowRight, new Vector2(120, 100), new Vector2(200, -385),
            UITheme.Secondary, UITheme.SecondaryEdge);
        dialog.nextButton.OnClick.AddListener(self.Click_Next);
        var pageGo = UIFactory.Placed("Page", panel, new Vector2(0.5f, 0.5f), new Vector2(240, 80), new Vector2(0, -385));
        dialog.pageLabel = UIFactory.Text(pageGo, "1 / 1", 44, UITheme.Ink);
        dialog.pageLabel.Wrap = false;

        // Kept in a field because ShowPage falls back on it for the focus.
        dialog.closeButton = RewardWidgets.Sound(MenuWidgets.CloseButton(panel));
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
