using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Core;

/// <summary>
/// What the splash scene shows until the splash screen proper exists: the game's title and version
/// on the sky.
/// </summary>
public sealed class TitleCard : Component
{
    public const int Layer = 0;

    private static readonly Color SkyTop = new(120, 190, 255);
    private static readonly Color SkyBottom = new(214, 238, 255);
    private static readonly Color Ink = new(24, 24, 32);

    private string _version = "";

    public override void Awake() => _version = "v" + Application.Version;

    public void Draw(DrawList list)
    {
        if (!IsActiveAndEnabled) return;
        float w = Screen.Width, h = Screen.Height;
        var unit = MathF.Min(w / 1280f, h / 720f);
        list.VerticalGradient(Layer, 0, Vector2.Zero, new Vector2(w, h), SkyTop, SkyBottom);
        list.Text(Layer, 1, Application.ProductName, new Vector2(w / 2f, h * 0.34f), 120f * unit, Ink, TextAlign.Center);
        list.Text(Layer, 1, _version, new Vector2(w / 2f, h * 0.34f + 140f * unit), 28f * unit, Ink.Fade(0.7f), TextAlign.Center);
    }
}
