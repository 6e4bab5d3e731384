namespace Inkblade.Services.Ads;

/// <summary>Which network served an advert; the desktop build has only its own house adverts.</summary>
public enum AdNetwork
{
    HouseAds,
}

/// <summary>Where in the game an advert was asked for (the placement name); carried by the notifications.</summary>
public readonly record struct AdLocation(string Name)
{
    public static readonly AdLocation Default = new("Default");

    public override string ToString() => Name;
}
