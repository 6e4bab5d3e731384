using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// A boss state's timed script: numbered steps separated by waits of scaled game time, checked once a
/// frame, then the choice of the next state, which waits while the hero is dead. Kept as a step counter
/// instead of a routine so a fight that changes state every second allocates nothing.
/// </summary>
public abstract class BossStateBehaviour : StateBehaviour
{
    private int _step;
    private float _resumeAt;
    private string? _choice;
    private bool _scriptDone;
    private int _entries;

    protected BossController Boss { get; private set; } = null!;

    /// <summary>Seconds since the state was entered.</summary>
    protected float TimeInState { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        Boss ??= animator.GetComponent<BossController>()!;
        _entries++;
        _step = 0;
        _resumeAt = Time.TimeSinceStart;
        _choice = null;
        _scriptDone = false;
        TimeInState = 0f;
        Enter();
        Advance();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        var entry = _entries;
        TimeInState += Time.DeltaTime;
        Tick();
        if (entry == _entries) Advance();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Exit();

    protected virtual void Enter() { }

    /// <summary>Once a frame while the state is current.</summary>
    protected virtual void Tick() { }

    protected virtual void Exit() { }

    /// <summary>Runs step <paramref name="step"/> of the script; false once the script has nothing more to do.</summary>
    protected virtual bool Step(int step) => false;

    /// <summary>The next step runs <paramref name="seconds"/> from now.</summary>
    protected void Wait(float seconds) => _resumeAt = Time.TimeSinceStart + seconds;

    /// <summary>
    /// Steps 0 and 1 of a blow: after <paramref name="start"/> (the clip and its cue), the wind-up of
    /// <paramref name="windUp"/> seconds, with the swoosh cue <paramref name="swooshBefore"/> seconds before its end.
    /// </summary>
    protected void WindUp(int step, float windUp, float swooshBefore, Action start)
    {
        if (step == 0)
        {
            start();
            Wait(windUp - swooshBefore);
        }
        else if (swooshBefore > 0f)
        {
            Boss.OnSwoosh.Invoke();
            Wait(swooshBefore);
        }
    }

    /// <summary>This step runs again next frame (a wait for a condition).</summary>
    protected void Again()
    {
        _step--;
        _resumeAt = float.PositiveInfinity;
    }

    /// <summary>Ends the script with the next state, played as soon as the hero is not dead.</summary>
    protected bool Choose(string state)
    {
        _choice = state;
        return false;
    }

    private void Advance()
    {
        var entry = _entries;
        while (!_scriptDone && _choice is null && Time.TimeSinceStart >= _resumeAt - 1e-5f)
        {
            if (!Step(_step++)) _scriptDone = true;
            // A step that switched the state (or restarted this one) ends this pass.
            if (entry != _entries || Boss.StateMachine?.CurrentState is null) return;
            if (float.IsPositiveInfinity(_resumeAt))
            {
                _resumeAt = Time.TimeSinceStart + 1e-4f;
                break;
            }
        }
        if (_choice is null || BossController.IsPlayerDead) return;
        var next = _choice;
        _choice = null;
        Boss.Play(next);
    }
}
