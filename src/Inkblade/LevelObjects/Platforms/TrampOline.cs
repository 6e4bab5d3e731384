using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A spring pad: a hero landing on it is thrown up to <see cref="JumpPlatformBoost"/> units high; one jumping up through it is not.</summary>
public sealed class TrampOline : Component
{
    public float JumpPlatformBoost = 40f;
    public readonly UIEvent OnJump = new();
    public Transform? spring;
    public Engine.Animation.Animator? animator;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        var motor = other.GameObject.GetComponent<CharacterController2D>() ?? other.AttachedRigidbody?.GameObject.GetComponent<CharacterController2D>();
        if (motor is null || motor.velocity.Y > 0f) return;
        motor.SetVerticalForce(LaunchSpeed(JumpPlatformBoost, motor.Parameters.Gravity));
        LevelAudio.PlayObjectSound(SoundNames.StrongJump);
        CommonAnimator.SetAnimatorTrigger(animator, "Bounce");
        OnJump.Invoke();
        if (spring is null) return;
        spring.KillTweens();
        spring.LocalScale = new System.Numerics.Vector2(1.15f, 0.6f);
        spring.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>The upward speed that rises <paramref name="height"/> units under <paramref name="gravity"/> (negative).</summary>
    public static float LaunchSpeed(float height, float gravity) => MathF.Sqrt(height * -2f * gravity);
}
