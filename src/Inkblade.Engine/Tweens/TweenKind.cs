namespace Inkblade.Engine.Tweens;

/// <summary>What a tween writes to; picked by a switch so stepping needs no per-frame delegates.</summary>
internal enum TweenKind : byte
{
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Alpha,
    Color,
    Slider,
    Float,
    Int,
    Vector2,
    ColorValue,
    ShakeLocalPosition,
    ShakeLocalRotation,
    ShakeLocalScale,
    Empty,
    Sequence,
    Opacity,
}
