using Inkblade.Pool;

namespace Inkblade.Gameplay;

/// <summary>The floating number of a normal hit.</summary>
public sealed class DamageAttackEffect : FloatingText
{
    protected override float RiseHeight => 2.5f;

    protected override void ReturnToPool() => SimplePoolHelper.Push(this);
}
