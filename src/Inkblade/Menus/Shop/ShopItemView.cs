using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// One cell of a shop list: the item's icon, a lock while it is not owned, a check while it is in use
/// and a frame while it is selected.
/// </summary>
public abstract class ShopItemView : Component
{
    public Image? icon;
    public GameObject? lockObj;
    public GameObject? useCheck;
    public GameObject? selection;
    public Text? caption;
    /// <summary>A plain button: picking cells quickly must not pause the other buttons as a slow button would.</summary>
    public Button? button;
    public GameItem? item;
    public Action<GameItem>? OnSelect;

    public void Setup(GameItem gameItem, Action<GameItem> onSelect)
    {
        item = gameItem;
        OnSelect = onSelect;
        if (icon is not null) icon.SpriteId = ItemIcons.SpriteId(gameItem);
        UpdateView();
    }

    public void UpdateView()
    {
        if (item is null) return;
        if (ShopItemState.IsInUse(item))
        {
            lockObj?.SetActive(false);
            useCheck?.SetActive(true);
        }
        else
        {
            useCheck?.SetActive(false);
            selection?.SetActive(false);
            lockObj?.SetActive(!ShopItemState.IsOwned(item));
        }
        // Locked items are dimmed; the lock says why.
        if (icon is not null) icon.Color = lockObj is { ActiveSelf: true } ? LockedTint : Color.White;
        if (caption is not null) caption.Value = ShopLabels.Condition(item);
    }

    public void OnClick()
    {
        if (item is null) return;
        OnSelect?.Invoke(item);
        selection?.SetActive(true);
    }

    public void SetSelected(bool value) => selection?.SetActive(value);

    public void SetHighlight(bool value) => selection?.SetActive(value);

    public void SetUserCheckActive(bool value) => useCheck?.SetActive(value);

    private static readonly Color LockedTint = new(120, 124, 140, 200);
}
