using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.Enemies;

/// <summary>Rocks for ever: to -90° over 2 s, to +90° over 2 s, back to 0° over 1 s.</summary>
public sealed class RandomRotate : Component
{
    private Sequence _loop;

    public override void Start()
    {
        _loop = TweenManager.Sequence()
            .Append(Transform.TweenLocalRotation(-90f, 2f))
            .Append(Transform.TweenLocalRotation(90f, 2f, RotateMode.Full))
            .Append(Transform.TweenLocalRotation(0f, 1f))
            .SetLoops(-1)
            .SetTarget(Transform);
    }

    public override void OnDestroy() => ((Tween)_loop).Kill();
}
