using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>Adds a scene next to the loaded ones, unless it is disabled or already there.</summary>
public sealed class LoadBootstrapSceneJob : RoutineJob
{
    public string sceneName = "";
    public bool enable = true;
    public bool loadAsync = true;

    protected override IEnumerator ExecuteRoutine()
    {
        if (!enable || SceneManager.IsSceneLoaded(sceneName)) yield break;
        if (!loadAsync)
        {
            SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
            yield break;
        }
        // An unknown scene is logged by the scene manager and yields no operation: finish anyway.
        var operation = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (operation is not null) yield return operation;
    }
}
