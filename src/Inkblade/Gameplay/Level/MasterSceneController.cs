using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// Lives in the master scene for the whole run. This first cut carries the members the hero and the
/// menus call; the level flow fills them in.
/// </summary>
public sealed class MasterSceneController : Component
{
    public int currentLevel;

    public void BackMainMenuScene() { }
    public void LoadNextLevel() { }
    public void LoadGameScene(int level) { }
    public void CloseLoadingScreen() { }
}
