using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Gameplay;

/// <summary>
/// The context action's prompt while the on-screen buttons are hidden: a small key cap over the object
/// the action works (the first key bound to the action, or the pad's north button when a pad was used
/// last), following it.
/// </summary>
public sealed class ActionPrompt : Component
{
    /// <summary>How far above the object's origin the cap floats, in world units.</summary>
    public const float Height = 1.9f;

    private static readonly Color CapFace = new(250, 250, 245);
    private static readonly Color CapEdge = new(30, 32, 44);
    private static readonly Color PadDot = new(120, 124, 140);

    public Transform? target;
    public WorldText? label;
    public ShapeRenderer? cap;
    public ShapeRenderer? padGlyph;

    private Key _shownKey = Key.Count;

    public static ActionPrompt Create()
    {
        var go = new GameObject("ActionPrompt");
        var prompt = go.AddComponent<ActionPrompt>();
        prompt.cap = go.AddComponent<ShapeRenderer>();
        prompt.cap.SortingLayer = SortingLayers.Effects;
        prompt.cap.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.72f, 0.72f), 0.14f, CapFace).WithStroke(CapEdge, 0.07f));

        var glyphGo = new GameObject("PadGlyph");
        glyphGo.Transform.SetParent(go.Transform, false);
        prompt.padGlyph = glyphGo.AddComponent<ShapeRenderer>();
        prompt.padGlyph.SortingLayer = SortingLayers.Effects;
        prompt.padGlyph.OrderInLayer = 1;
        // Four face buttons, the north one lit.
        prompt.padGlyph.Add(Shape.Circle(new Vector2(0f, 0.17f), 0.1f, CapEdge));
        prompt.padGlyph.Add(Shape.Circle(new Vector2(0f, -0.17f), 0.08f, PadDot));
        prompt.padGlyph.Add(Shape.Circle(new Vector2(-0.17f, 0f), 0.08f, PadDot));
        prompt.padGlyph.Add(Shape.Circle(new Vector2(0.17f, 0f), 0.08f, PadDot));

        var textGo = new GameObject("Label");
        textGo.Transform.SetParent(go.Transform, false);
        prompt.label = textGo.AddComponent<WorldText>();
        prompt.label.SortingLayer = SortingLayers.Effects;
        prompt.label.OrderInLayer = 1;
        prompt.label.FontSize = 0.42f;
        prompt.label.TextColor = CapEdge;
        go.SetActive(false);
        return prompt;
    }

    public void Show(Transform near)
    {
        target = near;
        GameObject.SetActive(true);
        Follow();
    }

    public void Hide()
    {
        target = null;
        GameObject.SetActive(false);
    }

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            Hide();
            return;
        }
        Transform.Position = target.Position + new Vector2(0f, Height);
        var pad = Input.LastDevice == InputDevice.Gamepad;
        if (padGlyph is not null) padGlyph.GameObject.SetActive(pad);
        if (label is null) return;
        label.GameObject.SetActive(!pad);
        var keys = InputActions.KeysOf(InputAction.Action);
        var key = keys.Count > 0 ? keys[0] : Key.Count;
        // Names are made only when the binding changes, never per frame.
        if (key == _shownKey) return;
        _shownKey = key;
        label.Text = key == Key.Count ? "?" : KeyNames.Short(key);
        label.FontSize = label.Text.Length > 2 ? 0.26f : 0.42f;
    }
}
