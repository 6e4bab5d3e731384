using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Inkblade.Pool;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// The chest a beaten boss leaves: a second after it appears it can be struck open (the action button
/// opens it at once); it spills a fountain of coins and then lifts out the key of the arena's gate.
/// </summary>
public sealed class BossChest : Component, CanTakeDamage, ILevelWarmUp
{
    public const float OpenableAfterSeconds = 1f;

    private static readonly WaitForSeconds WaitOpenable = new(OpenableAfterSeconds);
    private static readonly WaitForSeconds WaitKey = new(1f);

    public SkeletonAnimationStateHandler? stateHandler;
    public ParticleSystem? openEffect;
    public int miniCoinNumber = 20;
    public GameObject? key;
    public bool hasKey = true;
    public readonly UIEvent OnHint = new();
    public readonly UIEvent OnOpen = new();
    public bool isOpen;
    public bool canOpen;

    /// <summary>The lid that swings up when the chest has no skeleton of its own.</summary>
    public Transform? lid;

    private readonly Action _openAction;

    public BossChest() => _openAction = OnClickAction;

    public override void OnEnable()
    {
        RestartCoroutine(ref _openableRun, _openable ?? BecomeOpenable());
        _openable = null;
    }

    // Each routine runs once per chest: made (running nothing yet) while the level loads, with their handles.
    private IEnumerator? _openable, _reward;
    private RoutineHandle? _openableRun, _rewardRun;

    private IEnumerator BecomeOpenable()
    {
        yield return WaitOpenable;
        canOpen = true;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isOpen || !HeroContact.IsTaggedPlayer(other)) return;
        MobileInputController.Instance?.SetupAction(_openAction);
        OnHint.Invoke();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        ClearAction();
    }

    /// <summary>Its coins and routines are made while the level loads.</summary>
    public void WarmUp()
    {
        CoinBonusController.PrepareSpareCoins(miniCoinNumber);
        _openable ??= BecomeOpenable();
        _openableRun ??= Routines.Reserve(this);
        _reward ??= RewardRoutine();
        _rewardRun ??= Routines.Reserve(this);
    }

    /// <summary>The action button opens a closed chest, openable yet or not.</summary>
    public void OnClickAction()
    {
        if (!isOpen) Open();
    }

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        if (!isOpen && canOpen) Open();
    }

    private void Open()
    {
        OnOpen.Invoke();
        isOpen = true;
        ClearAction();
        stateHandler?.PlayAnimationForState("open", 0, false);
        lid?.TweenLocalRotation(75f, 0.35f).SetEase(Ease.OutBack);
        openEffect?.Play();
        RestartCoroutine(ref _rewardRun, _reward ?? RewardRoutine());
        _reward = null;
    }

    private void ClearAction()
    {
        if (MobileInputController.Instance is { } controls && controls.actionCallback == _openAction) controls.SetupAction(null);
    }

    private IEnumerator RewardRoutine()
    {
        CoinBonusController.EnsureExists();
        for (var i = 0; i < miniCoinNumber; i++)
        {
            if (SimplePoolHelper.Pop<DynamicCoin>() is { } coin)
            {
                coin.canCollect = false;
                coin.Transform.Position = Transform.Position + new Vector2(0f, 2.5f);
                coin.AddRandomForce(RandomSource.Range(250, 550));
                yield return null;
                coin.canCollect = true;
            }
        }
        if (!hasKey || key is null) yield break;
        yield return WaitKey;
        var t = key.Transform;
        t.Position = Transform.Position;
        t.LocalScale = Vector2.Zero;
        key.SetActive(true);
        t.TweenScale(1f, 0.3f);
        t.TweenLocalMoveY(t.LocalPosition.Y + 3.8f, 1f).SetEase(Ease.OutQuad);
    }
}
