/*
 * Checks the single draw command that a sprite or a world text leaves behind after one frame. Each
 * test sets up one object, steps the host, fetches the command with Single and compares its pixel
 * position, size and rotation. The camera looks at the world origin, so an object there lands on
 * window point (640, 360), with 60 pixels to the unit.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class SpriteAndTextTests : EngineFixture
{
    private const float Ppu = 60f;

    public SpriteAndTextTests()
    {
        Camera.Main.Position = Vector2.Zero;
        Camera.Main.OrthographicSize = 6f;
    }

    /// <summary>
    /// Fails on a second command of the same kind as well as on none, so a test using it also
    /// proves that the object was drawn exactly once.
    /// </summary>
    private static DrawCommand Single(DrawOp op)
    {
        DrawCommand? found = null;
        foreach (var c in RenderSystem.DrawList.Commands)
        {
            if (c.Op != op) continue;
            Assert.Null(found);
            found = c;
        }
        Assert.NotNull(found);
        return found.Value;
    }

    private static Sprite Picture(string name, int w, int h, float ppu, Vector2? pivot = null) =>
        SpriteRegistry.Add(name, new PixelImage(w, h), ppu, pivot);

    /// <summary>
    /// At 100 pixels a unit the picture is 2 x 1 units, or 120 x 60 on screen. The pivot counts
    /// from the bottom left, so left is -px * 120 and top is -(1 - py) * 60; a pivot of (0.5, 0)
    /// gives -60 and -60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -60f, -30f)]  // centred: 2 x 1 units around the object
    [InlineData(0.5f, 0f, -60f, -60f)]    // standing on its bottom edge
    [InlineData(0f, 1f, 0f, 0f)]          // hanging from its top-left corner
    public void Sprite_is_sized_by_its_density_and_placed_by_its_pivot(float px, float py, float left, float top)
    {
        var sprite = Picture("crate", 200, 100, 100, new Vector2(px, py));
        var r = GameObject.Create("Crate", Vector2.Zero).AddComponent<SpriteRenderer>();
        r.SpriteId = sprite.Id;
        Host.Step();

        var c = Single(DrawOp.Sprite);
        Assert.Equal(sprite.Id, c.Resource);
        Assert.Equal(new Vector2(2 * Ppu, 1 * Ppu), c.P1);
        Assert.Equal(new Vector2(640 + left, 360 + top), c.P0);
    }

    /// <summary>
    /// Mirroring shows only as a negative width in P1.X. The height and the angle of -30 must come
    /// out the same in all four rows.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, -1f)]
    [InlineData(false, -1f, -1f)]
    [InlineData(true, -1f, 1f)] // a flag and a mirror cancel out
    public void Sprite_mirrors_by_flag_or_negative_scale(bool flipX, float scaleX, float expectedSign)
    {
        var sprite = Picture("arrow", 100, 100, 100);
        var r = GameObject.Create("Arrow", Vector2.Zero).AddComponent<SpriteRenderer>();
        r.SpriteId = sprite.Id;
        r.FlipX = flipX;
        r.Transform.LocalScale = new Vector2(scaleX, 1);
        r.Transform.LocalRotation = 30f;
        Host.Step();

        var c = Single(DrawOp.Sprite);
        Assert.Equal(expectedSign * Ppu, c.P1.X, 3);
        Assert.Equal(Ppu, c.P1.Y, 3);
        Assert.Equal(-30f, c.Rotation); // counter-clockwise in the world is anticlockwise on screen too
    }

    [Fact]
    public void Sprite_by_unknown_name_warns_and_draws_nothing()
    {
        var r = GameObject.Create("Ghost", Vector2.Zero).AddComponent<SpriteRenderer>();
        r.SpriteName = "missing";
        Host.Step();
        Assert.True(Log.Contains("no sprite named \"missing\"", LogLevel.Warning));
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.Sprite);
    }

    /// <summary>
    /// The size becomes 0.5 * 60 = 30 pixels and the outline 3. With centred alignment P0.X is the
    /// object's own x, 640 + 60 = 700, not the left end of the text.
    /// </summary>
    [Fact]
    public void World_text_is_sized_in_world_units_and_anchored_at_the_object()
    {
        var t = GameObject.Create("Label", new Vector2(1, 2)).AddComponent<WorldText>();
        t.Text = "+100";
        t.FontSize = 0.5f;
        t.Outline = 0.05f;
        t.Anchor = VerticalAnchor.Bottom;
        Host.Step();

        var c = Single(DrawOp.Text);
        Assert.Equal("+100", c.Text);
        Assert.Equal(0.5f * Ppu, c.Size, 3);
        Assert.Equal(0.05f * Ppu, c.Extra, 3);
        Assert.Equal(TextAlign.Center, c.Align);
        // Bottom-anchored: the line's top sits one line height above the object.
        Assert.Equal(640 + Ppu, c.P0.X, 3);
        Assert.Equal(360 - 2 * Ppu - TextMeasure.Measure("+100", 0.5f * Ppu).Y, c.P0.Y, 3);
    }

    /// <summary>
    /// The component's Text is left at its initial value, and that alone must keep a text command
    /// out of the list.
    /// </summary>
    [Fact]
    public void Empty_world_text_draws_nothing()
    {
        GameObject.Create("Blank", Vector2.Zero).AddComponent<WorldText>();
        Host.Step();
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.Text);
    }
}
