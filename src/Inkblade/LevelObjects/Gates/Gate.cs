using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>
/// A locked exit. With the level's key (or once a switch has unlocked it) the hero's touch opens it: the
/// hero walks to it and finishes, and the door fades open with fireworks. Without, it only says it is locked.
/// </summary>
public sealed class Gate : Component, ISwitchable, ILevelWarmUp
{
    public const float ReachTolerance = 0.1f;
    private static readonly WaitForSeconds DoorDelay = new(0.5f);

    public Renderer? doorRenderer;
    public ParticleSystem? particle;
    public ParticleSystem? fireworkParticle;
    public readonly UIEvent OnOpen = new();
    public readonly UIEvent OnLocked = new();

    /// <summary>Opened by a lever or a plate: no key needed while it is on.</summary>
    public bool isUnlocked;

    public bool IsOpening { get; private set; }

    public bool CanOpen => isUnlocked || LevelController.Instance?.HasKey == true;

    public void SetSwitched(bool on) => isUnlocked = on;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsOpening || HeroContact.FindPlayer(other) is not { } hero) return;
        if (!CanOpen)
        {
            OnLocked.Invoke();
            return;
        }
        IsOpening = true;
        OnOpen.Invoke();
        _hero = hero;
        hero.RunTo(Transform, _reached ??= OnReach);
        if (GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
    }

    // The door opens once a level: what its opening runs is made as the level loads.
    public void WarmUp()
    {
        _reached ??= OnReach;
        _opening ??= OpenDoor();
        _openRun ??= Routines.Reserve(this);
    }

    private Player? _hero;
    private Action? _reached;
    private IEnumerator? _opening;
    private RoutineHandle? _openRun;

    private void OnReach()
    {
        _hero?.FinishLevel();
        LevelAudio.PlayFinishLevel();
        RestartCoroutine(ref _openRun, _opening ?? OpenDoor());
        _opening = null;
    }

    private IEnumerator OpenDoor()
    {
        yield return DoorDelay;
        particle?.Play();
        fireworkParticle?.Play();
        if (doorRenderer is null) yield break;
        ObjectParts.FadeTo(doorRenderer, 0f, 0.25f);
        doorRenderer.Transform.TweenScale(0.7f, 0.25f);
    }
}
