using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A line of text drawn in the level (a sign's words, a name under a showcased object).</summary>
public static class LevelLabel
{
    public static WorldText Create(Vector2 center, string text, float size = 0.42f, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Label", parent);
        go.Transform.Position = center;
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = size;
        label.TextColor = Color.White;
        label.Outline = 0.08f;
        label.OutlineColor = new Color(30, 30, 42);
        label.SortingLayer = SortingLayers.Effects;
        return label;
    }
}
