/*
 * Builds a boss's health bar under the given HUD transform: a rounded pill holding the name, a
 * progress bar and a text for the hit points. Create makes the widgets first, then adds
 * BossHealthBar and hands it the slider, the text and the boss's health, which ties the display to
 * that boss.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Enemies.Bosses;
using Inkblade.UI;

namespace Inkblade.Content.Bosses;

/// <summary>The boss's bar under the level label: its name on a dark pill, a red bar, and the hit points on it.</summary>
public static class BossHealthBarTemplate
{
    public static readonly Color Fill = new(226, 52, 60);
    private static readonly Color Pill = new(20, 24, 40, 170);
    private static readonly Color PillEdge = new(255, 255, 255, 170);

    public static GameObject Create(BossController boss, Transform hud, string name)
    {
        var pill = UIFactory.Placed("BossHealthBar", hud, new Vector2(0.5f, 1f), new Vector2(1000, 150), new Vector2(0, -140));
        var back = UIFactory.Image(pill, Pill, ImageShape.Rounded, 40);
        back.OutlineColor = PillEdge;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var title = UIWidgets.Label(pill.Transform, "Name", name, 46f, UITheme.Gold);
        title.Rect().AnchoredPosition = new Vector2(0, 34);
        title.OutlineColor = UITheme.Ink;
        title.OutlineWidth = 4f;
        title.Wrap = false;
        var slider = UIWidgets.ProgressBar(pill.Transform, "Bar", new Vector2(920, 56), new Vector2(0, -28), 1f);
        // The slider may come without a fill rect or an image on it; the bar then keeps the colour
        // UIWidgets gave it.
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Fill;
        var value = UIWidgets.Label(slider.Transform, "Value", "", 38f, UITheme.White);
        value.OutlineColor = UITheme.Ink;
        value.OutlineWidth = 4f;
        value.Wrap = false;
        var bar = pill.AddComponent<BossHealthBar>();
        bar.slider = slider;
        bar.hpValue = value;
        // Read once, here, so boss.health must already be set; BossTemplate.Create does that
        // before it returns the boss.
        bar.health = boss.health;
        return pill;
    }
}
