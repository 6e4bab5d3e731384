using Inkblade.Pool;

namespace Inkblade.Gameplay;

/// <summary>The floating number of a critical hit: it rises higher.</summary>
public sealed class CritDameAttackEffect : FloatingText
{
    protected override float RiseHeight => 3f;

    protected override void ReturnToPool() => SimplePoolHelper.Push(this);
}
