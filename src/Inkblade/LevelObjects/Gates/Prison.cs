using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>
/// A locked cage with a prisoner in an outfit: with the key the hero frees it, which grants that outfit
/// once (the main menu announces it) and ends the level. Once the outfit is owned, the cage is replaced
/// by a plain gate.
/// </summary>
public sealed class Prison : Component, ILevelWarmUp
{
    public const float MaskRise = 2.6f;
    private static readonly WaitForSeconds BeforeOpening = new(0.5f);

    public OutfitGameItem? outfitReward;
    public WeaponGameItem? weapon;
    public SkinSystem? skinSystem;
    public SkeletonAnimation? prisoner;
    public Transform? mask;
    public Transform? mask2;
    public GameObject? gate;
    public readonly UIEvent OnOpen = new();
    public readonly UIEvent OnLocked = new();

    public bool IsFreeing { get; private set; }

    public override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        while (Locator<IInventory>.Instance is null) yield return null;
        var inventory = Locator<IInventory>.Instance;
        if (outfitReward is not null && inventory.HasItem(outfitReward.id))
        {
            gate?.SetActive(true);
            GameObject.SetActive(false);
            yield break;
        }
        skinSystem?.UpdateSkin(weaponId: weapon?.skinId, outfitId: outfitReward?.skinId);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsFreeing || HeroContact.FindPlayer(other) is null) return;
        if (LevelController.Instance?.HasKey != true)
        {
            OnLocked.Invoke();
            return;
        }
        OnOpen.Invoke();
        OpenCage();
        GameObject.GetComponents(_shapes);
        foreach (var shape in _shapes) shape.Enabled = false;
        _shapes.Clear();
    }

    /// <summary>Frees the prisoner without asking for the key.</summary>
    public void OpenCage()
    {
        if (IsFreeing) return;
        IsFreeing = true;
        RestartCoroutine(ref _freeingRun, _freeing ?? Freeing());
        _freeing = null;
    }

    // Its freeing (a routine that runs nothing until started, and its handle) is made as the level loads.
    public void WarmUp()
    {
        _freeing ??= Freeing();
        _freeingRun ??= Routines.Reserve(this);
        if (outfitReward is null) return;
        Locator<IInventory>.Instance?.Prepare(outfitReward.id);
        ProfileRecords.Get<NewItemUnlockData>(); // its record is made now rather than at the grant
    }

    private readonly List<Collider2D> _shapes = new(4);
    private IEnumerator? _freeing;
    private RoutineHandle? _freeingRun;

    private IEnumerator Freeing()
    {
        Grant();
        LevelAudio.PlayObjectSound(SoundNames.ChestOpen);
        yield return BeforeOpening;
        if (mask is not null) yield return mask.TweenLocalMoveY(mask.LocalPosition.Y + MaskRise, 1f).WaitForCompletion();
        if (mask2 is not null) yield return mask2.TweenLocalMoveY(mask2.LocalPosition.Y + 0.95f, 0.5f).WaitForCompletion();
        prisoner?.AnimationState?.SetAnimation(0, Content.Hero.HeroAnimations.Win, true);
        var hero = Locator<Player>.Instance;
        if (hero is { IsDestroyed: false })
        {
            hero.FinishLevel();
            LevelAudio.PlayFinishLevel();
        }
    }

    private void Grant()
    {
        if (outfitReward is null) return;
        if (Locator<IInventory>.Instance is { } inventory)
        {
            inventory.Add(outfitReward.id, 1, "");
            inventory.Save();
        }
        if (ProfileRecords.Get<NewItemUnlockData>() is { } unlock)
        {
            unlock.itemId = outfitReward.id;
            unlock.Save();
        }
    }
}
