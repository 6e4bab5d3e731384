/*
 * Compares the safe area with the last one applied on every update, and moves the panel's top
 * anchor when it has changed.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Moves a panel's top edge down below the unsafe strip at the top of the screen (a notch).</summary>
public class SafeAreaTop : Component
{
    public RectTransform? Panel;
    public UIRect LastSafeArea = UIRect.Zero;
    public float cameraView = 1f;

    public override void Start()
    {
        Panel = GetComponent<RectTransform>();
        Refresh();
    }

    public override void Update() => Refresh();

    public void Refresh()
    {
        var r = GetSafeArea();
        if (r != LastSafeArea) ApplySafeArea(r);
    }

    public UIRect GetSafeArea() => SafeArea.Rect;

    public void ApplySafeArea(UIRect r)
    {
        LastSafeArea = r;
        float h = Screen.Height;
        // The strip above the safe area is h - (r.Y + r.Height), taken off a view cameraView * h
        // high. With h 1000, r.Y 0 and r.Height 950 the anchor is 0.95; with cameraView 0.5 it is
        // 450 / 500 = 0.9.
        if (Panel is not null && h > 0 && cameraView > 0)
            Panel.AnchorMax = new System.Numerics.Vector2(1f, (cameraView * h - (h - (r.Y + r.Height))) / (cameraView * h));
        Log.Info($"New safe area applied to {Name}: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} on full extents w={Screen.Width}, h={Screen.Height}");
    }
}
