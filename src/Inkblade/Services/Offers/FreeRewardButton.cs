using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>A menu button that offers its gift (an item and an amount) in the free reward dialog.</summary>
public sealed class FreeRewardButton : Component
{
    public string gameItem = Items.StaticGameItem.Id.Life;
    public int quantity = 1;

    public void OnClick() => Locator<UIManager>.Instance?.Show<FreeRewardDialog>(new FreeRewardDialog.Param(MenuData.Item(gameItem), quantity));
}
