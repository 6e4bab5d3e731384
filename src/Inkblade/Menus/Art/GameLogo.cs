using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The game's logo: the name in bold gold letters with a thick outline and a raised edge, a blade crossing behind.</summary>
public static class GameLogo
{
    public const string BladeSprite = "logo:blade";
    public static readonly Color Face = new(255, 214, 58);
    public static readonly Color Edge = new(222, 104, 34);

    /// <summary>Builds the logo as a child of <paramref name="parent"/>; returns the logo's root.</summary>
    public static GameObject Build(Transform parent, Vector2 position, float size = 1f)
    {
        var root = UIFactory.Placed("Logo", parent, new Vector2(0.5f, 0.5f), new Vector2(1300, 420) * size, position);

        var blade = UIFactory.Placed("Blade", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(520, 520) * size, new Vector2(250, 40) * size);
        var bladeImage = UIFactory.Image(blade, Color.White, ImageShape.None);
        bladeImage.SpriteId = BladeSpriteId();
        bladeImage.RaycastTarget = false;

        Word(root.Transform, "Edge", Edge, new Vector2(0, -14) * size, size);
        Word(root.Transform, "Face", Face, Vector2.Zero, size);
        return root;
    }

    private static void Word(Transform parent, string name, Color color, Vector2 offset, float size)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(1300, 300) * size, offset);
        var text = UIFactory.Text(go, Application.ProductName, 230 * size, color);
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
