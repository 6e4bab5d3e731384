using System.Collections;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Pool;

namespace Inkblade.Menus;

/// <summary>
/// One flying card. An amount of two or more sends up to five more cards after it, one every 0.1 s, so
/// a big reward reads as a stream; every card goes back to the pool when it lands.
/// </summary>
public sealed class GameItemFlyEffect : Component, IFlyEffect
{
    public const int MaxClones = 5;
    public const float CloneInterval = 0.1f;

    /// <summary>How far (canvas units) the clones' common start is shifted from the grant point.</summary>
    public const float CloneJitter = 60f;

    public const float Size = 110f;

    public FlyToTarget? flyToTarget;
    public Image? cardBG;
    public GameItem? gameItem;
    public int quantity;

    private static readonly WaitForSeconds CloneWait = new(CloneInterval);

    public static SimplePool<GameItemFlyEffect> Pool => SimplePoolHelper.GetPool<GameItemFlyEffect>();

    /// <summary>A card: the item's icon over a soft glow, drawn over everything and never hit by the pointer.</summary>
    public static GameItemFlyEffect Build(Transform parent)
    {
        var go = UIFactory.Placed("FlyCard", parent, new Vector2(0.5f, 0.5f), new Vector2(Size), Vector2.Zero);
        var glow = UIFactory.Image(UIFactory.Stretched("Glow", go.Transform), new Color(255, 240, 170, 120), ImageShape.Circle);
        glow.RaycastTarget = false;
        var iconGo = UIFactory.Stretched("Icon", go.Transform);
        var icon = MenuWidgets.ItemIcon(iconGo);
        icon.RaycastTarget = false;
        var card = go.AddComponent<GameItemFlyEffect>();
        card.cardBG = icon;
        card.flyToTarget = go.AddComponent<FlyToTarget>();
        card.flyToTarget.onReached += card.OnReached;
        return card;
    }

    /// <summary>Sets the pool of cards up to copy this card under its parent, and fills it with three.</summary>
    public void SetupPool()
    {
        var pool = Pool;
        var parent = Transform.Parent;
        pool.Clear(destroyObjects: false);
        pool.OnPush = card =>
        {
            if (card.IsDestroyed) return;
            card.Transform.SetParent(parent, false);
            card.GameObject.SetActive(false);
        };
        pool.OnPop = card => card?.GameObject.SetActive(true);
        pool.CreateFunction = _ => parent is { GameObject.IsDestroyed: false } ? Build(parent) : null;
        pool.Populate(3);
    }

    public void Setup(GameItem item, int amount)
    {
        gameItem = item;
        quantity = amount;
        if (cardBG is not null) cardBG.SpriteId = ItemIcons.SpriteId(item);
        if (flyToTarget is not null) flyToTarget.targetTag = item.id;
    }

    public void SetFly(Vector2 startPos, float duration, Action? onFinish)
    {
        // Nowhere to land: back to the pool at once rather than standing on screen.
        if (flyToTarget is null || !flyToTarget.SetFlyToTarget(startPos, duration))
        {
            Pool.Push(this);
            return;
        }
        if (quantity >= 2)
        {
            var (s, c) = MathF.SinCos(RandomSource.Range(0f, MathF.Tau));
            var jitter = new Vector2(c, s) * MathF.Sqrt(RandomSource.Value) * CloneJitter;
            StartCoroutine(Clones(startPos + jitter, duration));
        }
        if (onFinish is not null) Runner.RunAction(duration, onFinish);
    }

    private IEnumerator Clones(Vector2 start, float duration)
    {
        var item = gameItem!;
        var count = Math.Min(quantity, MaxClones);
        for (var i = 0; i < count; i++)
        {
            var clone = Pool.Pop();
            if (clone is null) yield break;
            clone.Setup(item, 1);
            clone.SetFly(start, duration, null);
            yield return CloneWait;
        }
    }

    private void OnReached() => Pool.Push(this);
}
