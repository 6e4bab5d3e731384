using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A skeleton drawn in screen space (menus, shop previews): its root at <see cref="ScreenPosition"/> in
/// window pixels, <see cref="PixelsPerUnit"/> pixels to a skeleton unit, y up as in the world.
/// </summary>
public class SkeletonGraphic : SkeletonComponent
{
    public Vector2 ScreenPosition { get; set; }
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Stands the skeleton on the bottom middle of a rectangle, scaled so <paramref name="height"/> units fill it.</summary>
    public void PlaceInRect(Vector2 topLeft, Vector2 size, float height)
    {
        PixelsPerUnit = size.Y * 0.9f / MathF.Max(0.01f, height);
        ScreenPosition = new Vector2(topLeft.X + size.X * 0.5f, topLeft.Y + size.Y * 0.95f);
    }

    public override Matrix3x2 SkeletonToScreen() =>
        new(PixelsPerUnit, 0f, 0f, -PixelsPerUnit, ScreenPosition.X, ScreenPosition.Y);
}
