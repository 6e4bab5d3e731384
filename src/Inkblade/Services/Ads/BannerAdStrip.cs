/*
 * Builds a fixed advert strip along the top or bottom of the window in one pass, with no per-frame
 * work. Show makes the canvas, attaches the component, stores position and size and only then
 * calls Build, which reads both to anchor the strip. The strip's width depends on the size, but
 * its content sits in a centred box of constant width, so badge, picture, pitch and chip keep
 * their spacing either way.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>A house banner: a dark strip along one edge of the window with a small pitch for the skin shop.</summary>
public sealed class BannerAdStrip : Component
{
    public const string ObjectName = "BannerAd";
    public const float Height = 104f;
    public const float StandardWidth = 1000f;
    public const string Pitch = "The Knight outfit is waiting in the Skin Shop";

    public BannerAdPosition position;
    public BannerAdSize size;
    public RectTransform? strip;

    public static BannerAdStrip Show(BannerAdPosition position, BannerAdSize size)
    {
        // The scope lasts until the method returns, so the canvas, the component and everything
        // Build adds are made inside it.
        using var _ = BuildScope.Begin();
        var canvas = AdOverlayRoot.Create(ObjectName, AdOverlayRoot.BannerOrder);
        var banner = canvas.GameObject.AddComponent<BannerAdStrip>();
        banner.position = position;
        banner.size = size;
        banner.Build(canvas.Transform);
        return banner;
    }

    private void Build(Transform root)
    {
        // Anchors count upwards: 1 is the top edge, 0 the bottom. The same value serves as the
        // pivot, which keeps the strip inside the window.
        var edge = position == BannerAdPosition.Top ? 1f : 0f;
        var go = UIFactory.Node("Strip", root);
        strip = go.Rect();
        if (size == BannerAdSize.SmartBanner)
        {
            strip.AnchorMin = new Vector2(0f, edge);
            strip.AnchorMax = new Vector2(1f, edge);
            strip.Pivot = new Vector2(0.5f, edge);
            strip.SizeDelta = new Vector2(0f, Height);
            strip.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            strip.Place(new Vector2(0.5f, edge), new Vector2(StandardWidth, Height), Vector2.Zero);
        }
        UIFactory.Image(go, new Color(22, 24, 40)).GradientBottom = new Color(38, 30, 66);

        var line = UIFactory.Node("Accent", go.Transform);
        var lineRect = line.Rect();
        // The inner side of the strip: a top banner (edge 1) gets its gold line at 0, along its
        // bottom.
        lineRect.AnchorMin = new Vector2(0f, 1f - edge);
        lineRect.AnchorMax = new Vector2(1f, 1f - edge);
        lineRect.Pivot = new Vector2(0.5f, 1f - edge);
        lineRect.SizeDelta = new Vector2(0f, 5f);
        UIFactory.Image(line, UITheme.Gold).RaycastTarget = false;

        var content = UIFactory.Placed("Content", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(StandardWidth, Height), Vector2.Zero);
        var c = content.Transform;
        // Offsets from the left are chained by hand: the badge ends at 10 + 74 = 84, the picture
        // runs from 100 to 184 and the pitch from 206 to 806, short of the chip at 840. Widening
        // one means moving the next.
        var badge = UIFactory.Placed("AdBadge", c, new Vector2(0f, 0.5f), new Vector2(74, 44), new Vector2(10, 0));
        UIFactory.Image(badge, UITheme.Gold, ImageShape.Rounded, 12).RaycastTarget = false;
        UIWidgets.Label(badge.Transform, "Label", "AD", 28, UITheme.Ink).Wrap = false;

        var frame = UIFactory.Placed("ArtFrame", c, new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(100, 0));
        var frameImage = UIFactory.Image(frame, HouseAdCampaigns.Knight.Sky, ImageShape.Circle);
        frameImage.OutlineColor = HouseAdCampaigns.Knight.Accent;
        frameImage.OutlineWidth = 4f;
        frameImage.RaycastTarget = false;
        var art = UIFactory.Stretched("Art", frame.Transform);
        var artImage = UIFactory.Image(art, Color.White, ImageShape.None);
        artImage.Icon = HouseAdArt.KnightHero;
        artImage.RaycastTarget = false;

        var text = UIFactory.Placed("Pitch", c, new Vector2(0f, 0.5f), new Vector2(600, Height), new Vector2(206, 0));
        var pitch = UIFactory.Text(text, Pitch, 34, AdOverlayRoot.SoftWhite, TextAnchor.MiddleLeft);
        pitch.Wrap = false;
        pitch.BestFit = true;
        pitch.MinSize = 22;

        var open = UIFactory.Placed("Open", c, new Vector2(1f, 0.5f), new Vector2(150, 62), new Vector2(-10, 0));
        // A radius of 31 is half the height of 62, so the chip has fully round ends.
        var chip = UIFactory.Image(open, HouseAdCampaigns.Knight.Accent, ImageShape.Rounded, 31);
        chip.RaycastTarget = false;
        UIWidgets.Label(open.Transform, "Label", "OPEN", 30, Color.White).Wrap = false;
    }
}
