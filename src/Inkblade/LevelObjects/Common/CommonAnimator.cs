/*
 * Guards animator writes so that callers can drive objects whose animators differ: each method
 * checks for a null animator, then for the parameter, and only then writes.
 */
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.LevelObjects;

/// <summary>Frame-animator writes that do nothing when the animator lacks a parameter of that name and kind.</summary>
public static class CommonAnimator
{
    /// <summary>
    /// Both name and kind must match: a Float parameter called "speed" is skipped here without an
    /// error, so a misspelt name shows up only as an animation that does not change.
    /// </summary>
    public static void UpdateAnimatorBool(Animator? animator, string parameterName, bool value)
    {
        if (animator is not null && animator.HasParameter(parameterName, AnimatorParameterType.Bool)) animator.SetBool(parameterName, value);
    }

    public static void UpdateAnimatorFloat(Animator? animator, string parameterName, float value)
    {
        if (animator is not null && animator.HasParameter(parameterName, AnimatorParameterType.Float)) animator.SetFloat(parameterName, value);
    }

    public static void UpdateAnimatorInteger(Animator? animator, string parameterName, int value)
    {
        if (animator is not null && animator.HasParameter(parameterName, AnimatorParameterType.Int)) animator.SetInteger(parameterName, value);
    }

    public static void SetAnimatorTrigger(Animator? animator, string parameterName)
    {
        if (animator is not null && animator.HasParameter(parameterName, AnimatorParameterType.Trigger)) animator.SetTrigger(parameterName);
    }
}
