/*
 * Flips a two-state lever from the hero's action button. Entering the trigger registers a callback
 * with MobileInputController; that callback runs ActiveTrigger, which goes through SetSwitchState
 * to turn the stick, raise the event and pass the state to the driven targets.
 */
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A lever the hero throws with the action button; each throw flips it and what it drives.</summary>
public sealed class Switch1 : Component
{
    public Transform? switchTransform;
    public float onRotate = -40f;
    public float offRotate = 40f;
    public readonly UIEvent<bool> onChangeState = new();
    public readonly UIEvent onHint = new();
    public readonly SwitchTargets drives = new();
    public bool isOn;

    private readonly Action _toggle;

    public Switch1() => _toggle = ActiveTrigger;

    /// <summary>
    /// Goes through the full state change, so listeners and targets are told false at the start,
    /// whatever isOn held before.
    /// </summary>
    public override void Start() => SetSwitchState(false);

    public void SetSwitchState(bool value)
    {
        isOn = value;
        switchTransform?.TweenLocalRotation(value ? onRotate : offRotate, 0.3f);
        onChangeState.Invoke(isOn);
        drives.Apply(isOn);
    }

    public void ActiveTrigger()
    {
        LevelAudio.PlayObjectSound(SoundNames.ButtonClick);
        SetSwitchState(!isOn);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        onHint.Invoke();
        MobileInputController.Instance?.SetupAction(_toggle, Transform);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        // The action is cleared only while it is still this lever's; if another object has
        // registered its own since, that one stays.
        if (HeroContact.IsTaggedPlayer(other) && MobileInputController.Instance is { } controls && controls.actionCallback == _toggle) controls.SetupAction(null);
    }
}
