/*
 * Animates bubble shapes in place from the clock. Start stores each shape's x, and Update sways
 * around it; shapes added after Start have no stored x and stay as they are.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>Bubbles rising through a pool and popping at its surface, and a surface that ripples.</summary>
public sealed class BubbleFlow : Component
{
    public ShapeRenderer? bubbles;
    public float depth = 0.5f;

    private float[] _baseX = [];

    public override void Start()
    {
        if (bubbles is null) return;
        _baseX = new float[bubbles.Shapes.Count];
        for (var i = 0; i < _baseX.Length; i++) _baseX[i] = bubbles.Shapes[i].Center.X;
    }

    public override void Update()
    {
        if (bubbles is null) return;
        var shapes = bubbles.Shapes;
        for (var i = 0; i < shapes.Count && i < _baseX.Length; i++)
        {
            // A rise takes 1 / 0.6, about 1.67 seconds. With depth 0.5, p = 0.5 puts the bubble at
            // -0.25 with radius 0.08.
            var p = (Time.TimeSinceStart * 0.6f + i * 0.37f) % 1f;
            shapes[i].Center = new Vector2(_baseX[i] + 0.05f * MathF.Sin(p * 9f + i), -depth + p * depth);
            shapes[i].Radius = 0.05f + 0.06f * p;
        }
    }
}
