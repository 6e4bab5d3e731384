/*
 * Holds the current page and animates a highlight over the dot that stands for it. Prev and Next
 * step the page within the bounds of navi and pass it to SetNavi, which starts the tweens. The
 * dialog fills navi and page before either is used.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;

namespace Inkblade.Menus;

/// <summary>The page dots of the level select with a highlight that squashes and slides to the current page.</summary>
public sealed class Navicontrol : Component
{
    public int page;
    public Transform? naviTransform;
    public GameObject[] navi = Array.Empty<GameObject>();

    public int PageCount => navi.Length;

    public void Prev()
    {
        if (page - 1 < 0) return;
        page--;
        SetNavi(page);
    }

    public void Next()
    {
        if (page >= navi.Length - 1) return;
        page++;
        SetNavi(page);
    }

    public void SetNavi(int page)
    {
        this.page = page;
        if (naviTransform is null || page < 0 || page >= navi.Length) return;
        // Quick taps would otherwise leave earlier tweens pulling the highlight elsewhere.
        TweenManager.Kill(naviTransform);
        naviTransform.TweenScale(new Vector2(3f, 0.5f), 0.1f).SetEase(Ease.OutCubic);
        // The delay lets the 0.1 s squash end first, so the shape recovers just as the 0.2 s slide
        // arrives.
        naviTransform.TweenScale(Vector2.One, 0.1f).SetDelay(0.1f).SetEase(Ease.OutCubic);
        naviTransform.TweenLocalMove(navi[page].Transform.LocalPosition, 0.2f).SetEase(Ease.InOutCubic);
    }

    public override void OnDestroy()
    {
        if (naviTransform is not null) TweenManager.Kill(naviTransform);
    }
}
