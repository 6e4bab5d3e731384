using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The parts the menu screens share: dialog frames, icon buttons and item counters.</summary>
public static class MenuWidgets
{
    public static readonly Color Orange = new(255, 152, 48);
    public static readonly Color OrangeEdge = new(204, 100, 20);
    public static readonly Color Red = new(232, 76, 76);
    public static readonly Color RedEdge = new(170, 44, 52);
    public static readonly Color GoldFace = new(255, 200, 50);
    public static readonly Color GoldEdge = new(200, 130, 20);

    /// <summary>A dialog's panel with its title on a ribbon across the top edge.</summary>
    public static Image DialogPanel(Transform root, string title, Vector2 size, Vector2 position)
    {
        var panel = UIWidgets.Panel(root, "Panel", size, position);
        var ribbonSize = new Vector2(MathF.Min(620, size.X - 160), 116);
        const float rise = 46f;
        var ribbon = UIFactory.Placed("Header", panel.Transform, new Vector2(0.5f, 1f), ribbonSize, new Vector2(0, rise));
        var fit = panel.GetComponent<ScreenFit>()!;
        fit.HeaderSize = ribbonSize;
        fit.HeaderRise = rise;
        var ribbonImage = UIFactory.Image(ribbon, UITheme.Header, ImageShape.Rounded, 40);
        ribbonImage.OutlineColor = UITheme.PanelOutline;
        ribbonImage.OutlineWidth = UITheme.OutlineWidth;
        ribbonImage.ShadowColor = UITheme.Shadow;
        ribbonImage.ShadowOffset = new Vector2(0, -6);
        ribbonImage.ShadowSoftness = 10;
        var text = UIWidgets.Label(ribbon.Transform, "Title", title, UITheme.TitleSize, UITheme.White);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 5f;
        text.Wrap = false;
        // A long title shrinks to stay on its ribbon rather than run past its ends.
        text.Rect().StretchWithMargins(28, 0, 28, 0);
        text.BestFit = true;
        text.MinSize = 32;
        return panel;
    }

    /// <summary>A themed button carrying a glyph, alone or before a word (the pair centred on the face).</summary>
    public static SlowButton IconButton(Transform parent, string name, IconPainter glyph, Vector2 size, Vector2 position, Color face, Color edge,
        string label = "", float fontSize = UITheme.ButtonTextSize)
    {
        var button = UIWidgets.Button(parent, name, label, size, position, face, edge);
        var faceGo = button.Transform.Find("Face")!.GameObject;
        var text = faceGo.GetComponentInChildren<Text>()!;
        text.FontSize = fontSize;
        var iconSize = MathF.Min(size.X, size.Y) * 0.56f;
        var iconPosition = Vector2.Zero;
        if (label.Length > 0)
        {
            const float gap = 18f;
            var textWidth = MathF.Min(TextMeasure.Measure(label, fontSize).X, size.X - iconSize - gap - 60f);
            var left = (size.X - (iconSize + gap + textWidth)) * 0.5f;
            iconPosition = new Vector2(left + iconSize * 0.5f - size.X * 0.5f, 0);
            text.Alignment = TextAnchor.MiddleLeft;
            text.Rect().StretchWithMargins(left + iconSize + gap, 0, 20, 0);
        }
        // A dark copy under the glyph keeps it readable on light faces.
        var shadowGo = UIFactory.Placed("GlyphShadow", faceGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(iconSize), iconPosition + new Vector2(0, -5));
        var shadow = UIFactory.Image(shadowGo, edge.Darken(0.4f), ImageShape.None);
        shadow.Icon = glyph;
        shadow.RaycastTarget = false;
        var iconGo = UIFactory.Placed("Glyph", faceGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(iconSize), iconPosition);
        var icon = UIFactory.Image(iconGo, UITheme.White, ImageShape.None);
        icon.Icon = glyph;
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>Three outlined stars in a row, the middle one raised; returns the fills to colour.</summary>
    public static List<Image> StarRow(Transform parent, Vector2 anchor, Vector2 position, float starSize)
    {
        var holder = UIFactory.Placed("Stars", parent, anchor, new Vector2(starSize * 3f, starSize * 0.95f), position);
        var stars = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var outlineGo = UIFactory.Placed("Star" + i, holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(starSize),
                new Vector2((i - 1) * starSize * 0.9f, i == 1 ? starSize * 0.1f : 0));
            var outline = UIFactory.Image(outlineGo, UITheme.Ink, ImageShape.None);
            outline.Icon = MenuIcons.Star;
            outline.RaycastTarget = false;
            var starGo = UIFactory.Placed("Fill", outlineGo.Transform, new Vector2(0.5f, 0.5f), new Vector2(starSize * 0.73f), new Vector2(0, -1));
            var star = UIFactory.Image(starGo, Color.White, ImageShape.None);
            star.Icon = MenuIcons.Star;
            star.RaycastTarget = false;
            stars.Add(star);
        }
        return stars;
    }

    /// <summary>A line or two of small, soft text, shrunk to fit its box.</summary>
    public static Text Note(Transform parent, string name, string value, Vector2 size, Vector2 position)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), size, position);
        var text = UIFactory.Text(go, value, UITheme.SmallSize * 0.85f, UITheme.InkSoft);
        text.BestFit = true;
        text.MinSize = 18;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The close button in a dialog panel's top right corner.</summary>
    public static SlowButton CloseButton(Transform panel) =>
        IconButton(panel, "CloseButton", MenuIcons.Close, new Vector2(104, 104), Vector2.Zero, Red, RedEdge).Also(b =>
            b.RectTransform.Place(new Vector2(1f, 1f), new Vector2(104, 104), new Vector2(26, 26)));

    /// <summary>A rounded counter: the item's icon on the left, its quantity kept current by a <see cref="BankRoll"/>.</summary>
    public static BankRoll Counter(Transform parent, string name, GameItem? item, string imageKey, Vector2 anchor, Vector2 position, float width = 330f)
    {
        var go = UIFactory.Placed(name, parent, anchor, new Vector2(width, 92), position);
        var back = UIFactory.Image(go, UITheme.Ink.Fade(0.55f), ImageShape.Rounded, 46);
        back.OutlineColor = UITheme.Ink;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        var iconGo = UIFactory.Placed("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(116, 116), new Vector2(-24, 0));
        var icon = ItemIcons.Image(iconGo, item);
        if (item is null) icon.SpriteId = ItemIcons.Sprite(imageKey).Id;
        icon.RaycastTarget = false;
        var labelGo = UIFactory.Node("Value", go.Transform);
        labelGo.Rect().StretchWithMargins(104, 0, 24, 0);
        var label = UIFactory.Text(labelGo, "0", 54, UITheme.White, TextAnchor.MiddleLeft);
        label.OutlineColor = UITheme.Ink;
        label.OutlineWidth = 3f;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 28;
        var roll = go.AddComponent<BankRoll>();
        roll.gameItem = item;
        roll.label = label;
        return roll;
    }

    /// <summary>An image that will show an item's icon once the item is known (empty until then).</summary>
    public static Image ItemIcon(GameObject go)
    {
        var image = UIFactory.Image(go, Color.White, ImageShape.None);
        image.RaycastTarget = false;
        return image;
    }

    private static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
