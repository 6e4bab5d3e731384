/*
 * Fills a dialog with one cell for each outfit the catalogue lists under the Special place. OnShow
 * instantiates the cells under the holder and sets them up, then Arrange spaces them and picks the
 * default focus. A cell raises OnChanged after a selection, and Refresh then rereads the button
 * state of the whole row.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The outfits won only by watching adverts, each on its own stage with its progress. The banner
/// advert shows while the dialog is open.
/// </summary>
public class SpecialSkinsDialog : MenuDialog
{
    public const string Title = "SPECIAL SKINS";

    public static readonly Template Template = new("SpecialSkinsDialog", SpecialSkinsTemplate.Build);

    public Template? itemViewTemplate;
    public Transform? holder;
    public List<SpecialSkinItemView> itemViews = new();

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        if (MenuData.Database is { } database && holder is not null && itemViewTemplate is not null)
        {
            foreach (var outfit in ShopCatalogue.Outfits(database, UnlockPlace.Special))
            {
                var view = itemViewTemplate.Instantiate(holder).GetComponent<SpecialSkinItemView>()!;
                view.GameObject.SetActive(true);
                view.Setup(outfit);
                // Selecting one outfit ends the selection of another, whose cell would keep its
                // old mark without this.
                view.OnChanged = Refresh;
                itemViews.Add(view);
            }
            // Has to follow the loop: centring needs the final count, and the focus choice reads
            // button states that Setup has just set.
            Arrange();
        }
        Locator<AdsManager>.Instance?.HitAndShowBanner();
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        Locator<AdsManager>.Instance?.HideBanner();
    }

    private void Refresh()
    {
        foreach (var view in itemViews) view.UpdateButtonState();
    }

    // Side by side, centred.
    private void Arrange()
    {
        // Three cells land at x = -470, 0 and 470; at 430 wide they leave gaps of 40.
        const float pitch = 470f;
        for (var i = 0; i < itemViews.Count; i++)
            itemViews[i].GameObject.Rect().AnchoredPosition = new Vector2(ButtonGrid.RowX(i, itemViews.Count, pitch), 0);
        // Skips a cell that shows just its selected mark, since that button cannot be pressed. If
        // no cell qualifies, the default focus becomes null.
        var first = itemViews.Find(v => v.btnWatchAds is { ActiveSelf: true } || v.btnSelect is { ActiveSelf: true });
        defaultFocus = first?.btnWatchAds is { ActiveSelf: true } ? first.btnWatchAds.GetComponent<Selectable>() : first?.btnSelect?.GetComponent<Selectable>();
    }
}
