using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Hides or shows a part of a screen the chosen way; shared by the helpers that follow other screens.</summary>
public static class UIVisibility
{
    public const float FadeSeconds = 0.2f;

    /// <summary>Applies <paramref name="visible"/> to <paramref name="part"/> and raises <paramref name="applied"/> once it shows.</summary>
    public static void Apply(Component part, CanvasGroup? canvasGroup, VisibleWay way, bool visible, UIVisibleEvent? applied = null)
    {
        switch (way)
        {
            case VisibleWay.Alpha:
                if (canvasGroup is not null)
                {
                    TweenManager.Kill(canvasGroup);
                    var fade = canvasGroup.TweenAlpha(visible ? 1f : 0f, FadeSeconds);
                    if (applied is not null) fade.OnComplete(() => applied.Invoke(visible));
                }
                break;
            case VisibleWay.Scale:
                part.Transform.LocalScale = visible ? Vector2.One : Vector2.Zero;
                applied?.Invoke(visible);
                break;
            case VisibleWay.Active:
                part.GameObject.SetActive(visible);
                applied?.Invoke(visible);
                break;
        }
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = visible;
    }
}
