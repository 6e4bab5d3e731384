/*
 * Turns trigger contacts into the state of a pressure plate. Enter and exit both filter the
 * collider through Presses, then SetSwitchState squashes the plate, raises the event and tells the
 * driven targets.
 */
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A pressure plate: down while the hero or a pushable object is on it, up as soon as one of them leaves.</summary>
public sealed class Switch2 : Component
{
    public Transform? switchTransform;
    public float onScaleY = 0.35f;
    public float offScaleY = 1f;
    public readonly UIEvent<bool> onChangeState = new();
    public readonly SwitchTargets drives = new();
    public bool isOn;

    public override void Start() => SetSwitchState(false);

    public void SetSwitchState(bool value)
    {
        // Clicks only on the change from up to down: a second body landing on a pressed plate is
        // silent, though the tween, event and targets still run again.
        if (value && !isOn) LevelAudio.PlayObjectSound(SoundNames.ButtonClick);
        isOn = value;
        switchTransform?.TweenScaleY(value ? onScaleY : offScaleY, 0.3f);
        onChangeState.Invoke(isOn);
        drives.Apply(isOn);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Presses(other)) SetSwitchState(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (Presses(other)) SetSwitchState(false);
    }

    /// <summary>
    /// The tag may sit on the collider's object or on its rigidbody's; "== true" turns the null of
    /// a missing body into false.
    /// </summary>
    private static bool Presses(Collider2D other) =>
        HeroContact.IsTaggedPlayer(other) || other.CompareTag(DynamicObject.DynamicTag) || other.AttachedRigidbody?.CompareTag(DynamicObject.DynamicTag) == true;
}
