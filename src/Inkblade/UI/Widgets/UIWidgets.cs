using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Builders of the themed parts screens are made of: panels, labels, buttons, progress bars.</summary>
public static class UIWidgets
{
    /// <summary>The root of a screen template: fills its layer, carries the screen component and its group.</summary>
    public static T ScreenRoot<T>(string name) where T : BaseUI, new()
    {
        var go = UIFactory.Stretched(name);
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>();
    }

    /// <summary>A bold rounded panel with outline and soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), size, position);
        var image = UIFactory.Image(go, color ?? UITheme.Paper, ImageShape.Rounded, UITheme.PanelRadius);
        image.OutlineColor = UITheme.PanelOutline;
        image.OutlineWidth = UITheme.OutlineWidth;
        image.ShadowColor = UITheme.Shadow;
        image.ShadowOffset = UITheme.ShadowOffset;
        image.ShadowSoftness = UITheme.ShadowSoftness;
        go.AddComponent<ScreenFit>();
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = UIFactory.Stretched(name, parent);
        return UIFactory.Text(go, value, size, color, alignment);
    }

    /// <summary>A themed button with its label; a slow button, so a double tap fires once.</summary>
    public static SlowButton Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color face, Color edge)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), size, position);
        // A clear image on the root is what the pointer hits.
        UIFactory.Image(go, Color.Clear);
        // A darker copy below the face reads as the button's thickness.
        var edgeGo = UIFactory.Node("Edge", go.Transform);
        edgeGo.Rect().StretchWithMargins(0, -10, 0, 10);
        var edgeImage = UIFactory.Image(edgeGo, edge, ImageShape.Rounded, UITheme.ButtonRadius);
        edgeImage.OutlineColor = UITheme.PanelOutline;
        edgeImage.OutlineWidth = 4f;
        edgeImage.RaycastTarget = false;
        var faceGo = UIFactory.Stretched("Face", go.Transform);
        var faceImage = UIFactory.Image(faceGo, face, ImageShape.Rounded, UITheme.ButtonRadius);
        faceImage.OutlineColor = UITheme.PanelOutline;
        faceImage.OutlineWidth = 4f;
        faceImage.RaycastTarget = false;
        var text = Label(faceGo.Transform, "Label", label, UITheme.ButtonTextSize, UITheme.White);
        text.OutlineColor = edge.Darken(0.35f);
        text.OutlineWidth = 3f;
        text.BestFit = true;
        text.MinSize = 24f;
        text.Wrap = false;
        var button = go.AddComponent<SlowButton>();
        button.TargetGraphic = faceImage;
        return button;
    }

    public static SlowButton PrimaryButton(Transform parent, string name, string label, Vector2 position) =>
        Button(parent, name, label, UITheme.ButtonSize, position, UITheme.Primary, UITheme.PrimaryEdge);

    /// <summary>A rounded progress bar from 0 to <paramref name="max"/>; the fill grows from the left.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 size, Vector2 position, float max)
    {
        var go = UIFactory.Placed(name, parent, new Vector2(0.5f, 0.5f), size, position);
        var track = UIFactory.Image(go, UITheme.TrackBack, ImageShape.Rounded, size.Y * 0.5f);
        track.OutlineColor = UITheme.PanelOutline;
        track.OutlineWidth = 5f;
        track.RaycastTarget = false;
        var area = UIFactory.Node("FillArea", go.Transform);
        area.Rect().StretchWithMargins(8, 8, 8, 8);
        var fill = UIFactory.Node("Fill", area.Transform);
        fill.Rect().SizeDelta = Vector2.Zero;
        var fillImage = UIFactory.Image(fill, UITheme.Gold, ImageShape.Rounded, (size.Y - 16) * 0.5f);
        fillImage.RaycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = max;
        slider.FillRect = fill.Rect();
        slider.Interactable = false;
        slider.Navigable = false;
        slider.Transition = SelectableTransition.None;
        slider.ScaleFeedback = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
