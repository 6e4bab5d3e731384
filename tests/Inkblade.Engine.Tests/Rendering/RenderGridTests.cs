/*
 * Steps whole frames through Host.Step and reads back what RenderSystem recorded, to check that
 * renderers skipped while out of view turn up again as soon as they should. Tests place circles of
 * distinct colours around a fixed view, change one thing, and then compare colours, counts or
 * visibility with what the geometry predicts. Dot builds the usual one-circle renderer, and Drawn
 * reduces the draw list of the latest frame to a set of colours, so it only shows a change once a
 * step has followed it.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

/// <summary>
/// Renderers out of view wait in the render grid: whatever brings them into view (their own move, a parent's
/// move, a bigger shape, a sprite, a flag) must draw them that very frame, in the order of the full walk.
/// </summary>
public sealed class RenderGridTests : EngineFixture
{
    public RenderGridTests()
    {
        // The view spans x -0.67..20.67 and y -1..11.
        Camera.Main.Position = new Vector2(10, 5);
        Camera.Main.OrthographicSize = 6f;
    }

    /// <summary>
    /// The position is in world space even under a parent: a dot made at (40, 5) below a parent at
    /// (40, 5) has a zero local offset, so moving the parent to x 12 carries the dot to x 12.
    /// </summary>
    private static ShapeRenderer Dot(string name, Vector2 position, Color color, Transform? parent = null)
    {
        var go = GameObject.Create(name, position, parent);
        var r = go.AddComponent<ShapeRenderer>();
        r.Add(Shape.Circle(Vector2.Zero, 0.5f, color));
        return r;
    }

    /// <summary>
    /// Collects fill colours as a set, so a circle drawn twice or in another order looks the same
    /// here; tests that care about either read the commands or the counters instead.
    /// </summary>
    private static HashSet<Color> Drawn()
    {
        var set = new HashSet<Color>();
        foreach (var c in RenderSystem.DrawList.Commands)
            if (c.Op == DrawOp.FillCircle) set.Add(c.Color);
        return set;
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below. A name without its own case falls
    /// into the default branch and would quietly repeat "always visible".
    /// </summary>
    public static TheoryData<string> Changes => new() { "own move", "parent move", "parent scale", "bigger shape", "shape moved", "always visible" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_waiting_renderer_brought_into_view_is_drawn_the_same_frame(string change)
    {
        var parent = GameObject.Create("Parent", new Vector2(40, 5));
        var r = Dot("Far", new Vector2(40, 5), Color.Red, parent.Transform);
        // The renderer has to be passed over as out of view before the change, otherwise the test
        // would only show that a new renderer gets drawn.
        Host.Step(2);
        Assert.Empty(Drawn());
        Assert.False(r.IsVisible);

        switch (change)
        {
            case "own move": r.Transform.Position = new Vector2(10, 5); break;
            case "parent move": parent.Transform.Position = new Vector2(12, 5); break;
            // The scale shrinks the local offset too: 40 + 0.3 * -100 = 10, the middle of the
            // view.
            case "parent scale": parent.Transform.LocalScale = new Vector2(0.3f, 0.3f); r.Transform.LocalPosition = new Vector2(-100, 0); break;
            // The centre stays at x 40, but the left edge now reaches 40 - 20 = 20, inside the
            // right edge at 20.67.
            case "bigger shape": r.Shapes[0].Radius = 20f; break;
            case "shape moved": r.Shapes[0].Center = new Vector2(-30, 0); break;
            // Nothing moves here: the box stays around x 40, and the flag alone must get the
            // circle drawn.
            default: r.AlwaysVisible = true; break;
        }
        Host.Step();
        Assert.Equal(new HashSet<Color> { Color.Red }, Drawn());
        Assert.True(r.IsVisible);
    }

    // The view stays on the same cells for many frames and the grid keeps its last answer: any change of who is
    // there must still show in the very next frame.
    public static TheoryData<string> Leaves => new() { "own move", "parent move", "shape moved", "flipped", "sprite replaced" };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Culling_between_frames_answers_by_the_new_box_not_the_one_placed(string change)
    {
        // Just inside the right edge (x 19.8..20.8 against 20.67), drawn once: its box is the one the grid placed it by.
        var parent = GameObject.Create("Parent", new Vector2(21.5f, 5));
        var go = GameObject.Create("Edge", new Vector2(21.5f, 5), parent.Transform);
        var shapes = go.AddComponent<ShapeRenderer>();
        shapes.Add(Shape.Circle(new Vector2(-1.2f, 0f), 0.5f, Color.Red));
        var sprite = GameObject.Create("Picture", new Vector2(20, 5)).AddComponent<SpriteRenderer>();
        sprite.SpriteId = SpriteRegistry.Add("test/grid-edge", new PixelImage(64, 64), 64).Id;
        // The only step in this test. Everything after it asks about visibility between frames, so
        // the answers can't come from a newer render pass.
        Host.Step();
        Assert.True(shapes.IsVisibleTo(Camera.Main));
        Assert.True(sprite.IsVisibleTo(Camera.Main));

        Renderer changed = shapes;
        switch (change)
        {
            case "own move": go.Transform.Position = new Vector2(30, 5); break;
            case "parent move": parent.Transform.Position = new Vector2(30, 5); break;
            // The circle goes to 21.5 + 5 = 26.5, past the right edge, while the transform stays
            // put.
            case "shape moved": shapes.Shapes[0].Center = new Vector2(5f, 0f); break;
            // Mirroring turns the offset of -1.2 into +1.2, so the circle spans x 22.2..23.2 and
            // leaves the view without any move.
            case "flipped": shapes.FlipX = true; break;
            default:
                // The same name, a picture a tenth the size: it no longer reaches into the view.
                SpriteRegistry.Add("test/grid-edge", new PixelImage(64, 64), 640, new Vector2(-8f, 0.5f));
                changed = sprite;
                break;
        }
        // First confirms that the new box really misses the camera, then that the renderer gives
        // the same answer. Without the first check a mistake in the test's own geometry could go
        // unnoticed.
        changed.GetWorldBounds(out var min, out var size);
        Assert.False(Camera.Main.IsVisible(min, size));
        Assert.False(changed.IsVisibleTo(Camera.Main));
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("moved away")]
    [InlineData("another added")]
    public void With_the_camera_still_a_change_of_who_is_in_view_shows_the_next_frame(string change)
    {
        var red = Dot("Red", new Vector2(8, 5), Color.Red);
        var blue = Dot("Blue", new Vector2(12, 5), Color.Blue);
        Host.Step(3);
        Assert.Equal(new HashSet<Color> { Color.Red, Color.Blue }, Drawn());

        // Three of the four changes take red away and leave blue; only the added dot replaces this
        // expectation.
        var expected = new HashSet<Color> { Color.Blue };
        switch (change)
        {
            case "switched off": red.Enabled = false; break;
            case "destroyed":
                GameObject.Destroy(red.GameObject);
                Host.Step(); // destroyed at the end of that frame
                break;
            case "moved away": red.Transform.Position = new Vector2(60, 5); break;
            default: Dot("Green", new Vector2(10, 6), Color.Green); expected = [Color.Red, Color.Blue, Color.Green]; break;
        }
        Host.Step();
        Assert.Equal(expected, Drawn());
        if (change != "switched off") return;
        // Switching back on must work as promptly as switching off, with the camera still unmoved.
        red.Enabled = true;
        Host.Step();
        Assert.Equal(new HashSet<Color> { Color.Red, Color.Blue }, Drawn());
    }

    [Fact]
    public void A_shape_shared_by_two_renderers_still_brings_both_into_view()
    {
        // One Shape instance sits in two renderers, so a single change to it has to reach both
        // owners.
        var shared = Shape.Circle(Vector2.Zero, 0.5f, Color.Blue);
        var a = GameObject.Create("A", new Vector2(40, 5)).AddComponent<ShapeRenderer>();
        var b = GameObject.Create("B", new Vector2(40, 8)).AddComponent<ShapeRenderer>();
        a.Add(shared);
        b.Add(shared);
        Host.Step();
        Assert.Equal(0, RenderSystem.LastDrawn);

        // Brings the circles to (10, 5) and (10, 8). They share a colour, so the drawn and culled
        // counters are compared rather than a colour set.
        shared.Center = new Vector2(-30, 0);
        Host.Step();
        Assert.Equal(2, RenderSystem.LastDrawn);
        Assert.Equal(0, RenderSystem.LastCulled);
    }

    [Fact]
    public void Draw_order_within_a_layer_is_the_full_walk_order_however_renderers_sit_in_the_grid()
    {
        // The dots sit at x 2, 6.1, 10.2, 14.3 and 18.4, with y alternating between 5 and 9. Layer
        // and order are left alone, so creation order is the only thing that can decide the
        // sequence.
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Black };
        for (var i = 0; i < colours.Length; i++)
            Dot("Dot" + i, new Vector2(2 + i * 4.1f, 5 + (i % 2) * 4f), colours[i]); // across several cells
        Host.Step();
        RenderSystem.DrawList.Sort();
        var order = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.FillCircle).Select(c => c.Color);
        Assert.Equal(colours, order);
    }

    /// <summary>
    /// Records the notices in arrival order, so a repeated or missing one shows up as a different
    /// list.
    /// </summary>
    private sealed class SightLog : Component
    {
        public readonly List<string> Events = new();
        public override void OnBecameVisible() => Events.Add("visible");
        public override void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void Components_hear_when_their_renderer_comes_into_view_and_leaves_it()
    {
        var far = Dot("Far", new Vector2(40, 5), Color.Red);
        var farLog = far.GameObject.AddComponent<SightLog>();
        var near = Dot("Near", new Vector2(10, 5), Color.Blue);
        var nearLog = near.GameObject.AddComponent<SightLog>();
        // Three frames with nothing changing must still give one notice each: they mark a change
        // of state, not a frame.
        Host.Step(3);
        Assert.Equal(new[] { "invisible" }, farLog.Events); // out of view from its first frame
        Assert.Equal(new[] { "visible" }, nearLog.Events);

        far.Transform.Position = new Vector2(10, 5);
        near.Transform.Position = new Vector2(-40, 5);
        Host.Step(2);
        Assert.Equal(new[] { "invisible", "visible" }, farLog.Events);
        Assert.Equal(new[] { "visible", "invisible" }, nearLog.Events);

        far.Enabled = false; // switched off: no more notices, and not visible
        Host.Step();
        Assert.False(far.IsVisible);
        Assert.Equal(new[] { "invisible", "visible" }, farLog.Events);
    }
}
