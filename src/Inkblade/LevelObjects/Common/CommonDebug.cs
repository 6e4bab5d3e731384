using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.LevelObjects;

/// <summary>The ray query level objects use. Every ray shows in the debug overlay (F3) while it is on, so the colour and the switch are hints only.</summary>
public static class CommonDebug
{
    public static RaycastHit2D RayCast(Vector2 rayOriginPoint, Vector2 rayDirection, float rayDistance, int mask, Color color = default, bool drawGizmo = false) =>
        Physics2D.Raycast(rayOriginPoint, rayDirection, rayDistance, mask);
}
