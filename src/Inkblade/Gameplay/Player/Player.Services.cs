using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Audio;
using Inkblade.Services.Offers;
using Inkblade.Services.Vibration;
using Inkblade.UI;

namespace Inkblade.Gameplay;

// What the hero asks of the level flow, the sound, the vibration and the screens. Each call sits behind
// one small method, so the services can change without touching the hero's rules.
public sealed partial class Player
{
    private LevelController? Level
    {
        get
        {
            if (_level is null || _level.IsDestroyed) _level = FindLevelController();
            return _level;
        }
    }

    /// <summary>The level number the hero is playing (boxed once per use as an event payload).</summary>
    private int LevelNumber => Level?.level ?? 0;

    private static LevelController? FindLevelController() =>
        Locator<LevelController>.Instance is { IsDestroyed: false } level ? level : EngineObject.FindObjectOfType<LevelController>();

    private void FinishLevelOnController()
    {
        var level = Level;
        if (level is null) Log.Warning("Player: the level is finished but there is no level controller");
        level?.FinishLevel();
    }

    private static void BackToMainMenu()
    {
        var master = Locator<MasterSceneController>.Instance ?? EngineObject.FindObjectOfType<MasterSceneController>();
        if (master is null) Log.Error("Player: no master scene controller to go back to the main menu");
        master?.BackMainMenuScene();
    }

    /// <summary>
    /// Shows the revive offer; <paramref name="onClosed"/> hears whether a revive was earned. Without
    /// a screen manager or the offer screen the player simply declines, so the level is never stuck.
    /// </summary>
    private static void ShowReviveDialog(Action<bool> onClosed)
    {
        var ui = Locator<UIManager>.Instance;
        if (ui is null || ui.IsDestroyed || ui.UiData.FindUIRegistry(UIName.Of<ReviveDialog>()) is null)
        {
            Log.Error("Player: the revive offer cannot be shown; the player goes back to the menu");
            onClosed(false);
            return;
        }
        ReviveDialog.Open(onClosed);
    }

    private static void PlayJumpSound() => AudioManager.instance?.PlayCharacterJump();

    private static void PlaySwordSound() => AudioManager.instance?.PlaySwordSplash();

    private static void Vibrate() => VibrationController.Instance.Vibrate();
}
