using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine;

/// <summary>The mouse or touch pointer: where it is on screen and in the world, and its primary button.</summary>
public static class Pointer
{
    /// <summary>Window pixels, origin top-left.</summary>
    public static Vector2 ScreenPosition => Input.Current.MousePosition;

    /// <summary>How far the pointer moved since the previous frame, in window pixels.</summary>
    public static Vector2 ScreenDelta => Input.Current.MousePosition - Input.Previous.MousePosition;

    /// <summary>The world point under the pointer, through the world camera.</summary>
    public static Vector2 WorldPosition => Camera.Main.ScreenToWorld(ScreenPosition);

    public static Vector2 WorldPositionThrough(Camera camera) => camera.ScreenToWorld(ScreenPosition);

    public static bool Held => Input.GetMouseButton(MouseButton.Left);
    public static bool Pressed => Input.GetMouseButtonDown(MouseButton.Left);
    public static bool Released => Input.GetMouseButtonUp(MouseButton.Left);
}
