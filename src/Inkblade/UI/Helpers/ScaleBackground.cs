/*
 * Sizes the background once at start, from the main camera's orthographic size and the screen's
 * proportions.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.UI;

/// <summary>Stretches a background sprite to cover the camera's view with a small margin.</summary>
public class ScaleBackground : Component
{
    public float delta = 0.1f;

    public override void Start() => Resize();

    public void Resize()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null) return;
        var saved = Transform.LocalScale;
        // Bounds are read at scale one, then the old scale is put back so that the early return
        // below leaves the object unchanged.
        Transform.LocalScale = Vector2.One;
        renderer.GetLocalBounds(out var min, out var max);
        Transform.LocalScale = saved;
        var bw = max.X - min.X;
        var bh = max.Y - min.Y;
        if (bw <= 0 || bh <= 0 || Screen.Height <= 0) return;
        var s = Camera.Main.OrthographicSize;
        float w = Screen.Width, h = Screen.Height;
        // With s 5, a 1920 by 1080 screen and a 10 by 10 sprite this gives about 1.88 by 1.1;
        // delta adds to the scale, not to world units.
        Transform.LocalScale = new Vector2(2 * s / h * w / bw + delta, 2 * s / bh + delta);
    }
}
