/*
 * Guards each animator write by checking that the parameter exists with the matching type, so
 * shared enemy code can drive animators built with different parameters.
 */
using Inkblade.Engine.Animation;

namespace Inkblade.Enemies;

/// <summary>Writes to an enemy's frame animator that skip parameters the animator was not built with.</summary>
public static class AnimatorWrites
{
    /// <summary>
    /// A null animator, an unknown name or a name of another type leaves everything untouched, with
    /// no error; the other writers follow the same rule.
    /// </summary>
    public static void SetBool(Animator? animator, string name, bool value)
    {
        if (animator is not null && animator.HasParameter(name, AnimatorParameterType.Bool)) animator.SetBool(name, value);
    }

    public static void SetInteger(Animator? animator, string name, int value)
    {
        if (animator is not null && animator.HasParameter(name, AnimatorParameterType.Int)) animator.SetInteger(name, value);
    }

    public static void SetFloat(Animator? animator, string name, float value)
    {
        if (animator is not null && animator.HasParameter(name, AnimatorParameterType.Float)) animator.SetFloat(name, value);
    }

    public static void SetTrigger(Animator? animator, string name)
    {
        if (animator is not null && animator.HasParameter(name, AnimatorParameterType.Trigger)) animator.SetTrigger(name);
    }
}
