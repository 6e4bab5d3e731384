namespace Inkblade.LevelObjects;

/// <summary>What an in-level offer asks for: coins or a power-up, for a rewarded advert of a placement.</summary>
public enum RewardedOfferKind { Coins, PowerUp }

/// <summary>An offer of a kind, its placement, and for coins the amount, for a power-up which one.</summary>
public sealed record RewardedOfferRequest(RewardedOfferKind Kind, string Placement, int Coins = 0, PowerUpKind PowerUp = PowerUpKind.Magnet);

/// <summary>
/// The seam between the level's offers and whatever presents them: an offer dialog publishes itself in
/// <c>Locator&lt;IRewardedOffer&gt;</c>; without one the advert is shown straight away. Exactly one of the
/// two callbacks is called: <paramref name="onRewarded"/> only when the advert was watched.
/// </summary>
public interface IRewardedOffer
{
    void Present(RewardedOfferRequest request, Action onRewarded, Action onDeclined);
}
