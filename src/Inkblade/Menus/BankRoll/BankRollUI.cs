using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The currency bar: the coin counter in the top left corner and the life counter in the top right,
/// over the dialogs so that rewards can be seen arriving. Each counter is where that item's cards
/// land, and pulses with a clink as they do.
/// </summary>
public sealed class BankRollUI : BaseUI
{
    public static readonly Template Template = new("BankRollUI", Build);

    public BankRoll? coinCounter;
    public BankRoll? lifeCounter;

    private static GameObject Build()
    {
        var ui = UIWidgets.ScreenRoot<BankRollUI>("BankRollUI");
        var root = ui.Transform;
        ui.coinCounter = Counter(root, "CoinCounter", StaticGameItem.Id.Coin, "currency/Coin", new Vector2(0f, 1f), new Vector2(90, -44));
        // Left of the menu's settings button, clear of every dialog's title ribbon.
        ui.lifeCounter = Counter(root, "LifeCounter", StaticGameItem.Id.Life, "consumable/Life", new Vector2(1f, 1f), new Vector2(-200, -44));
        return ui.GameObject;
    }

    private static BankRoll Counter(Transform root, string name, string itemId, string imageKey, Vector2 anchor, Vector2 position)
    {
        var roll = MenuWidgets.Counter(root, name, MenuData.Item(itemId), imageKey, anchor, position);
        var target = roll.GameObject.AddComponent<FlyGameItemEffectTarget>();
        target.tag = itemId;
        var pulse = roll.GameObject.AddComponent<ScaleEffect>();
        pulse.toScale = 1.15f;
        pulse.duration = 0.18f;
        target.OnReached += pulse.PlayEffect;
        target.OnReached += static () => MenuSounds.Play(SoundNames.Coin);
        return roll;
    }
}
