using System.Collections;

namespace Inkblade.UI;

/// <summary>
/// How the manager changes scene: by default the next scene loads while the previous one unloads
/// (<see cref="Parallel"/>); <see cref="Sequeue"/> loads first and unloads after.
/// </summary>
public class BaseSceneTransition
{
    /// <summary>The transition used when the configuration names none.</summary>
    public static readonly BaseSceneTransition Plain = new() { name = "Plain" };

    public string name = "";

    public virtual IEnumerator Transition(UIManager ui, SceneBuilder? preScene, SceneBuilder nextScene) => Parallel(ui, preScene, nextScene);

    public IEnumerator Parallel(UIManager ui, SceneBuilder? preScene, SceneBuilder nextScene)
    {
        var load = ui.FuncLoadScene(nextScene);
        var unload = ui.FuncUnLoadScene(preScene);
        yield return load;
        yield return unload;
    }

    public IEnumerator Sequeue(UIManager ui, SceneBuilder? preScene, SceneBuilder nextScene)
    {
        yield return ui.FuncLoadScene(nextScene);
        yield return ui.FuncUnLoadScene(preScene);
    }

    public override string ToString() => name;
}

/// <summary>A scene transition that loads first and unloads after.</summary>
public sealed class SequentialSceneTransition : BaseSceneTransition
{
    public override IEnumerator Transition(UIManager ui, SceneBuilder? preScene, SceneBuilder nextScene) => Sequeue(ui, preScene, nextScene);
}
