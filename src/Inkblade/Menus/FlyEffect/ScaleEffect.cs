/*
 * PlayEffect snaps the scale to fromScale, then tweens it to toScale and back, half of duration
 * each way, keeping the sequence in sq so OnDestroy can stop it.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.Menus;

/// <summary>A counter's pulse when something lands in it: out to <see cref="toScale"/> and back.</summary>
public sealed class ScaleEffect : Component
{
    public float fromScale = 1f;
    public float toScale = 1.2f;
    public float duration = 0.2f;
    public Sequence sq;

    public void PlayEffect()
    {
        Transform.LocalScale = new Vector2(fromScale);
        // A landing in mid-pulse restarts the pulse; otherwise two sequences would drive the same
        // scale.
        if (sq.IsActive) sq.Kill();
        sq = TweenManager.Sequence()
            .Append(Transform.TweenScale(toScale, duration * 0.5f).SetEase(Ease.OutBack))
            .Append(Transform.TweenScale(fromScale, duration * 0.5f));
    }

    public override void OnDestroy()
    {
        if (sq.IsActive) sq.Kill();
    }
}
