using System.Collections;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// A scene change behind a cover screen: the cover closes, the scenes change, the cover opens and
/// goes. One asset serves one scene change at a time (the manager runs them one at a time).
/// </summary>
public class LoadingCover : BaseSceneTransition
{
    public const int CoverSortingOrder = 100;

    public string cover = "";
    public bool isCoverFinishShow;
    public bool isCoverFinishHide;

    public LoadingCover() { }

    public LoadingCover(string name, string cover)
    {
        this.name = name;
        this.cover = cover;
    }

    public override IEnumerator Transition(UIManager ui, SceneBuilder? preScene, SceneBuilder nextScene)
    {
        if (ui.FindRegistryQuiet(cover) is null)
        {
            // Without its cover the change still happens, just uncovered.
            Log.Error($"Not found type : {cover} ");
            yield return Parallel(ui, preScene, nextScene);
            yield break;
        }
        var coverEvent = new CoverEvent
        {
            OnFinishShow = () => isCoverFinishShow = true,
            OnFinishHide = () => isCoverFinishHide = true,
        };
        isCoverFinishShow = false;
        isCoverFinishHide = false;
        var builder = ui.Show(cover, coverEvent).SetLayer(new LayerRegistry("Cover", 0, CoverSortingOrder));
        while (!isCoverFinishShow) yield return null;
        yield return Parallel(ui, preScene, nextScene);
        if (ui.FindUI(builder) is BaseCover screen) screen.HideAnim();
        else Log.Warning($"Cover {cover} is gone before the scene change ended");
        while (!isCoverFinishHide && ui.FindUI(builder) is not null) yield return null;
    }
}
