using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Animation;

/// <summary>
/// The fading swept shape behind a fast swing: the last few positions of the edge a slot's attachment
/// marks (<see cref="ShapeAttachment.TrailFrom"/>, <see cref="ShapeAttachment.TrailTo"/>), kept in
/// skeleton space so it travels with its owner, drawn brighter where the edge moved faster.
/// </summary>
internal sealed class WeaponTrail
{
    private const int Capacity = 10;
    private readonly Vector2[] _from = new Vector2[Capacity];
    private readonly Vector2[] _to = new Vector2[Capacity];
    private int _head;
    private int _count;
    private Color _color;
    private float _lastScaleX = 1f;

    /// <summary>Per-frame tip travel (skeleton units) below which no trail shows, and where it is full.</summary>
    public float MinTravel { get; set; } = 0.12f;
    public float FullTravel { get; set; } = 0.36f;

    public void Clear() => _count = 0;

    public void Sample(Skeleton skeleton, int slotIndex)
    {
        if (MathF.Sign(skeleton.ScaleX) != MathF.Sign(_lastScaleX)) _count = 0;
        _lastScaleX = skeleton.ScaleX;
        if ((uint)slotIndex >= (uint)skeleton.Slots.Length) return;
        var slot = skeleton.Slots[slotIndex];
        if (slot.Attachment is not ShapeAttachment { TrailFrom: { } from, TrailTo: { } to } shape)
        {
            _count = 0;
            return;
        }
        _color = shape.TrailColor;
        _head = (_head + 1) % Capacity;
        _from[_head] = slot.Bone.LocalToWorld(from);
        _to[_head] = slot.Bone.LocalToWorld(to);
        if (_count < Capacity) _count++;
    }

    public void Draw(DrawList list, int layer, int order, Matrix3x2 skeletonToScreen, Color tint)
    {
        if (_count < 2) return;
        var baseColor = _color.Multiply(tint);
        for (var i = 0; i < _count - 1; i++)
        {
            var a = (_head - i + Capacity) % Capacity;
            var b = (a - 1 + Capacity) % Capacity;
            var travel = Vector2.Distance(_to[a], _to[b]);
            var speed = Math.Clamp((travel - MinTravel) / (FullTravel - MinTravel), 0f, 1f);
            if (speed <= 0f) continue;
            var age = 1f - i / (float)(_count - 1);
            var color = baseColor.Fade(speed * age * age);
            if (color.A == 0) continue;
            var fa = Vector2.Transform(_from[a], skeletonToScreen);
            var ta = Vector2.Transform(_to[a], skeletonToScreen);
            var fb = Vector2.Transform(_from[b], skeletonToScreen);
            var tb = Vector2.Transform(_to[b], skeletonToScreen);
            Tri(list, layer, order, fa, ta, tb, color);
            Tri(list, layer, order, fa, tb, fb, color);
        }
    }

    private static void Tri(DrawList list, int layer, int order, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) list.FillTriangle(layer, order, a, c, b, color);
        else list.FillTriangle(layer, order, a, b, c, color);
    }
}
