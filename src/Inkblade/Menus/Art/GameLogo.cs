using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The game's logo: the name in bold gold letters with a thick outline and a raised edge, and the blade
/// standing beside the first letter (never across the letters, which stay readable), the pair centred.
/// </summary>
public static class GameLogo
{
    public const string BladeSprite = "logo:blade";
    public static readonly Color Face = new(255, 214, 58);
    public static readonly Color Edge = new(222, 104, 34);

    /// <summary>Builds the logo as a child of <paramref name="parent"/>; returns the logo's root.</summary>
    public static GameObject Build(Transform parent, Vector2 position, float size = 1f)
    {
        var root = UIFactory.Placed("Logo", parent, new Vector2(0.5f, 0.5f), new Vector2(1300, 420) * size, position);

        var word = TextMeasure.Measure(Application.ProductName, FontSize * size).X;
        var bladeSize = BladeSize * size;
        var gap = 10f * size;
        var total = bladeSize + gap + word;
        var bladeX = -total * 0.5f + bladeSize * 0.5f;
        var wordX = total * 0.5f - word * 0.5f;
        var blade = UIFactory.Placed("Blade", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(bladeSize), new Vector2(bladeX, 10f * size));
        var bladeImage = UIFactory.Image(blade, Color.White, ImageShape.None);
        bladeImage.SpriteId = BladeSpriteId();
        bladeImage.RaycastTarget = false;

        Word(root.Transform, "Edge", Edge, new Vector2(wordX, -14 * size), size);
        Word(root.Transform, "Face", Face, new Vector2(wordX, 0f), size);
        return root;
    }

    private const float FontSize = 210f;
    private const float BladeSize = 300f;

    private static void Word(Transform parent, string name, Color color, Vector2 offset, float size)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(1300, 300) * size, offset);
        var text = UIFactory.Text(go, Application.ProductName, FontSize * size, color);
        text.Wrap = false;
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 10 * size;
    }

    // A large sun blade of its own, so it stays sharp at logo size.
    private static int BladeSpriteId()
    {
        if (SpriteRegistry.TryGet(BladeSprite, out var sprite)) return sprite.Id;
        var sketch = new IconSketch();
        SwordIcon.Draw(sketch, WeaponIcons.Looks["Sword_10"]);
        return SpriteRegistry.Add(BladeSprite, sketch.Render(512), 512).Id;
    }
}
