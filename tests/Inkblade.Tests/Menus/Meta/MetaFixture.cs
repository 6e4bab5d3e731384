using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Menus.Meta;

/// <summary>The booted game with the fly layer and the currency bar up, and a short house advert to watch or skip.</summary>
public abstract class MetaFixture : MainMenuFixture
{
    protected NewItemUnlockData Announcement => MenuData.Profile<NewItemUnlockData>()!;

    protected GameItem Item(string id) => MenuData.Item(id)!;

    protected int Lives => Inventory.GetQuantity(StaticGameItem.Id.Life);

    /// <summary>Shows the fly layer and the currency bar as the main menu does, and waits until they are laid out.</summary>
    protected FlyGameItemEffectDialog ShowFlyLayer()
    {
        Ui.Show<BankRollUI>();
        var fly = ShowDialog<FlyGameItemEffectDialog>();
        Host.Step(2);
        return fly;
    }

    /// <summary>Waits for the advert that a tap started and watches it to the end (or skips it).</summary>
    protected void FinishAdvert(bool watch = true)
    {
        Assert.True(Host.StepUntil(() => AdProvider.ShowingRewarded is not null, 60), "no advert was shown");
        var overlay = AdProvider.ShowingRewarded!;
        if (watch)
        {
            overlay.duration = 0.1f;
            Host.StepSeconds(0.2f);
            overlay.OnClickClaim();
        }
        else overlay.OnClickClose();
        Host.Step(2);
    }

    protected static Selectable Button(Component dialog, string name) =>
        dialog.GetComponentsInChildren<Selectable>(includeInactive: true).Single(s => s.Name == name);
}
