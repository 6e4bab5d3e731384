using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;

namespace Inkblade.LevelObjects;

/// <summary>Whether this frame's click landed on an object in the world, not on a control drawn over it.</summary>
public static class WorldTap
{
    public static bool IsTapped(Collider2D? area)
    {
        if (area is null || !Input.GetMouseButtonDown(MouseButton.Left)) return false;
        var pointer = Input.MousePosition;
        if (UISystem.Raycast(pointer) is not null) return false;
        return area.OverlapPoint(Engine.Cameras.Camera.Main.ScreenToWorld(pointer));
    }
}
