using System.Collections;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.LevelObjects;

/// <summary>
/// A chest with a reward bundle. The hero standing by it gets the action button; that button or a sword
/// hit opens it once: the lid swings up, the bundle is granted through the reward system and each item
/// granted rises out of the chest in turn.
/// </summary>
public sealed class Chest : Component, CanTakeDamage, ILevelWarmUp
{
    private static readonly WaitForSeconds Gap = new(0.5f);

    public ParticleSystem? openEffect;
    public RewardBundle? rewardBundle;
    public RewardItemView? rewardItemView;
    public Engine.Transform? lid;
    public bool isOpen;

    private readonly Action _openAction;

    public Chest() => _openAction = TriggerOpenAction;

    /// <summary>What the reward system granted, once the chest was opened and its reward processed.</summary>
    public RewardResult? Granted { get; private set; }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isOpen || !HeroContact.IsTaggedPlayer(other)) return;
        MobileInputController.Instance?.SetupAction(_openAction, Transform);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        if (MobileInputController.Instance is { } controls && controls.actionCallback == _openAction) controls.SetupAction(null);
    }

    public void TriggerOpenAction() => Open();

    // A chest opens once: its reward routine (which runs nothing until started), its handle and the result
    // its grant is reported in are made as the level loads, and the texts of the quantities it may show.
    public void WarmUp()
    {
        _reward ??= RewardRoutine();
        _rewardRun ??= Routines.Reserve(this);
        _result ??= new ProcessorResult { extras = new RewardResult("", 0) };
        RewardProcessor.Prepare(rewardBundle?.config, _result);
        RewardItemView.PrepareQuantityTexts();
    }

    private IEnumerator? _reward;
    private RoutineHandle? _rewardRun;
    private ProcessorResult? _result;

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator) => Open();

    private void Open()
    {
        if (isOpen) return;
        isOpen = true;
        lid?.TweenLocalRotation(70f, 0.3f);
        openEffect?.Play();
        LevelAudio.PlayObjectSound(SoundNames.ChestOpen);
        RestartCoroutine(ref _rewardRun, _reward ?? RewardRoutine());
        _reward = null;
    }

    private IEnumerator RewardRoutine()
    {
        var result = _result is null ? RewardProcessor.Process(rewardBundle?.config) : RewardProcessor.Process(rewardBundle?.config, _result);
        while (!result.IsDone) yield return null;
        if (result.state != ProcessorResultState.Completed || result.Reward is not { } reward)
        {
            Log.Warning($"Chest '{rewardBundle?.id}' granted nothing: {result.errorReason ?? "the reward failed"}");
            yield break;
        }
        Granted = reward;
        Locator<IInventory>.Instance?.Save();
        var goods = Locator<GameDatabase>.Instance?.virtualGoods;
        foreach (var info in reward.itemInfos)
        {
            yield return Gap;
            if (rewardItemView is null || goods?.Get(info.id) is not { } item) continue;
            rewardItemView.Setup(item, info.quantity);
            yield return rewardItemView.AnimShow();
            yield return Gap;
        }
    }
}
