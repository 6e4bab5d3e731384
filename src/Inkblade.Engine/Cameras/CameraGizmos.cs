/*
 * Projects world rectangles to the screen and strokes them as four lines each, so that camera
 * limits can be seen over the scene. Draw reads the current follow camera and active virtual
 * camera on every call and keeps no state.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Cameras;

/// <summary>Debug outlines of the follow camera's bounds and the active virtual camera's confiner and dead zone.</summary>
internal static class CameraGizmos
{
    private static readonly Color BoundsColor = new(255, 220, 40);
    private static readonly Color DeadZoneColor = new(255, 255, 255, 140);

    public static void Draw(DrawList list, Camera camera, int layer, int order)
    {
        if (CameraController.Instance is { } follow && !follow.CameraBounds.IsEmpty)
            Rect(list, camera, follow.CameraBounds, layer, order, BoundsColor);
        if (CameraBrain.ActiveCamera is { } vcam)
        {
            if (!vcam.Confiner.IsEmpty) Rect(list, camera, vcam.Confiner, layer, order, BoundsColor);
            // A zone with just one non-zero axis still passes. The box sits on the virtual
            // camera's own position, so during a blend it can be off the view centre.
            if (vcam.DeadZone != Vector2.Zero)
                Rect(list, camera, Bounds2D.FromCenter(vcam.Position, vcam.DeadZone), layer, order, DeadZoneColor);
        }
    }

    private static void Rect(DrawList list, Camera camera, in Bounds2D b, int layer, int order, Color color)
    {
        // Two opposite corners are projected and the other two borrow their coordinates, which
        // holds only while the view is not rotated.
        var a = camera.WorldToScreen(new Vector2(b.Min.X, b.Min.Y));
        var c = camera.WorldToScreen(new Vector2(b.Max.X, b.Max.Y));
        var bl = a;
        var br = new Vector2(c.X, a.Y);
        var tr = c;
        var tl = new Vector2(a.X, c.Y);
        GizmoPen.Line(list, order, bl, br, color);
        GizmoPen.Line(list, order, br, tr, color);
        GizmoPen.Line(list, order, tr, tl, color);
        GizmoPen.Line(list, order, tl, bl, color);
    }
}
