using Inkblade.Core;
using Inkblade.Services.Ads;

namespace Inkblade.LevelObjects;

/// <summary>Presents an in-level offer through the published presenter, or straight as a rewarded advert.</summary>
public static class LevelOffers
{
    public static void Present(RewardedOfferRequest request, Action onRewarded, Action onDeclined)
    {
        if (Locator<IRewardedOffer>.Instance is { } presenter)
        {
            presenter.Present(request, onRewarded, onDeclined);
            return;
        }
        if (Locator<AdsManager>.Instance is { IsDestroyed: false } ads) ads.ShowRewarded(request.Placement, onRewarded, onDeclined);
        else onDeclined();
    }
}
