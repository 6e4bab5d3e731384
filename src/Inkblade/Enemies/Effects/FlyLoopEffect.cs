using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.Enemies;

/// <summary>Hovers for ever: up to <see cref="maxY"/> above its start height, down to <see cref="minY"/>, each way in <see cref="time"/> seconds.</summary>
public sealed class FlyLoopEffect : Component
{
    public float minY;
    public float maxY = 0.5f;
    public float time = 1f;

    private float _y0;
    private Sequence _loop;

    public override void Start()
    {
        _y0 = Transform.Position.Y;
        _loop = TweenManager.Sequence()
            .Append(Transform.TweenMoveY(_y0 + maxY, time))
            .Append(Transform.TweenMoveY(_y0 + minY, time))
            .SetLoops(-1)
            .SetTarget(Transform);
    }

    public override void OnDestroy() => ((Tween)_loop).Kill();
}
