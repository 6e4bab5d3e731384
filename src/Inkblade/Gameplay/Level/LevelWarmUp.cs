using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// Runs once as a level starts: every <see cref="ILevelWarmUp"/> of the loaded scenes (switched-off ones
/// included) makes what it will need, so the first jump, pickup or hit of the level costs no more than the next.
/// </summary>
public static class LevelWarmUp
{
    /// <summary>Tweens a busy stretch of play has running at once (hit numbers, coin texts, HUD pops).</summary>
    public const int TweensAhead = 128;

    /// <summary>Routines a busy stretch of play has running at once (flickers, deaths, pickups, fountains).</summary>
    public const int RoutinesAhead = 64;

    /// <summary>Hit numbers and counters up to this are made ahead.</summary>
    public const int NumbersAhead = 1000;

    /// <summary>World units around the level's camera bounds whose render cells are made ahead.</summary>
    public const float AreaMargin = 12f;

    public static void Run()
    {
        Engine.Tweens.TweenManager.Prewarm(TweensAhead);
        Routines.PrepareRoom(RoutinesAhead);
        Engine.UI.NumberTexts.Prepare(0, NumbersAhead);
        // The level's area and a margin around it (things fly up, fall into pits, spill past the edges).
        if (Engine.Cameras.CameraController.Instance is { } follow)
            Engine.Rendering.RenderSystem.PrepareArea(follow.CameraBounds.Min - new System.Numerics.Vector2(AreaMargin), follow.CameraBounds.Max + new System.Numerics.Vector2(AreaMargin));
        var all = new List<ILevelWarmUp>();
        SceneManager.FindObjectsOfType(all, includeInactive: true);
        foreach (var item in all)
        {
            try { item.WarmUp(); }
            catch (Exception e) { Log.Error(e); }
        }
        // After the warm-ups, which can make records of their own (a prison's new-item record).
        Core.Locator<Data.GameData>.Instance?.PrepareSaves();
        // Last, so that the pooled objects made above get their physics shapes too.
        Engine.Physics.Physics2D.PrepareSwitchedOff();
    }
}
