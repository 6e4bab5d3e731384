using Inkblade.Engine;

namespace Inkblade.Services.Ads;

/// <summary>
/// An older advert singleton some scenes still carry. Its advert calls do nothing (the advert manager
/// does that work now); it still opens the community page and the store page in the browser.
/// </summary>
public sealed class AdsControl : Component
{
    public const string CommunityUrl = "https://inkblade.example/community";
    public const string StoreUrl = "https://inkblade.example/store";

    public static AdsControl? Instance { get; private set; }

    static AdsControl() => EngineRuntime.AddResetHook(static () => Instance = null);

    public override void Awake()
    {
        if (Instance is { IsDestroyed: false } existing && existing != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void MakeNewInterstial() { }
    public void RequestBanner() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void showAds() { }
    public void ShowRewardVideo() { }
    public void HandleInterstialAdClosed(object? sender, EventArgs args) { }

    public bool GetRewardAvailable() => false;

    public void ShowFB() => Application.OpenURL(CommunityUrl);

    public void RateMyGame() => Application.OpenURL(StoreUrl);
}
