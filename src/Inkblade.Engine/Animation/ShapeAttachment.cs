using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// An attachment made of vector shapes drawn in order. A weapon marks the edge its swing sweeps
/// (<see cref="TrailFrom"/> to <see cref="TrailTo"/>, bone space) so the skeleton can draw a fading trail.
/// </summary>
public sealed class ShapeAttachment : Attachment
{
    public ShapeAttachment(string name, params VectorShape[] shapes) : base(name) => Shapes = shapes;

    public VectorShape[] Shapes { get; }

    public Vector2? TrailFrom { get; init; }
    public Vector2? TrailTo { get; init; }
    public Color TrailColor { get; init; } = new(255, 255, 255, 150);

    public override void Draw(in AttachmentDrawContext context)
    {
        var shapes = Shapes;
        for (var i = 0; i < shapes.Length; i++) shapes[i].Draw(context);
    }
}
