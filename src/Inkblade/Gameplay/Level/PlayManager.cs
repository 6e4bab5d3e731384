using Inkblade.Core;

namespace Inkblade.Gameplay;

/// <summary>
/// Loads and unloads level scenes behind the loading panel. This first cut carries the members the
/// splash screen and the menus call; the level flow fills them in.
/// </summary>
public sealed class PlayManager : Singleton<PlayManager>
{
    public bool isLoadScene;

    public void LoadGameScene(int level, string unloadSceneName) { }
    public void PlayNextLevel(string unloadSceneName) { }
    public void LoadScene(string sceneName, string unloadSceneName) { }
}
