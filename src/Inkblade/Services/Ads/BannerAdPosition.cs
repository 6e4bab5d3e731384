namespace Inkblade.Services.Ads;

/// <summary>The window edge a banner runs along.</summary>
public enum BannerAdPosition
{
    Bottom,
    Top,
}

/// <summary>How tall a banner is; the smart size spans the whole width and adapts its height to the window.</summary>
public enum BannerAdSize
{
    SmartBanner,
    Standard,
}
