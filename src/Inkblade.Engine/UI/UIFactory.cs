using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>Shorthands for building UI trees in code (templates of screens and HUDs).</summary>
public static class UIFactory
{
    /// <summary>A new UI object with a rectangle, under <paramref name="parent"/> (local placement).</summary>
    public static GameObject Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A new UI object filling its parent.</summary>
    public static GameObject Stretched(string name, Transform? parent = null)
    {
        var go = Node(name, parent);
        go.GetComponent<RectTransform>()!.Stretch();
        return go;
    }

    /// <summary>A root canvas scaled from the 1920 x 1080 reference, with pointer hit-testing.</summary>
    public static Canvas Canvas(string name, int sortingLayer = 0, int sortingOrder = 0, float matchWidthOrHeight = 1f)
    {
        var go = Node(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>The event system object under its standard name.</summary>
    public static EventSystem EventSystem()
    {
        var go = new GameObject(UI.EventSystem.StandardName);
        return go.AddComponent<EventSystem>();
    }

    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform Rect(this Component c) => c.GameObject.Rect();

    public static Image Image(GameObject go, Color color, ImageShape shape = ImageShape.Rectangle, float cornerRadius = 0f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Text(GameObject go, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>An object of fixed size at an anchor point of the parent.</summary>
    public static GameObject Placed(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = Node(name, parent);
        go.Rect().Place(anchor, size, position);
        return go;
    }
}
