using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// Runs once as a level starts: every <see cref="ILevelWarmUp"/> of the loaded scenes (switched-off ones
/// included) makes what it will need, so the first jump, pickup or hit of the level costs no more than the next.
/// </summary>
public static class LevelWarmUp
{
    public static void Run()
    {
        var all = new List<ILevelWarmUp>();
        SceneManager.FindObjectsOfType(all, includeInactive: true);
        foreach (var item in all)
        {
            try { item.WarmUp(); }
            catch (Exception e) { Log.Error(e); }
        }
    }
}
