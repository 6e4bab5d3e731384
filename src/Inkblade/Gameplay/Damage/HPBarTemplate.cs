using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The HUD's hearts and lives: a rounded pill at the top left with one heart per hit point and the
/// number of lives beside a small heart. Placed under a HUD canvas.
/// </summary>
public static class HPBarTemplate
{
    public static readonly Color HeartColor = new(240, 58, 78);
    public static readonly Color LifeColor = new(255, 204, 51);

    /// <summary>A lost heart leaves its dim shape behind, so the player sees how many are gone.</summary>
    public static readonly Color EmptyHeartColor = new(255, 255, 255, 60);
    private static readonly Color Pill = new(20, 24, 40, 120);
    private static readonly Color PillEdge = new(255, 255, 255, 170);

    /// <summary>Places at the top left of the HUD, alone or under the key slot.</summary>
    public static readonly Vector2 TopLeft = new(36, -22);
    public static readonly Vector2 BelowKeySlot = new(36, -150);

    public const float HeartSize = 78f;
    public const float HeartGap = 10f;

    /// <summary>Adds the bar with <paramref name="hearts"/> hearts under <paramref name="hud"/>, its top left corner at <paramref name="position"/>.</summary>
    public static HPBar Create(Transform hud, int hearts = 3, Vector2? position = null)
    {
        var width = 48f + hearts * (HeartSize + HeartGap) + 150f;
        var pill = UIFactory.Placed("HPBar", hud, new Vector2(0f, 1f), new Vector2(width, 104), position ?? TopLeft);
        var back = UIFactory.Image(pill, Pill, ImageShape.Rounded, 40);
        back.OutlineColor = PillEdge;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var bar = pill.AddComponent<HPBar>();

        for (var i = 0; i < hearts; i++)
        {
            var at = new Vector2(24f + i * (HeartSize + HeartGap), 0f);
            var slot = UIFactory.Placed("HeartSlot" + i, pill.Transform, new Vector2(0f, 0.5f), new Vector2(HeartSize, HeartSize), at);
            HeartImage(slot, EmptyHeartColor);
            var go = UIFactory.Placed("Heart" + i, pill.Transform, new Vector2(0f, 0.5f), new Vector2(HeartSize, HeartSize), at);
            bar.healthImages.Add(HeartImage(go, HeartColor));
        }

        var livesX = 24f + hearts * (HeartSize + HeartGap) + 8f;
        var lifeIcon = UIFactory.Placed("LifeIcon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(livesX, 0f));
        HeartImage(lifeIcon, LifeColor);
        var label = UIFactory.Placed("Lives", pill.Transform, new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(livesX + 56f, 0f));
        var text = UIWidgets.Label(label.Transform, "Text", "0", 52f, UITheme.White, TextAnchor.MiddleLeft);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 4f;
        text.Wrap = false;
        bar.lifeLabel = text;
        return bar;
    }

    private static Image HeartImage(GameObject go, Color color)
    {
        var image = UIFactory.Image(go, color, ImageShape.None);
        image.Icon = HeartIcon.Paint;
        image.IconIsStill = true; // the HUD's hearts redraw only when they change
        image.RaycastTarget = false;
        return image;
    }
}
