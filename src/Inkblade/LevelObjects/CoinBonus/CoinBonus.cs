using System.Globalization;
using Inkblade.Gameplay;
using Inkblade.Pool;

namespace Inkblade.LevelObjects;

/// <summary>The floating "+100" of a collected coin.</summary>
public sealed class CoinBonus : FloatingText
{
    protected override float RiseHeight => 1.5f;
    protected override float RiseSeconds => 0.5f;
    protected override float HoldSeconds => 0f;

    protected override string Format(int quantity) => "+" + quantity.ToString(CultureInfo.InvariantCulture);

    protected override void ReturnToPool() => SimplePoolHelper.Push(this);
}
