using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Draws a registered sprite at the object's transform: sized by the sprite's pixels per unit (times
/// <see cref="Size"/> when set), placed by its pivot, turned, scaled and mirrored with the transform.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private int _spriteId = -1;
    private Vector2 _size;
    private bool _flipX, _flipY;

    /// <summary>The sprite's id in <see cref="SpriteRegistry"/>; -1 draws nothing.</summary>
    public int SpriteId
    {
        get => _spriteId;
        set
        {
            if (_spriteId == value) return;
            _spriteId = value;
            BoundsChanged();
        }
    }

    /// <summary>Sets the sprite by name; an unknown name logs a warning and draws nothing.</summary>
    public string? SpriteName
    {
        get => SpriteRegistry.TryGet(_spriteId, out var s) ? s.Name : null;
        set
        {
            SpriteId = value is null ? -1 : SpriteRegistry.IdOf(value);
            if (value is not null && _spriteId < 0) Log.Warning($"SpriteRenderer on \"{Name}\": no sprite named \"{value}\"");
        }
    }

    /// <summary>World size to draw at instead of the sprite's own (zero keeps the sprite's).</summary>
    public Vector2 Size { get => _size; set { if (_size != value) { _size = value; BoundsChanged(); } } }

    public bool FlipX { get => _flipX; set { if (_flipX != value) { _flipX = value; BoundsChanged(); } } }
    public bool FlipY { get => _flipY; set { if (_flipY != value) { _flipY = value; BoundsChanged(); } } }

    // Sprites keep their size once registered; a sprite registered again under its name re-places every sprite renderer.
    internal override bool UsesGrid => true;

    // Art registered again may have a new size: the box holds only until the grid has heard of it.
    internal override bool PlacedBoundsCurrent => base.PlacedBoundsCurrent && PlacedGeneration == SpriteRegistry.Replaced;

    private bool TryGetSprite(out Sprite sprite) => SpriteRegistry.TryGet(_spriteId, out sprite);

    private Vector2 WorldSizeOf(Sprite sprite) => Size == Vector2.Zero ? sprite.WorldSize : Size;

    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        if (!TryGetSprite(out var sprite))
        {
            min = max = Vector2.Zero;
            return;
        }
        var size = WorldSizeOf(sprite);
        min = -sprite.Pivot * size;
        max = min + size;
        if (FlipX) (min.X, max.X) = (-max.X, -min.X);
        if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
    }

    public override bool IsVisibleTo(Cameras.Camera camera) => _spriteId >= 0 && base.IsVisibleTo(camera);

    protected internal override void Draw(RenderContext context)
    {
        if (!TryGetSprite(out var sprite)) return;
        GetLocalBounds(out var min, out var max);
        var m = context.LocalToScreen(Transform);
        var center = Affine.Apply((min + max) * 0.5f, m);
        var size = (max - min) * Vector2.Abs(Transform.LossyScale) * context.PixelsPerUnit;
        // Mirroring comes from the flags and from negative scale; screen y points down, world y up.
        var scale = Transform.LossyScale;
        var mirrorX = FlipX ^ (scale.X < 0);
        var mirrorY = FlipY ^ (scale.Y < 0);
        var drawSize = new Vector2(mirrorX ? -size.X : size.X, mirrorY ? -size.Y : size.Y);
        context.List.Sprite(SortingLayer, OrderInLayer, sprite.Id, center - size * 0.5f, drawSize, Shade(Color.White), -Transform.Rotation);
    }
}
