/*
 * Checks how the manager changes scenes: queued changes run one after another, screens outside the
 * common list are dropped on unload, and a loading cover is closed before the new scene loads.
 * Configure registers two small scenes, makes ScreenC common and gives LevelB a start screen. The
 * tests request a change, step until the manager's loading queue is empty or a screen appears, and
 * compare logged events or live screens.
 */
using Inkblade.Engine;
using Inkblade.UI;

namespace Inkblade.Tests.UI;

public class SceneChangeTests : ScreenFixture
{
    protected override void Configure()
    {
        SceneManager.Register("LevelA", _ => new GameObject("A"));
        SceneManager.Register("LevelB", _ => new GameObject("B"));
        Data.listCommonUI.Add(UIName.Of<ScreenC>());
        Data.sceneDatas.Add(new SceneData { Name = "LevelB", StartLayers = { UIName.Of<ScreenB>() } });
    }

    private void RecordScenes()
    {
        Manager.OnStartLoadScene += s => ScreenLog.Lines.Add($"start load {s.Name}");
        Manager.OnFinishLoadScene += s => ScreenLog.Lines.Add($"finish load {s.Name}");
        // The first change has no scene to unload, so the handler gets null and logs "none".
        Manager.OnStartUnLoadScene += s => ScreenLog.Lines.Add($"start unload {s?.Name ?? "none"}");
        Manager.OnFinishUnLoadScene += s => ScreenLog.Lines.Add($"finish unload {s?.Name ?? "none"}");
    }

    [Fact]
    public void Scene_changes_run_one_at_a_time()
    {
        RecordScenes();
        Manager.LoadScene("LevelA");
        Manager.LoadScene("LevelB");
        // An empty queue alone is not enough: the target scene must be loaded as well.
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("LevelB") && Manager.sceneLoading.Count == 0, 300));
        var lines = ScreenLog.Lines;
        // The second change starts only after everything of the first has ended.
        var firstEnd = Math.Max(lines.IndexOf("finish load LevelA"), lines.IndexOf("finish unload none"));
        // IndexOf gives -1 for a missing line, so without this check the next one could match
        // against index 0.
        Assert.True(firstEnd >= 0);
        Assert.Equal(firstEnd + 1, lines.IndexOf("start load LevelB"));
        Assert.True(lines.IndexOf("start unload LevelA") > firstEnd);
        Assert.Contains("finish unload LevelA", lines);
        Assert.Contains("finish load LevelB", lines);
        // Two changes raise four events each, and "unload" contains "load", so the count is 8; a
        // repeated event would break it.
        Assert.Equal(8, lines.Count(l => l.Contains("load")));
        Assert.False(SceneManager.IsSceneLoaded("LevelA"));
        Assert.Equal(new[] { "LevelB" }, Manager.scenes.Select(s => s.Name));
    }

    [Fact]
    public void On_unload_screens_that_are_not_common_vanish_without_exit_and_start_screens_show_after_load()
    {
        var plain = ShowAndWait<ScreenA>();
        var common = ShowAndWait<ScreenC>();
        var plainUi = Manager.FindUI(plain)!;
        ScreenLog.Lines.Clear();
        Manager.LoadScene("LevelB");
        Host.Step();
        Assert.Null(Manager.FindUI(plain));
        Assert.NotNull(Manager.FindUI(common));
        // The hide callback still runs for a dropped screen, while both its configured exit and
        // its own exit coroutine are skipped.
        Assert.Contains("ScreenA.OnHide", ScreenLog.Lines);
        Assert.DoesNotContain("exit:ScreenA", ScreenLog.Lines);
        Assert.DoesNotContain("ScreenA.TransitionExit", ScreenLog.Lines);
        Assert.False(plainUi.GameObject.ActiveSelf);

        Assert.True(Host.StepUntil(() => Manager.FindUI<ScreenB>() is not null, 120));
    }

    [Fact]
    public void Loading_cover_closes_before_the_scene_loads_and_is_gone_when_the_change_ends()
    {
        Data.uiRegistries.Add(UIRegistry.For<BlackCover>(BlackCoverScreen.Template));
        // The cover has to be common, or the unload inside the change would drop it like any other
        // screen.
        Data.listCommonUI.Add(UIName.Of<BlackCover>());
        Data.defaultSceneTransition = new LoadingCover("Cover", UIName.Of<BlackCover>());
        BlackCover? seen = null;
        var loadedWithCoverClosed = false;
        Manager.OnStartLoadScene += _ =>
        {
            // The reference is taken while the cover is live, because FindUI returns null once it
            // is gone and its destruction is checked at the end.
            seen = Manager.FindUI<BlackCover>();
            // A missing cover or curtain makes the comparison false, so the flag also proves that
            // the cover existed at that moment.
            loadedWithCoverClosed = seen?.curtain?.Alpha == 1f;
        };
        Manager.LoadScene("LevelA");
        Assert.True(Host.StepUntil(() => Manager.sceneLoading.Count == 0, 600));
        Assert.True(loadedWithCoverClosed);
        Assert.True(SceneManager.IsSceneLoaded("LevelA"));
        Assert.Null(Manager.FindUI<BlackCover>());
        Assert.True(seen!.IsDestroyed);
    }
}
