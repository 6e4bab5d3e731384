using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>
/// What a still icon drew last, kept with what it was drawn from: while the painter, the rectangle, the
/// colour, the turn, the scale and the draw-list slot stay the same, the kept commands are added again
/// instead of painting anew.
/// </summary>
internal sealed class IconRecording
{
    private readonly DrawList _recorded = new(16, 32);
    private IconPainter? _painter;
    private int _layer, _order;
    private UIRect _rect;
    private Color _color;
    private float _rotation, _scale;

    public void Paint(IconPainter painter, in IconPaintArgs args)
    {
        if (!ReferenceEquals(painter, _painter) || args.Layer != _layer || args.Order != _order || args.Rect != _rect ||
            args.Color != _color || args.Rotation != _rotation || args.Scale != _scale)
        {
            _recorded.Clear();
            painter(new IconPaintArgs(_recorded, args.Layer, args.Order, args.Rect, args.Color, args.Rotation, args.Scale));
            _painter = painter;
            (_layer, _order, _rect, _color, _rotation, _scale) = (args.Layer, args.Order, args.Rect, args.Color, args.Rotation, args.Scale);
        }
        args.List.AddRange(_recorded);
    }
}
