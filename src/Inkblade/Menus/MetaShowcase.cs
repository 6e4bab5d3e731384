/*
 * Opens one reward screen by name, after preparing the data that gives it something to show.
 * MenuShowcase.Show calls it once the main menu is up, and passes the UIManager along. The order
 * inside a case matters: records are changed before the dialog opens, while the wheel can be
 * turned only after its dialog exists. A name without a case ends the coroutine with nothing
 * opened.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The reward screens of the main menu for the showcase: each opened with something in it to look at.</summary>
public static class MetaShowcase
{
    public const string Missions = "missions";
    public const string DailyReward = "daily-reward";
    public const string LuckySpin = "lucky-spin";
    public const string NewItem = "new-item";
    public const string RewardInfo = "reward-info";
    public const string FlyingCoins = "flying-coins";

    public static readonly IReadOnlyList<string> Names = [Missions, DailyReward, LuckySpin, NewItem, RewardInfo, FlyingCoins];

    public static IEnumerator Show(UIManager ui, string name)
    {
        switch (name)
        {
            case Missions:
                // A mission ready to claim, so both claim buttons show.
                Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.LevelCompleted, 1);
                Locator<IInventory>.Instance?.Add(StaticGameItem.Id.Coin, 1200, "");
                ui.Show<MissionDialog>();
                break;
            case DailyReward:
                // Set before Show, so the dialog finds day 2 when it opens; without a profile it
                // opens all the same.
                if (MenuData.Profile<DailyRewardUserData>() is { } daily) daily.day = 2;
                ui.Show<DailyRewardDialog>();
                break;
            case LuckySpin:
                ui.Show<LuckySpinDialog>();
                // Rotate needs the live dialog, so it is polled for frame by frame. The 0.6
                // seconds after that show the wheel at rest before it turns.
                LuckySpinDialog? wheel;
                while ((wheel = ui.FindUI<LuckySpinDialog>()) is null) yield return null;
                yield return new WaitForSeconds(0.6f);
                wheel.Rotate();
                break;
            case NewItem:
                // The item is announced first, so it is known by the time the dialog opens.
                NewItemUnlockedDialog.Announce("Outfit9");
                ui.Show<NewItemUnlockedDialog>();
                break;
            case RewardInfo:
                RewardInfoDialog.Open(MenuData.Item(StaticGameItem.Id.Coin), 500);
                break;
            case FlyingCoins:
                yield return new WaitForSeconds(0.3f);
                // Runs on the effect screen that is already live and opens none itself; without
                // one nothing flies. The coin has to be in the database.
                FlyGameItemEffectDialog.Live?.ShowFlyGameItemEffect(MenuData.Item(StaticGameItem.Id.Coin)!, 100, new Vector2(0, -150), 1.2f, null);
                break;
        }
    }
}
