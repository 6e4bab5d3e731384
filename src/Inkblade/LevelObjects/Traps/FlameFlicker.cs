using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>Makes flame shapes lick upward: each tongue stretches and sways a little out of step with the others.</summary>
public sealed class FlameFlicker : Component, Gameplay.ILevelWarmUp
{
    public ShapeRenderer? flames;
    public float speed = 7f;

    private Vector2[] _sizes = [];
    private Vector2[] _centers = [];
    private bool _taken;

    // A flame far ahead starts only when the hero comes near: its rest shapes are taken while the level loads.
    public void WarmUp() => TakeRestShapes();

    public override void Start() => TakeRestShapes();

    private void TakeRestShapes()
    {
        if (flames is null || _taken) return;
        _taken = true;
        var shapes = flames.Shapes;
        _sizes = new Vector2[shapes.Count];
        _centers = new Vector2[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            _sizes[i] = shapes[i].Size;
            _centers[i] = shapes[i].Center;
        }
    }

    public override void Update()
    {
        // Nobody sees a flame out of view lick: it keeps its last shape until it is drawn again.
        if (flames is null || !flames.IsVisible) return;
        var shapes = flames.Shapes;
        var t = Time.TimeSinceStart * speed + Transform.Position.X;
        for (var i = 0; i < shapes.Count && i < _sizes.Length; i++)
        {
            var s = shapes[i];
            var k = 1f + 0.22f * MathF.Sin(t + i * 1.9f);
            s.Size = new Vector2(_sizes[i].X * (2f - k) * 0.9f + _sizes[i].X * 0.1f, _sizes[i].Y * k);
            s.Center = new Vector2(_centers[i].X + 0.04f * MathF.Sin(t * 0.7f + i), _centers[i].Y + (k - 1f) * _sizes[i].Y * 0.5f);
        }
    }
}
