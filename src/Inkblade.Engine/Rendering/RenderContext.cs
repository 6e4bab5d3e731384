using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// The world-to-window projection of one frame and the list renderers write into. World y points up,
/// window y down; one world unit is <see cref="PixelsPerUnit"/> pixels.
/// </summary>
public sealed class RenderContext
{
    public Camera Camera { get; private set; } = Camera.Main;
    public DrawList List { get; private set; } = new();
    public float PixelsPerUnit { get; private set; }

    /// <summary>World to window pixels.</summary>
    public Matrix3x2 WorldToScreen => _worldToScreen;

    private Matrix3x2 _worldToScreen;

    public void Begin(Camera camera, DrawList list)
    {
        Camera = camera;
        List = list;
        PixelsPerUnit = camera.PixelsPerUnit;
        var c = camera.ViewCenter;
        _worldToScreen = Matrix3x2.CreateTranslation(-c) *
                        Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) *
                        Matrix3x2.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    public Vector2 ToScreen(Vector2 world) => Affine.Apply(world, _worldToScreen);

    /// <summary>Local space of a transform straight to window pixels.</summary>
    public Matrix3x2 LocalToScreen(Transform transform) => transform.WorldMatrix * _worldToScreen;
}
