/*
 * Holds the game's screen transitions as shared static instances, used in two ways. GameScreens
 * passes some of them straight to its screen entries as enter and exit transitions, and it hands
 * the full list from All to the configuration's uiTransitions.
 */
using Inkblade.Engine.Tweens;

namespace Inkblade.UI;

/// <summary>The named screen transitions of the configuration (selectable per request by name).</summary>
public static class GameTransitions
{
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
    public const string PopIn = "PopIn";
    public const string PopOut = "PopOut";
    public const string SlideInRight = "SlideInRight";
    public const string SlideOutLeft = "SlideOutLeft";

    public static readonly UIFade FadeInAsset = new(FadeIn, 0f, 1f, 0.3f);
    public static readonly UIFade FadeOutAsset = new(FadeOut, 1f, 0f, 0.2f);
    public static readonly UIScale PopInAsset = new(PopIn, 0.85f, 1f, 0f, 1f, 0.25f, Ease.OutBack);
    public static readonly UIScale PopOutAsset = new(PopOut, 1f, 0.9f, 1f, 0f, 0.15f, Ease.InQuad);
    public static readonly UISlide SlideInRightAsset = new(SlideInRight, Position.Right, Position.Center, 0.35f);
    public static readonly UISlide SlideOutLeftAsset = new(SlideOutLeft, Position.Center, Position.Left, 0.35f);

    /// <summary>
    /// The list is new on every call but its elements are the shared instances above. A transition
    /// added as a field must be added here too, or it will not reach uiTransitions.
    /// </summary>
    public static List<UITransition> All() => new()
    {
        FadeInAsset, FadeOutAsset, PopInAsset, PopOutAsset, SlideInRightAsset, SlideOutLeftAsset,
    };
}
