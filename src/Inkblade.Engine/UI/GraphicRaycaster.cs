namespace Inkblade.Engine.UI;

/// <summary>Pointer hit-testing of one canvas. Disabled, nothing on the canvas receives the pointer.</summary>
public sealed class GraphicRaycaster : Component
{
}
