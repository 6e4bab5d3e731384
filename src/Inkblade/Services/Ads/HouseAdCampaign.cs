using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Services.Ads;

/// <summary>One house advert: what it says and shows, and its colours.</summary>
public sealed record HouseAdCampaign(
    string Kicker,
    string Headline,
    string Body,
    string CallToAction,
    IconPainter Art,
    Color Accent,
    Color Sky);

/// <summary>
/// The house adverts the desktop build shows in place of a network's: the game's own outfits, blades
/// and boss levels. They take turns, so consecutive adverts differ.
/// </summary>
public static class HouseAdCampaigns
{
    public static readonly HouseAdCampaign EmberSaber = new(
        "NEW IN THE SKIN SHOP",
        "Ember Saber",
        "Glows like a coal in the dark. A rare blade for brave heroes.",
        "Find it in the Skin Shop",
        HouseAdArt.EmberSaberHero,
        new Color(240, 120, 30),
        new Color(255, 214, 160));

    public static readonly HouseAdCampaign Knight = new(
        "NEW OUTFIT",
        "The Knight",
        "Shiny helmet, brave heart. Try it on before your next level.",
        "Try it in the Skin Shop",
        HouseAdArt.KnightHero,
        new Color(66, 133, 244),
        new Color(176, 216, 255));

    public static readonly HouseAdCampaign OgreKing = new(
        "BOSS LEVEL",
        "The Ogre King awaits",
        "Fight through the hills to level 10 and knock the crown off his head.",
        "Play your next level",
        HouseAdArt.BossCastle,
        new Color(126, 87, 194),
        new Color(206, 192, 255));

    public static readonly IReadOnlyList<HouseAdCampaign> All = [EmberSaber, Knight, OgreKing];

    private static int _next;

    static HouseAdCampaigns() => EngineRuntime.AddResetHook(static () => _next = 0);

    /// <summary>The campaign whose turn it is.</summary>
    public static HouseAdCampaign Next()
    {
        var campaign = All[_next % All.Count];
        _next = (_next + 1) % All.Count;
        return campaign;
    }
}
