/*
 * Shows a Health's remaining share as the X scale of a fill transform, retweened on each damage
 * event it hears while enabled.
 */
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>A small hit-points bar over an enemy: its fill shrinks with every hit, and it goes with the enemy.</summary>
public sealed class MiniHPBar : Component
{
    public const float TweenSeconds = 0.2f;

    public Health? health;
    public Transform? hpTransform;

    private Action? _onTakeDamage;
    private bool _listening;

    public override void Awake() => _onTakeDamage = OnTakeDamage;

    public override void Start()
    {
        health ??= GetComponentInParent<Health>();
        health?.OnDead.AddListener(() => GameObject.SetActive(false));
        Listen(true);
    }

    public override void OnEnable() => Listen(true);

    public override void OnDisable() => Listen(false);

    /// <summary>
    /// Without a health it does nothing, so Start calls again once the lookup is done; _listening
    /// stops a second subscription.
    /// </summary>
    private void Listen(bool on)
    {
        if (health is null || _onTakeDamage is null || on == _listening) return;
        if (on) health.OnTakeDamage += _onTakeDamage;
        else health.OnTakeDamage -= _onTakeDamage;
        _listening = on;
    }

    private void OnTakeDamage()
    {
        if (health is null || hpTransform is null || health.InitialHealth <= 0) return;
        // The cast avoids integer division: 3 of 4 gives 0.75, and -1 of 4 clamps to 0.
        var fraction = Math.Clamp(health.CurrentHealth / (float)health.InitialHealth, 0f, 1f);
        // Ends a tween still running from the previous hit, so two never drive the scale together.
        hpTransform.KillTweens();
        hpTransform.TweenScaleX(fraction, TweenSeconds);
    }
}
