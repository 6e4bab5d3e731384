using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>
/// Scales a root canvas from its reference resolution to the window: the scale follows the window's
/// width, its height, or a blend (<see cref="MatchWidthOrHeight"/>: 0 = width, 1 = height), in the
/// logarithmic sense so that a blend of 0.5 treats doubling either side alike.
/// </summary>
public sealed class CanvasScaler : Component, ILayoutPart
{
    public static readonly Vector2 DefaultReference = new(1920, 1080);

    private Vector2 _reference = DefaultReference;
    private float _match = 1f;

    public Vector2 ReferenceResolution { get => _reference; set => UIChanges.SetShape(ref _reference, value); }

    public float MatchWidthOrHeight { get => _match; set => UIChanges.SetShape(ref _match, value); }

    public float ScaleFor(int width, int height)
    {
        var logW = MathF.Log2(Math.Max(1, width) / ReferenceResolution.X);
        var logH = MathF.Log2(Math.Max(1, height) / ReferenceResolution.Y);
        var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * t);
    }
}
