using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// The sky behind the splash and the main menu: a gradient, the sun, drifting clouds, a far hill with
/// the castle, near hills with trees and, on the splash, the hero's silhouette on the left hill.
/// </summary>
public static class MenuBackdrop
{
    public static readonly Color SkyTop = new(84, 166, 255);
    public static readonly Color SkyBottom = new(200, 236, 255);
    public static readonly Color FarHill = new(150, 214, 196);
    public static readonly Color NearHill = new(104, 196, 92);
    public static readonly Color NearHillEdge = new(62, 146, 60);

    /// <summary>Builds the backdrop filling <paramref name="parent"/> and returns its root (the object the splash scales).</summary>
    public static Transform Build(Transform parent, bool withHero)
    {
        var root = UIFactory.Stretched("BackGround", parent);
        var sky = UIFactory.Image(UIFactory.Stretched("Sky", root.Transform), SkyTop);
        sky.GradientBottom = SkyBottom;
        sky.RaycastTarget = false;

        Disc(root.Transform, "SunGlow", 0.8f, 830, 230, new Color(255, 246, 200, 70));
        Disc(root.Transform, "SunHalo", 0.8f, 830, 165, new Color(255, 240, 170, 120));
        Disc(root.Transform, "Sun", 0.8f, 830, 112, new Color(255, 228, 120));

        Cloud(root.Transform, 0.14f, 880, 420, 9f);
        Cloud(root.Transform, 0.46f, 960, 300, -7f);
        Cloud(root.Transform, 0.66f, 720, 360, 6f);
        Cloud(root.Transform, 0.95f, 640, 260, -5f);

        Disc(root.Transform, "FarHillA", 0.06f, -520, 820, FarHill);
        Disc(root.Transform, "FarHillB", 0.5f, -1180, 1400, FarHill);
        Disc(root.Transform, "FarHillC", 0.8f, -640, 950, FarHill);
        Painted(root.Transform, "Castle", 0.8f, 300, new Vector2(230, 205), BackdropPainters.Castle, new Vector2(0.5f, 0f));

        var left = Disc(root.Transform, "NearHillLeft", 0.1f, -860, 1150, NearHill);
        left.OutlineColor = NearHillEdge;
        left.OutlineWidth = 8f;
        var right = Disc(root.Transform, "NearHillRight", 0.9f, -980, 1180, NearHill);
        right.OutlineColor = NearHillEdge;
        right.OutlineWidth = 8f;

        // Each tree stands on the hill surface below it.
        Painted(root.Transform, "TreeA", 0.03f, 282, new Vector2(150, 190), BackdropPainters.Tree, new Vector2(0.5f, 0f));
        Painted(root.Transform, "TreeB", 0.76f, 164, new Vector2(130, 165), BackdropPainters.Tree, new Vector2(0.5f, 0f));
        Painted(root.Transform, "TreeC", 0.86f, 190, new Vector2(170, 215), BackdropPainters.Tree, new Vector2(0.5f, 0f));
        if (withHero)
            Painted(root.Transform, "Hero", 0.15f, 272, new Vector2(300, 400), BackdropPainters.Hero, new Vector2(0.5f, 0f));
        return root.Transform;
    }

    /// <summary>A disc centred at a fraction of the width and a height above the bottom edge.</summary>
    private static Image Disc(Transform parent, string name, float x, float y, float radius, Color color)
    {
        var go = UIFactory.Node(name, parent);
        var rt = go.Rect();
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(radius * 2f);
        rt.AnchoredPosition = new Vector2(0, y);
        var image = UIFactory.Image(go, color, ImageShape.Circle);
        image.RaycastTarget = false;
        return image;
    }

    private static Image Painted(Transform parent, string name, float x, float y, Vector2 size, IconPainter painter, Vector2 pivot)
    {
        var go = UIFactory.Node(name, parent);
        var rt = go.Rect();
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, 0f);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(0, y);
        var image = UIFactory.Image(go, Color.White, ImageShape.None);
        image.Icon = painter;
        image.RaycastTarget = false;
        return image;
    }

    private static void Cloud(Transform parent, float x, float y, float width, float speed)
    {
        var image = Painted(parent, "Cloud", x, y, new Vector2(width, width * 0.42f), BackdropPainters.Cloud, new Vector2(0.5f, 0.5f));
        image.Color = Color.White.Fade(0.95f);
        image.GameObject.AddComponent<CloudDrift>().speed = speed;
    }
}

/// <summary>Moves a cloud sideways and brings it back in on the far side when it leaves the screen.</summary>
public sealed class CloudDrift : Component
{
    public float speed = 8f;


    public override void Update()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rt is null || parent is null) return;
        var width = parent.Rect.Width;
        if (width <= 0) return;
        var step = speed * Time.UnscaledDeltaTime;
        var p = rt.AnchoredPosition;
        p.X += step;
        // Wrap around once the whole cloud is out past an edge.
        var span = width + rt.SizeDelta.X;
        var screenX = rt.AnchorMin.X * width + p.X;
        if (screenX > width + rt.SizeDelta.X * 0.5f) p.X -= span;
        else if (screenX < -rt.SizeDelta.X * 0.5f) p.X += span;
        rt.AnchoredPosition = p;
    }
}
