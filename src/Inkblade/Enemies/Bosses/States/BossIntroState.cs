/*
 * Runs the boss's entrance as a 3.5 second script on BossStateBehaviour's step counter: 1.5 s of
 * pause, 1 s with the camera on and controls hidden, and 1 s for the attack clip, then the choice
 * of Run.
 */
using Inkblade.Gameplay;

namespace Inkblade.Enemies.Bosses;

/// <summary>The entrance: the boss's own camera frames it, the controls hide, it roars, then the fight starts.</summary>
public sealed class BossIntroState : BossStateBehaviour
{
    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                Wait(1.5f);
                return true;
            case 1:
                Boss.vCam?.GameObject.SetActive(true);
                LevelController.Instance?.SetUIControllerVisible(false);
                Wait(1f);
                return true;
            case 2:
                Boss.OnIntro.Invoke();
                Boss.Look?.PlayAnimationForState(BossAnimations.Attack, 0, false);
                Wait(1f);
                return true;
            default:
                EndIntro();
                return Choose(BossStates.Run);
        }
    }

    protected override void Exit() => EndIntro();

    /// <summary>
    /// Runs from the last step and again from Exit, so leaving the intro early still gives the
    /// controls back; it writes fixed values, so the second run changes nothing.
    /// </summary>
    private void EndIntro()
    {
        Boss.vCam?.GameObject.SetActive(false);
        LevelController.Instance?.SetUIControllerVisible(true);
    }
}
