using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The currency bar: the coin and life counters in the top left corner, over the dialogs (and clear of
/// their title ribbons) so that rewards can be seen arriving. Each counter is where that item's cards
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
        ui.coinCounter = Counter(root, "CoinCounter", StaticGameItem.Id.Coin, "currency/Coin", new Vector2(90, -44), 300f);
        ui.lifeCounter = Counter(root, "LifeCounter", StaticGameItem.Id.Life, "consumable/Life", new Vector2(440, -44), 200f);
        return ui.GameObject;
    }

    private static BankRoll Counter(Transform root, string name, string itemId, string imageKey, Vector2 position, float width)
    {
        var roll = MenuWidgets.Counter(root, name, MenuData.Item(itemId), imageKey, new Vector2(0f, 1f), position, width);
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
