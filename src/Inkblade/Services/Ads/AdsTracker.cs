using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.Ads;

/// <summary>Turns game events into interstitial requests: every visit of the home screen is a hit.</summary>
public sealed class AdsTracker : Component
{
    public const string HomeScreenPlacement = "interstitial_main_menu";

    private IGameEventManager? _bus;

    /// <summary>Subscribes to every event of the bus (it must exist by now, as the boot order makes sure).</summary>
    public void Init()
    {
        _bus?.Unlisten(OnGameEvent);
        _bus = Locator<IGameEventManager>.Instance;
        if (_bus is null)
        {
            Log.Warning("No game event bus: adverts will not follow the home screen");
            return;
        }
        _bus.Listen(OnGameEvent);
    }

    public override void OnDestroy() => _bus?.Unlisten(OnGameEvent);

    private void OnGameEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.UI.HomeScreen) return;
        var manager = GetComponent<AdsManager>() ?? Locator<AdsManager>.Instance;
        manager?.HitAndShowInterstitial(HomeScreenPlacement);
    }
}
