/*
 * Displays one cell of the daily track and makes no decisions about claiming; the dialog passes in
 * the results. Build creates the objects and stores the changing parts in the view's fields, Setup
 * fills them and may be called again for another day, and SetClaimed updates the cell right after
 * a claim. A part that is null is skipped.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>One day of the daily track: its gift, its day ("Today" when it can be claimed now) and, once claimed, a tick.</summary>
public sealed class DailyRewardItemView : Component
{
    public const string TodayLabel = "Today";
    public const string DayFormat = "Day {0}";
    public const string QuantityFormat = "+{0}";

    public static readonly Color NotClaimedBackground = new(255, 250, 240);
    public static readonly Color ClaimedBackground = new(214, 236, 204);

    public Image? icon;
    public Text? dayLabel;
    public Color normalColor = UITheme.White;
    public Color focusColor = new(255, 236, 120);
    public Text? quantity;
    public GameObject? check;
    public Image? background;
    /// <summary>
    /// Despite the names, these two are background colours, not sprites; SetClaimedLook chooses
    /// between them.
    /// </summary>
    public Color bgClaimedSprite = ClaimedBackground;
    public Color bgNotClaimedSprite = NotClaimedBackground;
    public GameObject? focus;

    public int Day { get; private set; }
    /// <summary>
    /// Holds what the last Setup was given. SetClaimed leaves it alone, so a cell claimed just now
    /// is both today's and claimed.
    /// </summary>
    public bool IsToday { get; private set; }
    public bool IsClaimed { get; private set; }

    public void Setup(int spriteId, int amount, int day, bool isToday, bool claimed)
    {
        Day = day;
        IsToday = isToday;
        if (icon is not null) icon.SpriteId = spriteId;
        // A single item shows no number, and neither does an empty slot with amount 0: 1 gives an
        // empty text, 2 gives "+2".
        if (quantity is not null) quantity.Value = amount >= 2 ? string.Format(CultureInfo.InvariantCulture, QuantityFormat, amount) : "";
        if (dayLabel is not null)
        {
            dayLabel.Value = isToday ? TodayLabel : string.Format(CultureInfo.InvariantCulture, DayFormat, day);
            dayLabel.Color = isToday ? focusColor : normalColor;
        }
        SetClaimedLook(claimed);
        focus?.SetActive(isToday);
    }

    /// <summary>
    /// Changes only the tick, the background and IsClaimed; the "Today" label and the glow stay
    /// until the next Setup.
    /// </summary>
    public void SetClaimed() => SetClaimedLook(true);

    /// <summary>
    /// Both Setup and SetClaimed go through here, which keeps IsClaimed, the tick and the
    /// background in agreement.
    /// </summary>
    private void SetClaimedLook(bool claimed)
    {
        IsClaimed = claimed;
        check?.SetActive(claimed);
        if (background is not null) background.Color = claimed ? bgClaimedSprite : bgNotClaimedSprite;
    }

    public static DailyRewardItemView Build(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), size, position);
        var view = go.AddComponent<DailyRewardItemView>();

        var focus = UIFactory.Stretched("Focus", go.Transform);
        // Negative margins push the glow 14 units past each side, so a 300 by 250 cell gets a 328
        // by 278 glow. It is created before the background, which covers its middle and leaves a
        // rim.
        focus.Rect().StretchWithMargins(-14, -14, -14, -14);
        var glow = UIFactory.Image(focus, UITheme.Gold, ImageShape.Rounded, 40);
        glow.OutlineColor = MenuWidgets.GoldEdge;
        glow.OutlineWidth = 6f;
        glow.RaycastTarget = false;
        // Started once and looped without end (-1), swelling to 1.03 and back, so Setup only has
        // to switch the object on or off.
        focus.Transform.TweenScale(1.03f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(focus.Transform);
        view.focus = focus;

        var back = UIFactory.Stretched("Background", go.Transform);
        view.background = UIFactory.Image(back, NotClaimedBackground, ImageShape.Rounded, 30);
        view.background.OutlineColor = UITheme.PanelOutline;
        view.background.OutlineWidth = 5f;
        view.background.RaycastTarget = false;

        // Tied to the top edge and raised by 18, so the ribbon stands out above the cell.
        var ribbon = UIFactory.Placed("DayRibbon", go.Transform, new Vector2(0.5f, 1f), new Vector2(size.X - 40, 64), new Vector2(0, 18));
        var ribbonImage = UIFactory.Image(ribbon, UITheme.Secondary, ImageShape.Rounded, 24);
        ribbonImage.OutlineColor = UITheme.PanelOutline;
        ribbonImage.OutlineWidth = 4f;
        ribbonImage.RaycastTarget = false;
        // "Day 1" is only a starting text; Setup replaces it.
        view.dayLabel = UIWidgets.Label(ribbon.Transform, "Day", "Day 1", 40, UITheme.White);
        view.dayLabel.OutlineColor = UITheme.SecondaryEdge.Darken(0.3f);
        view.dayLabel.OutlineWidth = 3f;
        view.dayLabel.Wrap = false;

        // Square, with sides of half the cell's height: 125 for a height of 250.
        var iconGo = UIFactory.Placed("Icon", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), new Vector2(0, 0));
        view.icon = MenuWidgets.ItemIcon(iconGo);
        view.icon.RaycastTarget = false;

        var amountGo = UIFactory.Placed("Quantity", go.Transform, new Vector2(0.5f, 0f), new Vector2(size.X - 20, 60), new Vector2(0, 14));
        view.quantity = UIFactory.Text(amountGo, "", 44, UITheme.Gold);
        view.quantity.OutlineColor = UITheme.Ink;
        view.quantity.OutlineWidth = 4f;
        view.quantity.Wrap = false;
        // Long amounts shrink from 44 down to 24 at the smallest, since wrapping is off.
        view.quantity.BestFit = true;
        view.quantity.MinSize = 24;

        // Anchored to the bottom right corner and shifted outwards by 16 both ways, so the badge
        // hangs over the corner clear of the amount.
        var check = UIFactory.Placed("Check", go.Transform, new Vector2(1f, 0f), new Vector2(84, 84), new Vector2(16, -16));
        var checkBack = UIFactory.Image(check, UITheme.Primary, ImageShape.Circle);
        checkBack.OutlineColor = UITheme.Ink;
        checkBack.OutlineWidth = 4f;
        checkBack.RaycastTarget = false;
        var tick = UIFactory.Image(UIFactory.Stretched("Mark", check.Transform), UITheme.White, ImageShape.None);
        // The painter draws in the image's colour, so the mark comes out white on the badge.
        tick.Icon = MetaArt.Check;
        tick.RaycastTarget = false;
        view.check = check;
        return view;
    }
}
