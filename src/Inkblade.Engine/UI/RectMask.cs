namespace Inkblade.Engine.UI;

/// <summary>Clips the drawing and the pointer hit-testing of everything below to this object's rectangle.</summary>
public sealed class RectMask : Component, ILayoutPart
{
}
