/*
 * Turns one frame's DrawList into raylib and rlgl calls. RaylibHost calls Draw between
 * BeginDrawing and EndDrawing; Draw sorts the list, then hands each command to DrawOne, which
 * picks a shape helper, the fonts or the sprite textures by the command's op. The fields of a
 * command (P0, P1, Size, Extra, Resource) change meaning with the op, so each case has to be read
 * on its own. The clip stack is the state that carries over from one command to the next, and Draw
 * empties it at both ends of a frame. PrepareTextures is called by the host after each shown frame
 * to make sprite textures ahead of their first use.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Draws a <see cref="DrawList"/> with raylib, in window pixels. Curves get as many segments as their size
/// needs, round caps and joins soften thick lines, clips nest through the scissor, text uses the game font.
/// </summary>
internal sealed unsafe class RaylibDrawBackend : IDisposable
{
    /// <summary>
    /// Borrowed from the host, which also disposes it; Dispose here leaves it alone.
    /// </summary>
    private readonly RaylibFonts _fonts;
    private readonly SpriteTextures _textures = new();
    /// <summary>
    /// Each entry is already cut down to the ones below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private bool _warnedClip;
    /// <summary>
    /// The last missing sprite id that was logged, so a sprite drawn again every frame does not
    /// fill the log.
    /// </summary>
    private int _warnedSprite = -1;

    public RaylibDrawBackend(RaylibFonts fonts) => _fonts = fonts;

    public void Draw(DrawList list)
    {
        // Must come before Commands is read: the loop below relies on the sorted order, both for
        // what covers what and for pairing clip pushes with pops.
        list.Sort();
        // Triangles arrive in either winding, for instance FillBand's when the edge lies above the
        // curve instead of below it. With culling on, half of those would vanish.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            // Caught per command, so one that fails is logged and the rest of the frame is still
            // drawn.
            try
            {
                DrawOne(list, in c);
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
        }
        // A push without its pop would leave the scissor on and cut off whatever is drawn
        // afterwards, so it is ended here. The warning is logged once per backend, not once per
        // frame.
        if (_clips.Count > 0)
        {
            if (!_warnedClip) Log.Warning($"Draw list left {_clips.Count} clip(s) open; closing them");
            _warnedClip = true;
            _clips.Clear();
            Rl.EndScissorMode();
        }
    }

    private static RColor Rc(Color c) => new(c.R, c.G, c.B, c.A);

    private void DrawOne(DrawList list, in DrawCommand c)
    {
        switch (c.Op)
        {
            case DrawOp.FillRect:
                // P0 is the top left corner and P1 the size. DrawRectanglePro puts the origin
                // point at the rectangle's X and Y, so passing the centre and half the size turns
                // it about its middle: P0 (10, 20) with size (40, 20) gives position (30, 30) and
                // origin (20, 10).
                if (c.Rotation == 0f) Rl.DrawRectangleRec(new Rectangle(c.P0.X, c.P0.Y, c.P1.X, c.P1.Y), Rc(c.Color));
                else
                    Rl.DrawRectanglePro(new Rectangle(c.P0.X + c.P1.X * 0.5f, c.P0.Y + c.P1.Y * 0.5f, c.P1.X, c.P1.Y),
                        c.P1 * 0.5f, c.Rotation, Rc(c.Color));
                break;
            case DrawOp.FillRoundedRect:
                FillRounded(c.P0, c.P1, c.Size, Rc(c.Color));
                break;
            case DrawOp.StrokeRoundedRect:
                StrokeRounded(c.P0, c.P1, c.Size, c.Extra, Rc(c.Color));
                break;
            case DrawOp.FillCircle:
                FillCircle(c.P0, c.Size, Rc(c.Color));
                break;
            case DrawOp.StrokeCircle:
                // Extra is the stroke width, laid inward from the radius: Size 10 and Extra 3
                // cover 7 to 10. A stroke wider than the radius fills the disc.
                if (c.Size > 0 && c.Extra > 0)
                    Rl.DrawRing(c.P0, MathF.Max(0, c.Size - c.Extra), c.Size, 0, 360, Segments(c.Size, 360), Rc(c.Color));
                break;
            case DrawOp.FillRing:
                // Here Extra is the inner radius, and P1 holds the start angle and the sweep in
                // degrees. The sweep may be negative, hence the absolute value for the segment
                // count.
                if (c.Size > 0 && c.P1.Y != 0)
                    Rl.DrawRing(c.P0, MathF.Max(0, c.Extra), c.Size, c.P1.X, c.P1.X + c.P1.Y, Segments(c.Size, MathF.Abs(c.P1.Y)), Rc(c.Color));
                break;
            case DrawOp.Line:
                Line(c.P0, c.P1, c.Size, Rc(c.Color), caps: true);
                break;
            case DrawOp.FillTriangle:
                Rl.DrawTriangle(c.P0, c.P1, c.P2, Rc(c.Color));
                break;
            case DrawOp.FillPolygon:
            {
                var pts = list.PointsOf(in c);
                var color = Rc(c.Color);
                // A fan around the first point, so five points make three triangles. It fills the
                // shape properly only if every other point can be seen from the first, as in a
                // convex polygon.
                for (var i = 1; i + 1 < pts.Length; i++) Rl.DrawTriangle(pts[0], pts[i], pts[i + 1], color);
                break;
            }
            case DrawOp.FillTriangles:
            {
                var pts = list.PointsOf(in c);
                var color = Rc(c.Color);
                // Three points per triangle, none shared; one or two left over at the end are
                // ignored.
                for (var i = 0; i + 2 < pts.Length; i += 3) Rl.DrawTriangle(pts[i], pts[i + 1], pts[i + 2], color);
                break;
            }
            case DrawOp.FillBand:
                FillBand(list.PointsOf(in c), c.Extra, Rc(c.Color));
                break;
            case DrawOp.Capsule:
            {
                var pts = list.PointsOf(in c);
                var color = Rc(c.Color);
                // The points carry the body as loose triangles. The round ends are added as
                // circles with their own radii, Size at P0 and Extra at P1, so the two ends may
                // differ.
                for (var i = 0; i + 2 < pts.Length; i += 3) Rl.DrawTriangle(pts[i], pts[i + 1], pts[i + 2], color);
                FillCircle(c.P0, c.Size, color);
                FillCircle(c.P1, c.Extra, color);
                break;
            }
            case DrawOp.Outline:
                Outline(list.PointsOf(in c), c.Size, Rc(c.Color));
                break;
            case DrawOp.Polyline:
                Polyline(list.PointsOf(in c), c.Size, Rc(c.Color), c.Extra != 0f);
                break;
            case DrawOp.VerticalGradient:
                Gradient(c.P0, c.P1, Rc(c.Color), Rc(c.Color2));
                break;
            case DrawOp.Text:
                // For text, Resource carries the font style, Extra the outline width and Color2
                // the outline colour.
                if (!string.IsNullOrEmpty(c.Text) && c.Size > 0)
                    _fonts.Draw(c.Text, c.P0, c.Size, c.Align, (FontStyle)c.Resource, Rc(c.Color), c.Extra, Rc(c.Color2), c.Rotation);
                break;
            case DrawOp.Sprite:
                DrawSprite(in c);
                break;
            case DrawOp.PushClip:
                PushClip(new Rectangle(c.P0.X, c.P0.Y, c.P1.X, c.P1.Y));
                break;
            case DrawOp.PopClip:
                PopClip();
                break;
        }
    }

    /// <summary>Enough segments for a smooth curve at this radius (a quarter-pixel error at most).</summary>
    private static int Segments(float radius, float sweepDegrees)
    {
        // Growing with the square root of the radius keeps the gap between chord and arc about the
        // same at any size. Radius 25 gives 40 segments for a circle, and 10 for a 90 degree
        // corner. The limits take hold at radius 4 (16 segments) and radius 1024 (256).
        var perCircle = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 1f)) * 8f), 16, 256);
        return Math.Max(2, (int)MathF.Ceiling(perCircle * sweepDegrees / 360f));
    }

    private static void FillCircle(Vector2 center, float radius, RColor color)
    {
        if (radius <= 0) return;
        Rl.DrawCircleSector(center, radius, 0, 360, Segments(radius, 360), color);
    }

    private static void FillRounded(Vector2 pos, Vector2 size, float radius, RColor color)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var rec = new Rectangle(pos.X, pos.Y, size.X, size.Y);
        var half = MathF.Min(size.X, size.Y) * 0.5f;
        var r = Math.Clamp(radius, 0, half);
        // Corners under half a pixel would not show. This also keeps the division by half below
        // away from zero.
        if (r < 0.5f)
        {
            Rl.DrawRectangleRec(rec, color);
            return;
        }
        // raylib wants roundness as a share of half the shorter side, not a radius: 100 x 40 with
        // radius 10 gives 10 / 20 = 0.5.
        Rl.DrawRectangleRounded(rec, r / half, Segments(r, 90), color);
    }

    private static void StrokeRounded(Vector2 pos, Vector2 size, float radius, float thickness, RColor color)
    {
        if (size.X <= 0 || size.Y <= 0 || thickness <= 0) return;
        // Capped at half the shorter side, so the inner rectangle never gets a negative size.
        var t = MathF.Min(thickness, MathF.Min(size.X, size.Y) * 0.5f);
        // raylib strokes outward of the rectangle it is given: hand it the inner edge so the border stays inside.
        var inner = new Rectangle(pos.X + t, pos.Y + t, size.X - 2 * t, size.Y - 2 * t);
        var innerHalf = MathF.Min(inner.Width, inner.Height) * 0.5f;
        // Taking the stroke off the radius keeps inner and outer corners on one centre. For 100 x
        // 40, radius 12 and stroke 2, the inner edge is 96 x 36 with radius 10, so the roundness
        // passed at the end is 10 / 18.
        var innerRadius = Math.Clamp(radius - t, 0, MathF.Max(innerHalf, 0));
        if (innerHalf <= 0.5f || innerRadius < 0.5f)
        {
            var outer = new Rectangle(pos.X, pos.Y, size.X, size.Y);
            if (radius < 0.5f)
            {
                Rl.DrawRectangleLinesEx(outer, t, color);
                return;
            }
            // Too thick for a hollow centre with rounded inside: draw the four sides and round corners.
            var r = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
            Rl.DrawRectangleRec(new Rectangle(pos.X + r, pos.Y, size.X - 2 * r, t), color);
            Rl.DrawRectangleRec(new Rectangle(pos.X + r, pos.Y + size.Y - t, size.X - 2 * r, t), color);
            Rl.DrawRectangleRec(new Rectangle(pos.X, pos.Y + r, t, size.Y - 2 * r), color);
            Rl.DrawRectangleRec(new Rectangle(pos.X + size.X - t, pos.Y + r, t, size.Y - 2 * r), color);
            var seg = Segments(r, 90);
            // Angles run clockwise from the right because Y points down, so 180 to 270 is the top
            // left corner; the next three calls go on round the rectangle.
            Rl.DrawRing(new Vector2(pos.X + r, pos.Y + r), MathF.Max(0, r - t), r, 180, 270, seg, color);
            Rl.DrawRing(new Vector2(pos.X + size.X - r, pos.Y + r), MathF.Max(0, r - t), r, 270, 360, seg, color);
            Rl.DrawRing(new Vector2(pos.X + size.X - r, pos.Y + size.Y - r), MathF.Max(0, r - t), r, 0, 90, seg, color);
            Rl.DrawRing(new Vector2(pos.X + r, pos.Y + size.Y - r), MathF.Max(0, r - t), r, 90, 180, seg, color);
            return;
        }
        Rl.DrawRectangleRoundedLinesEx(inner, innerRadius / innerHalf, Segments(radius, 90), t, color);
    }

    private static void Line(Vector2 a, Vector2 b, float thickness, RColor color, bool caps)
    {
        if (thickness <= 0) return;
        Rl.DrawLineEx(a, b, thickness, color);
        // Round caps read as drawn strokes; skipped when translucent so overlaps do not darken.
        if (caps && thickness >= 2.5f && color.A == 255)
        {
            FillCircle(a, thickness * 0.5f, color);
            FillCircle(b, thickness * 0.5f, color);
        }
    }

    private static void Outline(ReadOnlySpan<Vector2> pts, float thickness, RColor color)
    {
        if (pts.Length == 0) return;
        // Starting from the last point makes the closing edge the first one drawn.
        var prev = pts[^1];
        for (var i = 0; i < pts.Length; i++)
        {
            Line(prev, pts[i], thickness, color, caps: true);
            // Fills the joint even where Line leaves out its caps, on thin or translucent strokes.
            FillCircle(pts[i], thickness * 0.5f, color);
            prev = pts[i];
        }
    }

    private static void FillBand(ReadOnlySpan<Vector2> pts, float edge, RColor color)
    {
        // Each pair of neighbouring points spans a four-sided piece down or up to the horizontal
        // line at y = edge, cut into two triangles. Fewer than two points draw nothing.
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[i + 1];
            Rl.DrawTriangle(a, b, new Vector2(a.X, edge), color);
            Rl.DrawTriangle(b, new Vector2(b.X, edge), new Vector2(a.X, edge), color);
        }
    }

    private static void Polyline(ReadOnlySpan<Vector2> pts, float thickness, RColor color, bool closed)
    {
        if (pts.Length < 2 || thickness <= 0) return;
        for (var i = 0; i + 1 < pts.Length; i++) Rl.DrawLineEx(pts[i], pts[i + 1], thickness, color);
        if (closed) Rl.DrawLineEx(pts[^1], pts[0], thickness, color);
        // The circles below round the joints and the open ends. On translucent lines they would
        // show as darker dots, and on thin ones they would hardly be seen.
        if (thickness < 2.5f || color.A != 255) return;
        for (var i = 0; i < pts.Length; i++) FillCircle(pts[i], thickness * 0.5f, color);
    }

    private static void Gradient(Vector2 pos, Vector2 size, RColor top, RColor bottom)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        // Straight to rlgl: per-vertex colours, independent of raylib's corner order conventions.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(pos.X, pos.Y);
        // rlgl keeps the current colour until it is set again, so this one serves both lower
        // corners. The corners go top left, bottom left, bottom right, top right.
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(pos.X, pos.Y + size.Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(pos.X + size.X, pos.Y + size.Y);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(pos.X + size.X, pos.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSprite(in DrawCommand c)
    {
        if (!SpriteRegistry.TryGet(c.Resource, out var sprite))
        {
            if (_warnedSprite != c.Resource) Log.Warning($"Draw list names sprite {c.Resource}, which is not registered");
            _warnedSprite = c.Resource;
            return;
        }
        if (!_textures.TryGet(sprite.TextureId, out var texture)) return;
        var region = sprite.Region;
        // A negative size mirrors the sprite: raylib flips when the source width or height is
        // negative. With P1.X = -32 and a region 16 wide, the source is -16 wide and the target
        // 32, and P0 stays the top left corner.
        var src = new Rectangle(region.X, region.Y, c.P1.X < 0 ? -region.Width : region.Width, c.P1.Y < 0 ? -region.Height : region.Height);
        var size = new Vector2(MathF.Abs(c.P1.X), MathF.Abs(c.P1.Y));
        var dst = new Rectangle(c.P0.X + size.X * 0.5f, c.P0.Y + size.Y * 0.5f, size.X, size.Y);
        Rl.DrawTexturePro(texture, src, dst, size * 0.5f, c.Rotation, Rc(c.Color));
    }

    private void PushClip(Rectangle rect)
    {
        // Cut to the parent, so a nested clip can narrow the visible area but not widen it.
        if (_clips.TryPeek(out var parent)) rect = Intersect(rect, parent);
        _clips.Push(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        // A pop without a push is ignored.
        if (_clips.Count == 0) return;
        _clips.Pop();
        // raylib holds a single scissor rectangle and no stack, so the parent's has to be set
        // again.
        if (_clips.TryPeek(out var parent)) Scissor(parent);
        else Rl.EndScissorMode();
    }

    private static void Scissor(Rectangle r)
    {
        // Rounds outward to whole pixels, so edge pixels that are partly inside stay visible: X
        // 10.4 with width 5.2 becomes 10 to 16.
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.X + r.Width);
        var y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero instead of a negative one: spans 0 to 10
        // and 20 to 30 give start 20 and width 0, which hides everything until the pop.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Makes the textures of sprites not drawn yet, within a time budget (after a frame).</summary>
    public void PrepareTextures(double budgetMs) => _textures.Prepare(budgetMs);

    /// <summary>
    /// RaylibHost.Close calls this before it closes the window, while the graphics context the
    /// textures belong to still exists.
    /// </summary>
    public void Dispose() => _textures.Dispose();
}
