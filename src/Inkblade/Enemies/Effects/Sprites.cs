using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Enemies;

/// <summary>A list of pictures kept for authored data (variants an object picks from).</summary>
public sealed class Sprites : Component
{
    public List<Sprite> items = new();
}
