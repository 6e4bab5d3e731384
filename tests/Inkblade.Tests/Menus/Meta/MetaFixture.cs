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

    /// <summary>The profile as a restarted game reads it from disk.</summary>
    protected static R Saved<R>() where R : IProfileData
    {
        var store = new GameData(new SimpleCrypto(SaveSettings.ScrambleKey));
        store.LoadOrCreateProfileData(GameData.DefaultProfileName);
        return store.GetProfileData<R>()!;
    }

    /// <summary>Sets the local clock to a fixed moment (tests move it on by hand).</summary>
    protected static DateTime Now
    {
        set => LocalClock.Use(() => value);
    }

    protected static Selectable Button(Component dialog, string name) =>
        dialog.GetComponentsInChildren<Selectable>(includeInactive: true).Single(s => s.Name == name);
}
