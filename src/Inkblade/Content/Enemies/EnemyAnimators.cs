/*
 * Defines four animation state machines, each built on first use and then shared by its readers.
 * The properties pass Build a callback that declares parameters, then states, then the transitions
 * between them. Game code drives a machine only by setting parameters. State names come from
 * EnemyAnimations, and they must stay equal to the clip names or the look has no clip to play.
 */
using Inkblade.Engine.Animation;
using Inkblade.Enemies;
using static Inkblade.Engine.Animation.AnimatorCondition;
using P = Inkblade.Enemies.EnemyAnimatorParameters;

namespace Inkblade.Content.Enemies;

/// <summary>
/// The frame-animator state machines of the enemies that speak to an animator; each state is named after
/// the skeleton clip <see cref="AnimatorLook"/> plays for it.
/// </summary>
public static class EnemyAnimators
{
    private static AnimatorController? _hopper, _snail, _flyer, _thrower;

    /// <summary>"Jump" lifts it into the hop; "Die" ends it.</summary>
    public static AnimatorController Hopper => _hopper ??= Build("hopper", c =>
    {
        c.AddParameter(P.Jump, AnimatorParameterType.Bool).AddParameter(P.Die, AnimatorParameterType.Bool);
        c.AddState(EnemyAnimations.Idle);
        c.AddState(EnemyAnimations.Jump, 0.4f, loop: false);
        c.AddState(EnemyAnimations.Die, 0.9f, loop: false);
        c.AddTransition(EnemyAnimations.Idle, EnemyAnimations.Jump, If(P.Jump));
        // Jump is a level, not a pulse: the state lasts until the parameter is lowered, even after
        // its 0.4 pass has ended.
        c.AddTransition(EnemyAnimations.Jump, EnemyAnimations.Idle, IfNot(P.Jump));
        // With null as the source the transition belongs to no single state, so death can
        // interrupt either of the others. Die has no way out.
        c.AddTransition(null, EnemyAnimations.Die, If(P.Die));
    });

    /// <summary>"Idle" curls it into its shell; "Die" ends it.</summary>
    public static AnimatorController Snail => _snail ??= Build("snail", c =>
    {
        c.AddParameter(P.Idle, AnimatorParameterType.Bool).AddParameter(P.Die, AnimatorParameterType.Bool).AddParameter(P.Speed, AnimatorParameterType.Float);
        c.AddState(EnemyAnimations.Run);
        c.AddState(EnemyAnimations.Sleep);
        c.AddState(EnemyAnimations.Die, 0.9f, loop: false);
        c.AddTransition(EnemyAnimations.Run, EnemyAnimations.Sleep, If(P.Idle));
        c.AddTransition(EnemyAnimations.Sleep, EnemyAnimations.Run, IfNot(P.Idle));
        c.AddTransition(null, EnemyAnimations.Die, If(P.Die));
    });

    /// <summary>"State" 1 flies, 9 falls; "Attack" snaps while "Action" holds.</summary>
    public static AnimatorController Flyer => _flyer ??= Build("flyer", c =>
    {
        c.AddParameter(P.State, AnimatorParameterType.Int).AddParameter(P.Action, AnimatorParameterType.Bool)
            .AddParameter(P.Attack, AnimatorParameterType.Trigger).AddParameter(P.Die, AnimatorParameterType.Bool);
        c.AddState(EnemyAnimations.Idle);
        c.AddState(EnemyAnimations.Fly);
        c.AddState(EnemyAnimations.Attack, 0.5f, loop: false);
        c.AddState(EnemyAnimations.Die, 0.9f, loop: false);
        // Death can arrive by the state number or by the Die flag; either one is enough.
        c.AddTransition(null, EnemyAnimations.Die, EqualTo(P.State, P.StateDead));
        c.AddTransition(null, EnemyAnimations.Die, If(P.Die));
        c.AddTransition(EnemyAnimations.Idle, EnemyAnimations.Fly, EqualTo(P.State, P.StateFlying));
        c.AddTransition(EnemyAnimations.Fly, EnemyAnimations.Attack, If(P.Attack));
        // Both conditions must hold. Action has to stay raised for as long as the snap should
        // show, since with Action down and State at flying the way back is open at once.
        c.AddTransition(EnemyAnimations.Attack, EnemyAnimations.Fly, IfNot(P.Action), EqualTo(P.State, P.StateFlying));
    });

    /// <summary>"Attack" throws once and goes back to standing; "Die" ends it.</summary>
    public static AnimatorController Thrower => _thrower ??= Build("thrower", c =>
    {
        c.AddParameter(P.Attack, AnimatorParameterType.Trigger).AddParameter(P.Die, AnimatorParameterType.Bool);
        c.AddState(EnemyAnimations.Idle);
        c.AddState(EnemyAnimations.Attack, 0.5f, loop: false);
        c.AddState(EnemyAnimations.Die, 0.9f, loop: false);
        c.AddTransition(EnemyAnimations.Idle, EnemyAnimations.Attack, If(P.Attack));
        // No condition is given, so the exit time alone ends the throw: 1 means one full pass of
        // the 0.5 state.
        c.AddTransition(EnemyAnimations.Attack, EnemyAnimations.Idle).ExitTime = 1f;
        c.AddTransition(null, EnemyAnimations.Die, If(P.Die));
    });

    /// <summary>
    /// The caller stores the controller only after fill returns. If fill throws, the cache stays
    /// null and the next read starts over.
    /// </summary>
    private static AnimatorController Build(string name, Action<AnimatorController> fill)
    {
        var c = new AnimatorController(name);
        fill(c);
        return c;
    }
}
