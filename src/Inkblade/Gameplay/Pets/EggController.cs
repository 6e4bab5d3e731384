using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Gameplay;

/// <summary>
/// A pet egg. The hero's touch grants its pet (once ever) and makes it the chosen one; the view frames the
/// egg, it shakes, breaks, and the pet comes out and follows the hero. An egg whose pet is owned is not shown.
/// </summary>
public sealed class EggController : Component, ILevelWarmUp
{
    public const string Source = "BREAK_EGG";

    private static readonly WaitForSeconds Wait1 = new(1f);
    private static readonly WaitForSeconds Wait03 = new(0.3f);
    private static readonly WaitForSeconds Wait15 = new(1.5f);

    public string petId = "";
    public GameObject? visual;
    public ParticleSystem? breakEffect;
    public VirtualCamera? vCam;
    public readonly UIEvent OnPrepaireBreaking = new();
    public readonly UIEvent OnBreak = new();
    public bool breaking;

    /// <summary>The pet that came out, once the egg broke.</summary>
    public GameObject? Hatched { get; private set; }

    public override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        while (Locator<IInventory>.Instance is null) yield return null;
        if (Locator<IInventory>.Instance.HasItem(petId)) Destroy(GameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (breaking || !HeroContact.IsTaggedPlayer(other)) return;
        breaking = true;
        RestartCoroutine(ref _breakingRun, _breaking ?? Breaking());
        _breaking = null;
    }

    // Its breaking (a routine that runs nothing until started, and its handle) is made as the level loads.
    public void WarmUp()
    {
        _breaking ??= Breaking();
        _breakingRun ??= Routines.Reserve(this);
        Locator<IInventory>.Instance?.Prepare(petId);
        if (PetTemplate() is { } template) Pool.PreparedCopies.For(template).PrepareMore(1);
    }

    private Template? PetTemplate() =>
        Locator<GameDatabase>.Instance?.petDatabase.Get(petId) is { } pet ? LevelController.PetTemplates?.Invoke(pet) : null;

    private IEnumerator? _breaking;
    private RoutineHandle? _breakingRun;

    public override void OnDestroy()
    {
        if (LevelController.Instance is { } level) level.SetUIControllerVisible(true);
    }

    private IEnumerator Breaking()
    {
        if (Locator<IInventory>.Instance is { } inventory)
        {
            inventory.Add(petId, 1, Source);
            inventory.Save();
        }
        if (ProfileRecords.Player is { } record)
        {
            record.petId = petId;
            record.Save();
        }
        OnPrepaireBreaking.Invoke();
        LevelController.Instance?.SetUIControllerVisible(false);
        vCam?.GameObject.SetActive(true);
        yield return Wait1;

        if (visual is not null) yield return visual.Transform.ShakeRotation(2f, 30f, 10, 30f, fadeOut: true).WaitForCompletion();
        breakEffect?.Play();
        LevelAudio.PlayObjectSound(SoundNames.Explosion);
        OnBreak.Invoke();
        if (PetTemplate() is { } template)
        {
            // The copy made while the level loaded wakes exactly as a new one would.
            Hatched = Pool.PreparedCopies.For(template).Take(Transform.Position, LevelController.Instance?.Transform);
            Hatched.Transform.Rotation = 0f;
        }
        yield return Wait03;

        vCam?.GameObject.SetActive(false);
        LevelController.Instance?.SetUIControllerVisible(true);
        visual?.SetActive(false);
        yield return Wait15;
        Destroy(GameObject);
    }
}
