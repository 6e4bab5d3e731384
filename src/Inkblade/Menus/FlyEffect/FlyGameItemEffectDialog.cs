using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The full-screen layer on which earned items fly into their counters. The main menu shows it once
/// and leaves it up; anything that credits an item on a menu screen asks it to play the effect.
/// </summary>
public sealed class FlyGameItemEffectDialog : BaseUI
{
    /// <summary>The flight time the menus use.</summary>
    public const float DefaultDuration = 0.8f;

    public static readonly Template Template = new("FlyGameItemEffectDialog", Build);

    /// <summary>The blueprint card (hidden); the pool copies it under the same parent.</summary>
    public GameItemFlyEffect? gameItemFlyEffect;

    /// <summary>The live fly layer, or none.</summary>
    public static FlyGameItemEffectDialog? Live => Locator<UIManager>.Instance is { IsDestroyed: false } ui ? ui.FindUI<FlyGameItemEffectDialog>() : null;

    /// <summary>Flies <paramref name="quantity"/> of the item from the screen centre when the layer is up; false (nothing flies, nothing is called) otherwise.</summary>
    public static bool TryFly(GameItem? gameItem, int quantity, Action? onFinish = null)
    {
        if (gameItem is null || Live is not { } layer) return false;
        layer.ShowFlyGameItemEffect(gameItem, quantity, Vector2.Zero, DefaultDuration, onFinish);
        return true;
    }

    public override void OnShow(object? param) => SetupPool();

    public override void OnDestroy() => GameItemFlyEffect.Pool.Clear(destroyObjects: false);

    public void SetupPool() => gameItemFlyEffect?.SetupPool();

    /// <summary>Plays the effect from <paramref name="startPos"/> (canvas units from the screen centre); <paramref name="onFinish"/> runs <paramref name="duration"/> seconds later.</summary>
    public void ShowFlyGameItemEffect(GameItem gameItem, int quantity, Vector2 startPos, float duration, Action? onFinish)
    {
        var card = GameItemFlyEffect.Pool.Pop();
        if (card is null) return;
        card.Setup(gameItem, quantity);
        card.SetFly(startPos, duration, onFinish);
    }

    /// <summary>Cards flying right now.</summary>
    public int CardsInFlight
    {
        get
        {
            var count = 0;
            foreach (var child in Transform.Children)
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<GameItemFlyEffect>() is { } card && card != gameItemFlyEffect) count++;
            return count;
        }
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<FlyGameItemEffectDialog>("FlyGameItemEffectDialog");
        // A layer of effects only: taps go through to the screens below.
        dialog.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var blueprint = GameItemFlyEffect.Build(dialog.Transform);
        blueprint.GameObject.SetActive(false);
        dialog.gameItemFlyEffect = blueprint;
        return dialog.GameObject;
    }
}
