/*
 * Builds an advert card as a tree of UI nodes from a HouseAdCampaign, which supplies the texts,
 * colours and art, while sizes and offsets are fixed here. Build makes the panel and its tab, lets
 * BuildPicture and BuildPitch fill the two sides, then starts the scale tween and returns the
 * panel's image. Nothing is kept between calls. The images have RaycastTarget off, and the call to
 * action is drawn without a click handler.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// The card of a house advert: a picture on the left, the pitch on the right, a sponsor tab on top.
/// It pops in on real time, so it animates while the game is paused.
/// </summary>
public static class SponsoredCard
{
    /// <summary>
    /// The parts add up to this width: 40 margin + 520 picture + 30 gap + 600 pitch + 50 margin =
    /// 1240. The two sides hang from opposite edges, so another width changes the gap between them.
    /// </summary>
    public static readonly Vector2 Size = new(1240, 600);

    public static Image Build(Transform parent, HouseAdCampaign campaign, Vector2 position)
    {
        var card = UIWidgets.Panel(parent, "SponsoredCard", Size, position);
        card.RaycastTarget = false;
        var t = card.Transform;

        // The offset lifts the tab 30 above the card's top edge, so 28 of its 58 height overlap
        // the card.
        var tab = UIFactory.Placed("SponsoredTab", t, new Vector2(0f, 1f), new Vector2(260, 58), new Vector2(60, 30));
        // A radius of 29 is half the height of 58, which makes the ends fully round; change both
        // together.
        var tabImage = UIFactory.Image(tab, UITheme.Ink, ImageShape.Rounded, 29);
        tabImage.RaycastTarget = false;
        UIWidgets.Label(tab.Transform, "Label", "SPONSORED", 28, UITheme.Gold).Wrap = false;

        BuildPicture(t, campaign);
        BuildPitch(t, campaign);

        // Set before the tween, which grows from the current scale; OutBack runs slightly past 1
        // before it settles there.
        t.LocalScale = new Vector2(0.9f, 0.9f);
        t.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetUnscaledTime();
        return card;
    }

    private static void BuildPicture(Transform card, HouseAdCampaign campaign)
    {
        var panel = UIFactory.Placed("Picture", card, new Vector2(0f, 0.5f), new Vector2(520, 520), new Vector2(40, 0));
        var sky = UIFactory.Image(panel, campaign.Sky, ImageShape.Rounded, 34);
        sky.OutlineColor = campaign.Accent.Darken(0.2f);
        sky.OutlineWidth = 5f;
        sky.RaycastTarget = false;

        var glow = UIFactory.Placed("Glow", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 400), new Vector2(0, 30));
        UIFactory.Image(glow, Color.White.Fade(0.5f), ImageShape.Circle).RaycastTarget = false;

        var sparkles = UIFactory.Stretched("Sparkles", panel.Transform);
        var sparkleImage = UIFactory.Image(sparkles, Color.White, ImageShape.None);
        sparkleImage.Icon = HouseAdArt.Sparkles;
        sparkleImage.RaycastTarget = false;

        // At 470 in a 520 panel the art has 25 to spare on each side; the -6 offset makes that 31
        // above and 19 below.
        var art = UIFactory.Placed("Art", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(470, 470), new Vector2(0, -6));
        var artImage = UIFactory.Image(art, Color.White, ImageShape.None);
        artImage.Icon = campaign.Art;
        artImage.RaycastTarget = false;
    }

    private static void BuildPitch(Transform card, HouseAdCampaign campaign)
    {
        var column = UIFactory.Placed("Pitch", card, new Vector2(1f, 0.5f), new Vector2(600, 500), new Vector2(-50, 0));
        var c = column.Transform;

        var kicker = UIFactory.Placed("Kicker", c, new Vector2(0.5f, 1f), new Vector2(600, 50), Vector2.Zero);
        UIFactory.Text(kicker, campaign.Kicker, 34, campaign.Accent, TextAnchor.MiddleLeft).Wrap = false;

        // Offsets count down from the column's top: the kicker ends at 50, the headline spans 56
        // to 226 and the body 236 to 386.
        var headline = UIFactory.Placed("Headline", c, new Vector2(0.5f, 1f), new Vector2(600, 170), new Vector2(0, -56));
        var headlineText = UIFactory.Text(headline, campaign.Headline, 82, UITheme.Ink, TextAnchor.MiddleLeft);
        // Long headlines shrink from 82 to fit the box, but not below 44.
        headlineText.BestFit = true;
        headlineText.MinSize = 44;

        var body = UIFactory.Placed("Body", c, new Vector2(0.5f, 1f), new Vector2(600, 150), new Vector2(0, -236));
        var bodyText = UIFactory.Text(body, campaign.Body, 38, UITheme.InkSoft, TextAnchor.UpperLeft);
        bodyText.BestFit = true;
        bodyText.MinSize = 26;

        var cta = UIFactory.Placed("CallToAction", c, new Vector2(0f, 0f), new Vector2(470, 92), new Vector2(0, 6));
        var chip = UIFactory.Image(cta, campaign.Accent, ImageShape.Rounded, 46);
        chip.OutlineColor = campaign.Accent.Darken(0.35f);
        chip.OutlineWidth = 4f;
        chip.RaycastTarget = false;
        var play = UIFactory.Placed("Play", cta.Transform, new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(22, 0));
        var playImage = UIFactory.Image(play, Color.White, ImageShape.None);
        playImage.Icon = HouseAdArt.PlayTriangle;
        playImage.RaycastTarget = false;
        var label = UIFactory.Node("Label", cta.Transform);
        // The left margin of 84 clears the play icon, which ends at 22 + 56 = 78.
        label.Rect().StretchWithMargins(84, 0, 24, 0);
        var labelText = UIFactory.Text(label, campaign.CallToAction, 36, Color.White, TextAnchor.MiddleLeft);
        labelText.Wrap = false;
        labelText.BestFit = true;
        labelText.MinSize = 24;
        labelText.OutlineColor = campaign.Accent.Darken(0.45f);
        labelText.OutlineWidth = 2f;
    }
}
