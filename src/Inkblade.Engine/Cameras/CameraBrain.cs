using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Cameras;

/// <summary>
/// Drives <see cref="Camera.Main"/> from the live virtual camera of highest priority, late in each
/// frame (after components' LateUpdate). When that camera changes, the view blends from where it was
/// to the new camera over <see cref="DefaultBlendTime"/> with an ease in and out; the very first
/// camera cuts in. The shake of the active camera is the world camera's shake offset. With no live
/// virtual camera the brain leaves the world camera alone (the follow camera may drive it then).
/// </summary>
public static class CameraBrain
{
    public const int SystemOrder = 0;

    private static readonly StableList<VirtualCamera> Live = new(8);
    private static readonly Action StepAction = Step;
    private static bool _installed;
    private static Vector2 _fromPosition;
    private static float _fromSize;
    private static float _blendElapsed;
    private static float _blendDuration;

    static CameraBrain() => EngineRuntime.AddResetHook(Reset);

    /// <summary>Seconds a change of camera takes (0 cuts).</summary>
    public static float DefaultBlendTime { get; set; } = 1f;

    /// <summary>The camera driving the view, or null.</summary>
    public static VirtualCamera? ActiveCamera { get; private set; }

    public static bool IsBlending => ActiveCamera is not null && _blendElapsed < _blendDuration;

    /// <summary>Progress of the current blend, 0 .. 1 (1 when not blending).</summary>
    public static float BlendProgress => _blendDuration <= 0f ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);

    internal static void Register(VirtualCamera cam)
    {
        if (!_installed)
        {
            EngineLoop.RemoveSystem(FramePhase.LateUpdate, StepAction);
            EngineLoop.AddSystem(FramePhase.LateUpdate, SystemOrder, StepAction);
            _installed = true;
        }
        if (!Live.Contains(cam)) Live.Add(cam);
    }

    internal static void Unregister(VirtualCamera cam) => Live.Remove(cam);

    /// <summary>Runs the brain once now (the frame loop does this itself; useful after placing cameras by hand).</summary>
    public static void Step()
    {
        var dt = Time.DeltaTime;
        VirtualCamera? best = null;
        Live.BeginWalk();
        for (var i = 0; i < Live.Count; i++)
        {
            var cam = Live[i];
            if (cam is null || !cam.IsDrivable) continue;
            cam.UpdateState(dt);
            if (best is null || cam.Priority > best.Priority || (cam.Priority == best.Priority && cam.ActivationOrder > best.ActivationOrder))
                best = cam;
        }
        Live.EndWalk();

        var main = Camera.Main;
        if (best is null)
        {
            if (ActiveCamera is not null) main.ShakeOffset = Vector2.Zero;
            ActiveCamera = null;
            return;
        }

        if (best != ActiveCamera)
        {
            var hadCamera = ActiveCamera is not null;
            ActiveCamera = best;
            _fromPosition = main.Position;
            _fromSize = main.OrthographicSize;
            _blendElapsed = 0f;
            _blendDuration = hadCamera ? MathF.Max(0f, DefaultBlendTime) : 0f;
        }
        else if (_blendElapsed < _blendDuration)
        {
            _blendElapsed += dt;
        }

        var t = Ease(BlendProgress);
        main.Position = t >= 1f ? best.Position : Vector2.Lerp(_fromPosition, best.Position, t);
        main.OrthographicSize = t >= 1f ? best.OrthographicSize : _fromSize + (best.OrthographicSize - _fromSize) * t;
        main.ShakeOffset = best.Noise.Offset;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static void Reset()
    {
        Live.Clear();
        _installed = false;
        ActiveCamera = null;
        _blendElapsed = _blendDuration = 0f;
        DefaultBlendTime = 1f;
        VirtualCamera.ResetCounters();
    }
}
