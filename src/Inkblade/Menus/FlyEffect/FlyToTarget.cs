using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// Moves a card from where an item was granted to the counter of that item: it pops up, then flies
/// with a vertical ease-in and one of several horizontal easings, so the cards of a burst take
/// different curves, shrinking as it goes. It lands 1.25 x the flight time after it starts.
/// </summary>
public sealed class FlyToTarget : Component
{
    public const float PopShare = 0.25f;

    public string targetTag = FlyGameItemEffectHolder.FallbackTag;
    public float startScale = 1f;
    public float finishScale = 0.5f;
    public FlyGameItemEffectTarget? flyTarget;

    public Ease[] randomEase =
    [
        Ease.InBack, Ease.InCirc, Ease.InCubic, Ease.InQuad, Ease.InQuart, Ease.InSine, Ease.InOutSine, Ease.InOutQuad,
    ];

    /// <summary>Raised when the card has landed.</summary>
    public event Action? onReached;

    private Sequence _flight;
    private Action? _land;

    /// <summary>Starts the flight from <paramref name="start"/> (in the card's parent space); false when there is nowhere to land.</summary>
    public bool SetFlyToTarget(Vector2 start, float duration)
    {
        flyTarget = FlyGameItemEffectHolder.GetTarget(targetTag);
        if (flyTarget is not { IsDestroyed: false })
        {
            flyTarget = null;
            return false;
        }
        var end = TargetInParentSpace(flyTarget);
        if (_flight.IsActive) _flight.Kill();
        Transform.LocalPosition = start;
        Transform.LocalScale = Vector2.Zero;
        var ease = randomEase.Length == 0 ? Ease.InCubic : randomEase[RandomSource.Range(0, randomEase.Length)];
        _land ??= Land;
        _flight = TweenManager.Sequence()
            .Append(Transform.TweenScale(startScale, PopShare * duration))
            .Append(Transform.TweenLocalMoveY(end.Y, duration).SetEase(Ease.InCubic))
            .Join(Transform.TweenLocalMoveX(end.X, duration).SetEase(ease))
            .Join(Transform.TweenScale(finishScale, duration).SetEase(Ease.InCubic))
            .AppendCallback(_land);
        return true;
    }

    /// <summary>Flies from where the card stands, for half a second.</summary>
    public void TestFly() => SetFlyToTarget(Transform.LocalPosition, 0.5f);

    public override void OnDestroy()
    {
        if (_flight.IsActive) _flight.Kill();
    }

    private void Land()
    {
        if (flyTarget is { IsDestroyed: false } target) target.OnReachedTarget();
        onReached?.Invoke();
    }

    // The counter's centre, on another screen: go through the window to this card's parent.
    private Vector2 TargetInParentSpace(FlyGameItemEffectTarget target)
    {
        var targetRect = target.GameObject.GetComponent<RectTransform>();
        var parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (targetRect is null || parentRect is null) return target.Transform.Position;
        var onScreen = Vector2.Transform(targetRect.Rect.Center, targetRect.WorldMatrix);
        return Matrix3x2.Invert(parentRect.WorldMatrix, out var toParent) ? Vector2.Transform(onScreen, toParent) : onScreen;
    }
}
