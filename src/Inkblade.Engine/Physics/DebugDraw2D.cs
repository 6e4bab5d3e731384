using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The debug overlay: collider outlines, the rays and circles queried since the last drawing, and
/// camera bounds. Off by default; while <see cref="Enabled"/> is false nothing is recorded. Once
/// enabled it draws itself into the frame's list (<see cref="RenderSystem.DrawList"/>) at the end of
/// the render phase, on top of everything; the desktop host toggles it with F3.
/// </summary>
public static class DebugDraw2D
{
    /// <summary>The draw-list layer of the overlay: above the game and the UI.</summary>
    public const int DrawLayer = 1_000_000;

    private const int Capacity = 1024;

    private struct RayRecord
    {
        public Vector2 From, To, HitPoint;
        public bool Hit;
    }

    private struct CircleRecord
    {
        public Vector2 Center;
        public float Radius;
        public bool Hit;
    }

    private static readonly RayRecord[] Rays = new RayRecord[Capacity];
    private static readonly CircleRecord[] Circles = new CircleRecord[Capacity / 4];
    private static int _rayCount, _rayNext, _circleCount, _circleNext;

    /// <summary>Where the overlay runs in the render phase: after the world and the screens.</summary>
    public const int RenderOrder = int.MaxValue;

    private static readonly Action RenderStep = DrawFrame;
    private static bool _enabled;
    private static bool _installed;

    static DebugDraw2D() => EngineRuntime.AddResetHook(static () =>
    {
        _enabled = false;
        _installed = false;
        Clear();
    });

    public static bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value || _installed) return;
            EngineLoop.RemoveSystem(FramePhase.Render, RenderStep);
            EngineLoop.AddSystem(FramePhase.Render, RenderOrder, RenderStep);
            _installed = true;
        }
    }

    public static void Toggle() => Enabled = !Enabled;

    internal static void RecordRay(Vector2 from, Vector2 to, in RaycastHit2D hit)
    {
        if (!Enabled) return;
        Rays[_rayNext] = new RayRecord { From = from, To = to, Hit = hit, HitPoint = hit.Point };
        _rayNext = (_rayNext + 1) % Rays.Length;
        if (_rayCount < Rays.Length) _rayCount++;
    }

    internal static void RecordCircle(Vector2 center, float radius, bool hit)
    {
        if (!Enabled) return;
        Circles[_circleNext] = new CircleRecord { Center = center, Radius = radius, Hit = hit };
        _circleNext = (_circleNext + 1) % Circles.Length;
        if (_circleCount < Circles.Length) _circleCount++;
    }

    private static void DrawFrame() => Draw(RenderSystem.DrawList, Camera.Main);

    /// <summary>Adds the overlay to <paramref name="list"/> as seen through <paramref name="camera"/>, then forgets the recorded rays.</summary>
    public static void Draw(DrawList list, Camera camera)
    {
        if (!Enabled) return;
        ColliderGizmos.Draw(list, camera, PhysicsWorld.Current);
        var order = 100;
        for (var i = 0; i < _rayCount; i++)
        {
            ref var r = ref Rays[i];
            var from = camera.WorldToScreen(r.From);
            if (r.Hit)
            {
                var hit = camera.WorldToScreen(r.HitPoint);
                GizmoPen.Line(list, order, from, hit, new Color(255, 70, 70));
                GizmoPen.Line(list, order, hit, camera.WorldToScreen(r.To), new Color(220, 220, 220), 1f);
            }
            else
            {
                GizmoPen.Line(list, order, from, camera.WorldToScreen(r.To), new Color(255, 255, 255), 1f);
            }
        }
        for (var i = 0; i < _circleCount; i++)
        {
            ref var c = ref Circles[i];
            GizmoPen.Circle(list, order, camera.WorldToScreen(c.Center), c.Radius * camera.PixelsPerUnit,
                c.Hit ? new Color(255, 70, 70) : new Color(255, 220, 40));
        }
        CameraGizmos.Draw(list, camera, DrawLayer, order + 1);
        Clear();
    }

    private static void Clear()
    {
        _rayCount = _rayNext = 0;
        _circleCount = _circleNext = 0;
    }
}
