using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// A short-lived hit area of an enemy's blow: switched on at the blow, it switches itself off again
/// after <see cref="timeAttack"/> seconds, and hands the hero to its damage handlers when it touches it.
/// </summary>
public sealed class DetectAttack : Component
{
    public float timeAttack = 0.2f;
    public UIEvent<Transform> OnGiveDamage = new();
    public UIEvent OnAttack = new();

    private float _offAt;

    public override void OnEnable()
    {
        // Each switch-on is a blow of its own. Timed here rather than by a routine: a boss strikes every
        // few seconds and the blow should cost nothing.
        _offAt = Time.TimeSinceStart + timeAttack;
        OnAttack.Invoke();
    }

    public override void Update()
    {
        if (Time.TimeSinceStart >= _offAt - 1e-5f) GameObject.SetActive(false);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Player.PlayerTag)) return;
        var hero = Locator<Player>.Instance;
        if (hero is null || hero.IsDestroyed) return;
        OnGiveDamage.Invoke(hero.Transform);
    }
}
