using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Core;

/// <summary>
/// The loading overlay of the boot scene: opaque, interactive and blocking input while the boot runs;
/// once it has finished it turns transparent, lets input through and switches its object off.
/// </summary>
public sealed class LoadingController : Component
{
    /// <summary>Above every scene and screen layer.</summary>
    public const int OverlayLayer = 10_000;

    private static readonly Color Backdrop = new(29, 36, 51);
    private static readonly Color BarTrack = new(255, 255, 255, 40);
    private static readonly Color BarFill = new(255, 209, 26);

    public float Alpha { get; private set; } = 1f;
    public bool Interactable { get; private set; } = true;
    public bool BlocksRaycasts { get; private set; } = true;

    public override void Update()
    {
        if (Bootstrap.isBooting)
        {
            SetGroup(1f, true);
            return;
        }
        SetGroup(0f, false);
        GameObject.SetActive(false);
    }

    private void SetGroup(float alpha, bool on)
    {
        Alpha = alpha;
        Interactable = on;
        BlocksRaycasts = on;
    }

    /// <summary>The overlay in window pixels: backdrop, the game's title and the boot's progress.</summary>
    public void Draw(DrawList list)
    {
        if (Alpha <= 0f || !IsActiveAndEnabled) return;
        float w = Screen.Width, h = Screen.Height;
        var unit = MathF.Min(w / 1280f, h / 720f);
        list.FillRect(OverlayLayer, 0, Vector2.Zero, new Vector2(w, h), Backdrop.Fade(Alpha));

        var titleSize = 96f * unit;
        list.Text(OverlayLayer, 1, Application.ProductName, new Vector2(w / 2f, h * 0.36f), titleSize, Color.White.Fade(Alpha), TextAlign.Center);

        var barSize = new Vector2(420f * unit, 14f * unit);
        var barPos = new Vector2((w - barSize.X) / 2f, h * 0.62f);
        var progress = Locator<Bootstrap>.Instance?.Progress ?? 0f;
        list.FillRoundedRect(OverlayLayer, 1, barPos, barSize, barSize.Y / 2f, BarTrack.Fade(Alpha));
        if (progress > 0f)
            list.FillRoundedRect(OverlayLayer, 2, barPos, new Vector2(barSize.X * progress, barSize.Y), barSize.Y / 2f, BarFill.Fade(Alpha));
    }
}
