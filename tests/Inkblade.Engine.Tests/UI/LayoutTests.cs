/*
 * Checks where the layout puts rectangles on the screen for given anchors, pivots, margins, scales
 * and window sizes. Each layout test sets the window size, builds a small canvas, forces a refresh
 * and then reads the computed rectangles, which are out of date until that refresh. Canvas offsets
 * count y upwards from the anchor, while screen rectangles count y downwards from the top of the
 * window.
 */
using System.Numerics;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class LayoutTests : UITestBase
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void Anchored_panel_keeps_its_corner_and_scales_with_the_window_height(int width, int height)
    {
        SetScreen(width, height);
        var canvas = UIFactory.Canvas("Canvas");
        var panel = UIFactory.Placed("Panel", canvas.Transform, new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -30));
        UISystem.Refresh(force: true);

        // At 1280 x 720 the scale is 2/3. The offset of -20 and the width of 200 then put the left
        // edge at 1280 - 13.33 - 133.33 = 1133.33, and the offset of -30 becomes 20 pixels down
        // from the top.
        var s = height / 1080f;
        var r = panel.Rect().ScreenRect;
        Assert.Equal(width - 20 * s - 200 * s, r.X, 2);
        Assert.Equal(30 * s, r.Y, 2);
        Assert.Equal(200 * s, r.Width, 2);
        Assert.Equal(100 * s, r.Height, 2);
    }

    /// <summary>
    /// Match 0 follows the width and 1 the height. The first case has the reference's proportions,
    /// so both would agree; 1280 x 1024 tells them apart, with 0.667 by width and 0.948 by height.
    /// The canvas is then 1280 / 0.948 = 1350 units wide, not 1920.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f / 1920f)]
    [InlineData(1280, 1024, 0f, 1280f / 1920f)]
    [InlineData(1280, 1024, 1f, 1024f / 1080f)]
    public void Canvas_scaler_matches_width_or_height(int width, int height, float match, float expectedScale)
    {
        SetScreen(width, height);
        var canvas = UIFactory.Canvas("Canvas", matchWidthOrHeight: match);
        UISystem.Refresh(force: true);
        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        Assert.Equal(width / expectedScale, canvas.Rect().Rect.Width, 2);
    }

    [Fact]
    public void Stretch_with_margins_and_nested_pivots_compose()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var frame = UIFactory.Node("Frame", canvas.Transform);
        // The margins run left, bottom, right, top. That leaves 1920 - 100 - 300 = 1520 by 1080 -
        // 50 - 150 = 880, and the screen y is the top margin, 150.
        frame.Rect().StretchWithMargins(100, 50, 300, 150);
        var child = UIFactory.Node("Child", frame.Transform);
        child.Rect().Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(10, 10));
        UISystem.Refresh(force: true);

        Assert.Equal(new UIRect(100, 150, 1520, 880), frame.Rect().ScreenRect);
        // Bottom-left of the frame is at y = 1080 - 50; the child sits 10 up and right from there.
        Assert.Equal(new UIRect(110, 1080 - 50 - 10 - 40, 40, 40), child.Rect().ScreenRect);
    }

    [Fact]
    public void Local_position_moved_from_outside_is_kept_by_the_layout()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var screen = UIFactory.Stretched("Screen", canvas.Transform);
        UISystem.Refresh(force: true);
        // Written straight to the transform after a layout has run. The next layout must take the
        // move over into AnchoredPosition and not put the stretched object back at 0.
        screen.Transform.LocalPosition = new Vector2(800, 0);
        UISystem.Refresh(force: true);

        Assert.Equal(new Vector2(800, 0), screen.Transform.LocalPosition);
        Assert.Equal(800, screen.Rect().ScreenRect.X, 2);
        Assert.Equal(new Vector2(800, 0), screen.Rect().AnchoredPosition);
    }

    [Fact]
    public void Transform_scale_and_feedback_scale_grow_the_rectangle_about_its_pivot()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var box = UIFactory.Placed("Box", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        box.Transform.LocalScale = new Vector2(2, 2);
        box.Rect().FeedbackScale = 1.5f;
        UISystem.Refresh(force: true);
        // The two scales multiply: 100 * 2 * 1.5 = 300. With the pivot in the middle, the box
        // grows by the same amount on each side and stays centred on (960, 540).
        Assert.Equal(new UIRect(960 - 150, 540 - 150, 300, 300), box.Rect().ScreenRect);
    }

    [Fact]
    public void Safe_area_is_the_whole_window_on_the_desktop()
    {
        SetScreen(1280, 720);
        Assert.Equal(new UIRect(0, 0, 1280, 720), SafeArea.Rect);
    }
}
