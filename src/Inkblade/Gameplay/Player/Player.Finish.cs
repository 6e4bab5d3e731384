using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

// The end of a level: the celebration, then the level controller takes over.
public sealed partial class Player
{
    private static readonly WaitForSeconds WaitShortCelebration = new(2f);
    private static readonly WaitForSeconds WaitWin2 = new(0.7f);
    private static readonly WaitForSeconds WaitWin = new(1.5f);
    private static readonly WaitForSeconds WaitFly = new(1f);

    public void FinishLevel()
    {
        RestartCoroutine(ref _finishRun, _finish ?? FinishRoutine());
        _finish = null;
    }

    // The finish runs once per level: its routine (which runs nothing until started) and handle are made as the level loads.
    private IEnumerator? _finish;
    private RoutineHandle? _finishRun;

    private void PrepareFinish()
    {
        _finish ??= FinishRoutine();
        _finishRun ??= Routines.Reserve(this);
        // And the first swing's and the first hit's routines and handles, and the rumble a hit starts.
        _swing ??= new SwingRoutine(this);
        _swingRun ??= Routines.Reserve(this);
        _invulnerable ??= new InvulnerableRoutine();
        _invulnerableRun ??= Routines.Reserve(this);
        _hitFlicker ??= new PictureFlicker();
        _flicker ??= Routines.Reserve(this);
        _shakeEnd ??= new ShakeReset(this);
        _shakeReset ??= Routines.Reserve(this);
        _ = Services.Vibration.VibrationController.Instance;
    }

    /// <summary>Walks the hero to the target's x; <paramref name="onReach"/> is called once it is there.</summary>
    public void RunTo(Transform target, Action? onReach)
    {
        runToTarget = target;
        onReachTarget = onReach;
    }

    private IEnumerator FinishRoutine()
    {
        hasCompleteLevel = true;
        Enabled = false;
        isWin = true;
        currentState = CharacterState.Win;
        animationHandle?.PlayAnimationForState(HeroStates.Win, 0, true);
        controller?.SetHorizontalForce(0f);

        // Our motor steps only with its shape in the world, so a hero that finishes in mid-air keeps
        // its shape until it has landed; nothing can hurt it meanwhile (TakeDamage checks the finish).
        while (controller is not null && !controller.State.IsGrounded) yield return null;
        SetBodyShapeEnabled(false);

        var n = LevelNumber;
        if (n % 5 == 0 && n % 10 != 0)
        {
            animationHandle?.PlayAnimationForState(HeroStates.Win, 0, true);
            yield return WaitShortCelebration;
            FinishLevelOnController();
            yield break;
        }

        animationHandle?.PlayAnimationForState(HeroStates.Win2, 0, false);
        if (controller is not null) controller.Enabled = false;
        yield return WaitWin2;
        animationHandle?.PlayAnimationForState(HeroStates.Win, 0, true);
        yield return WaitWin;
        animationHandle?.PlayAnimationForState(HeroStates.Fly, 0, true);
        Transform.TweenMoveY(Transform.Position.Y + 1f, 1f);
        Transform.TweenScale(0.7f, 1f);
        yield return WaitFly;
        FinishLevelOnController();
    }

    private void SetBodyShapeEnabled(bool value)
    {
        var shape = controller?.Collider ?? GetComponent<Collider2D>();
        if (shape is not null) shape.Enabled = value;
    }
}
