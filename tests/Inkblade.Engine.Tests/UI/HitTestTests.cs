/*
 * Tests which graphic a screen point hits and in what order canvases draw. Scene builds two
 * overlapping canvases, and the tests change one thing, refresh and raycast again.
 * UISystem.Refresh has to run after a change and before a raycast, so that layout and canvas order
 * match the objects. The last test builds its own canvas to check clipping, both for hits and in
 * the draw commands.
 */
using System.Numerics;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class HitTestTests : UITestBase
{
    /// <summary>
    /// The centre of the 1920 x 1080 screen that the tests set.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// At the centre three images overlap: Front (200 x 200) over Back on the High canvas, and
    /// LowImage on the Low canvas beneath them. Away from the centre only the two stretched images
    /// remain.
    /// </summary>
    private (Canvas Low, Image LowImage, Canvas High, Image Back, Image Front) Scene()
    {
        SetScreen(1920, 1080);
        var low = UIFactory.Canvas("Low", sortingOrder: 0);
        var lowImage = UIFactory.Image(UIFactory.Stretched("LowImage", low.Transform), Color.Gray);
        var high = UIFactory.Canvas("High", sortingOrder: 5);
        var back = UIFactory.Image(UIFactory.Stretched("Back", high.Transform), Color.Red);
        var front = UIFactory.Image(UIFactory.Placed("Front", high.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero), Color.Blue);
        UISystem.Refresh(force: true);
        return (low, lowImage, high, back, front);
    }

    [Fact]
    public void Topmost_canvas_then_last_sibling_is_hit_first()
    {
        var s = Scene();
        Assert.Same(s.Front, UISystem.Raycast(Middle));
        // Front spans x 860 to 1060 and y 440 to 640, so this point misses it and reaches Back.
        Assert.Same(s.Back, UISystem.Raycast(new Vector2(10, 10)));
        var all = new List<Graphic>();
        UISystem.RaycastAll(Middle, all);
        Assert.Equal(new Graphic[] { s.Front, s.Back, s.LowImage }, all);
    }

    [Fact]
    public void Canvas_order_decides_over_creation_order()
    {
        var s = Scene();
        s.Low.SortingOrder = 10;
        UISystem.Refresh(force: true);
        Assert.Same(s.LowImage, UISystem.Raycast(Middle));
        // DrawOrder runs from bottom to top, the reverse of hit order: High (5) comes before Low
        // (10).
        Assert.Equal(new[] { s.High, s.Low }, UISystem.DrawOrder);
    }

    /// <summary>
    /// The ways to let the pointer through the High canvas: at its group, at its raycaster, on its
    /// graphics, or by switching the objects off. The last two must cover both Back and Front,
    /// since either would catch the centre.
    /// </summary>
    public enum PassThrough { GroupNotBlocking, RaycasterOff, TargetsOff, ObjectInactive }

    [Theory]
    [InlineData(PassThrough.GroupNotBlocking)]
    [InlineData(PassThrough.RaycasterOff)]
    [InlineData(PassThrough.TargetsOff)]
    [InlineData(PassThrough.ObjectInactive)]
    public void Pointer_passes_to_the_canvas_below_when_the_top_one_does_not_catch_it(PassThrough how)
    {
        var s = Scene();
        switch (how)
        {
            case PassThrough.GroupNotBlocking: s.High.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case PassThrough.RaycasterOff: s.High.GetComponent<GraphicRaycaster>()!.Enabled = false; break;
            case PassThrough.TargetsOff: s.Back.RaycastTarget = false; s.Front.RaycastTarget = false; break;
            case PassThrough.ObjectInactive: s.Back.GameObject.SetActive(false); s.Front.GameObject.SetActive(false); break;
        }
        UISystem.Refresh(force: true);
        Assert.Same(s.LowImage, UISystem.Raycast(Middle));
    }

    [Fact]
    public void Nested_canvas_with_its_own_sorting_draws_and_hits_as_its_own_batch()
    {
        var s = Scene();
        var nestedGo = UIFactory.Stretched("Nested", s.Low.Transform);
        var nested = nestedGo.AddComponent<Canvas>();
        // With its own sorting the nested canvas ranks by its order of 20, above High at 5,
        // although its parent Low has order 0. It gets its own raycaster to take hits.
        nested.OverrideSorting = true;
        nested.SortingOrder = 20;
        nestedGo.AddComponent<GraphicRaycaster>();
        var top = UIFactory.Image(UIFactory.Stretched("Top", nestedGo.Transform), Color.Green);
        UISystem.Refresh(force: true);

        Assert.Same(top, UISystem.Raycast(Middle));
        Assert.Equal(new[] { s.Low, s.High, nested }, UISystem.DrawOrder);
    }

    [Fact]
    public void Clip_of_a_rect_mask_limits_hits_and_draws_a_clip_pair()
    {
        SetScreen(1920, 1080);
        var canvas = UIFactory.Canvas("Canvas");
        var window = UIFactory.Placed("Window", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        window.AddComponent<RectMask>();
        var wide = UIFactory.Image(UIFactory.Placed("Wide", window.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 100), Vector2.Zero), Color.Red);
        UISystem.Refresh(force: true);

        Assert.Same(wide, UISystem.Raycast(Middle));
        // Wide spans x 460 to 1460, so x = 1260 lies inside it, but the window only spans 910 to
        // 1010 and the mask rejects the hit.
        Assert.Null(UISystem.Raycast(Middle + new Vector2(300, 0)));
        var list = Draw();
        var ops = list.Commands.ToArray().Select(c => c.Op).ToList();
        // Window has no graphic of its own, so the only fill is Wide, enclosed by the mask's clip
        // pair.
        Assert.Equal(new[] { Rendering.DrawOp.PushClip, Rendering.DrawOp.FillRect, Rendering.DrawOp.PopClip }, ops);
    }
}
