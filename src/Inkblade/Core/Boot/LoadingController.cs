using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Core;

/// <summary>
/// The loading overlay of the boot scene: while the boot runs its group is opaque, interactive and
/// blocks input; once the boot has finished the group turns transparent, lets input through and the
/// overlay switches its object off.
/// </summary>
public sealed class LoadingController : Component
{
    /// <summary>Canvas sorting layer of the overlay: above every screen layer.</summary>
    public const int OverlaySortingLayer = 1000;

    public CanvasGroup group = null!;
    public Image? progressFill;

    /// <summary>The notice of a boot that stopped for good; null until then.</summary>
    public GameObject? failurePanel;

    public override void Update()
    {
        if (Bootstrap.isBooting)
        {
            SetGroup(1f, true);
            if (progressFill is not null) progressFill.FillAmount = Locator<Bootstrap>.Instance?.Progress ?? 0f;
            if (failurePanel is null && Bootstrap.FailureMessage is { } failure)
                failurePanel = BootFailurePanel.Build(GameObject.Transform, failure);
            return;
        }
        SetGroup(0f, false);
        GameObject.SetActive(false);
    }

    private void SetGroup(float alpha, bool on)
    {
        group.Alpha = alpha;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    /// <summary>The overlay: a backdrop with the game's title and the boot's progress bar.</summary>
    public static LoadingController Build()
    {
        var canvas = UIFactory.Canvas("Loading", OverlaySortingLayer);
        var root = canvas.GameObject;
        var controller = root.AddComponent<LoadingController>();
        controller.group = root.AddComponent<CanvasGroup>();

        var backdrop = UIFactory.Stretched("Backdrop", root.Transform);
        UIFactory.Image(backdrop, new Color(29, 36, 51)).GradientBottom = new Color(17, 21, 31);

        var title = UIFactory.Placed("Title", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(1400, 200), new Vector2(0, 110));
        UIFactory.Text(title, Application.ProductName, 150, Color.White);

        var track = UIFactory.Placed("ProgressTrack", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(640, 22), new Vector2(0, -120));
        UIFactory.Image(track, new Color(255, 255, 255, 40), ImageShape.Rounded, 11);
        var fill = UIFactory.Stretched("ProgressFill", track.Transform);
        var fillImage = UIFactory.Image(fill, new Color(255, 209, 26), ImageShape.Rounded, 11);
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        controller.progressFill = fillImage;
        return controller;
    }
}
