using System.Collections;
using System.Numerics;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>
/// A tab that lists one family of items as cells in a grid. Selecting a cell sets the shared button row
/// and dresses the preview hero. The coin tabs also run the random unlock: twenty quick draws among
/// the unowned cells, the last of which is won.
/// </summary>
public abstract class ShopListView : BaseShopSkinView
{
    public const int Draws = 20;
    public const float DrawInterval = 0.2f;
    public const int MinColumns = 4;
    public const int MaxColumns = 6;

    /// <summary>How much a tab of few items may enlarge its cards to fill the list.</summary>
    public const float MaxCellScale = 1.45f;

    public Template? itemViewTemplate;
    public Transform? holder;
    public PlayerDressingModel? model;
    public SkinShopButtonsController? buttonsController;
    public List<ShopItemView> itemViews = new();

    /// <summary>Cell size and gap of the grid, in reference pixels.</summary>
    public Vector2 cellSize = new(200, 216);
    public float cellGap = 20f;

    private RoutineHandle? _draw;
    private ShopItemView? _drawn;
    private List<ShopItemView>? _candidates;

    /// <summary>A random unlock is running: its coins are paid and its item not yet granted.</summary>
    public bool IsDrawing => _candidates is not null;

    /// <summary>The items this tab lists, in list order.</summary>
    protected abstract IEnumerable<GameItem> ListedItems(GameDatabase database);

    public override void Setup()
    {
        if (MenuData.Database is not { } database || holder is null || itemViewTemplate is null) return;
        foreach (var item in ListedItems(database))
        {
            var go = itemViewTemplate.Instantiate(holder);
            go.SetActive(true);
            var view = go.GetComponent<ShopItemView>();
            if (view is null) continue;
            view.Setup(item, OnSelect);
            OnCellCreated(view);
            itemViews.Add(view);
        }
        ArrangeGrid();
    }

    /// <summary>Hook for a tab that reorders its cells as they are made.</summary>
    protected virtual void OnCellCreated(ShopItemView view) { }

    public override void Active()
    {
        if (itemViews.Count > 0) itemViews[0].OnClick();
    }

    public ShopItemView? ViewOf(GameItem item) => itemViews.Find(v => v.item == item);

    public void OnSelect(GameItem item)
    {
        foreach (var view in itemViews) view.SetSelected(false);
        if (buttonsController is not null)
        {
            buttonsController.Setup(item);
            buttonsController.OnStateChanged = OnStateChange;
        }
        DressPreview(item);
    }

    public void OnStateChange()
    {
        foreach (var view in itemViews) view.UpdateView();
    }

    private void DressPreview(GameItem item)
    {
        if (model is null) return;
        if (item is OutfitGameItem outfit) model.SetOutfit(outfit);
        else if (item is WeaponGameItem weapon) model.SetWeapon(weapon);
    }

    /// <summary>Whether an unowned cell is left to win.</summary>
    public bool HasRandomCandidate()
    {
        foreach (var view in itemViews)
            if (view.item is not null && !ShopItemState.IsOwned(view.item)) return true;
        return false;
    }

    /// <summary>Starts the draw (the coins are already paid); false when one runs or nothing is left to win.</summary>
    public bool OnUnlockRandom()
    {
        if (IsDrawing) return false;
        var candidates = new List<ShopItemView>();
        foreach (var view in itemViews)
        {
            view.SetUserCheckActive(false);
            if (view.item is not null && !ShopItemState.IsOwned(view.item)) candidates.Add(view);
        }
        if (candidates.Count == 0)
        {
            OnStateChange();
            return false;
        }
        _candidates = candidates;
        _drawn = null;
        _draw = StartCoroutine(Draw());
        return true;
    }

    private IEnumerator Draw()
    {
        yield return new WaitForSeconds(DrawInterval);
        for (var i = 0; i < Draws; i++)
        {
            foreach (var view in itemViews) view.SetHighlight(false);
            _drawn = _candidates![RandomSource.Range(0, _candidates.Count)];
            _drawn.SetHighlight(true);
            if (i < Draws - 1) yield return new WaitForSeconds(DrawInterval);
        }
        var winner = _drawn!;
        _draw = null;
        Grant(winner.item!);
        OnSelect(winner.item!);
        winner.UpdateView();
        winner.SetSelected(true);
    }

    // Paid for is paid for: a shop closed mid-draw still hands over the item drawn so far.
    public override void OnDestroy()
    {
        if (!IsDrawing) return;
        var winner = _drawn ?? _candidates![RandomSource.Range(0, _candidates!.Count)];
        Grant(winner.item!);
    }

    private void Grant(GameItem item)
    {
        _candidates = null;
        var inventory = MenuData.Inventory;
        var player = MenuData.Profile<PlayerData>();
        inventory?.Add(item.id, 1, "");
        if (item is WeaponGameItem)
        {
            var credit = MenuData.Database?.shopConfig.randomWeaponAdsCredit ?? ShopConfig.DefaultRandomWeaponAdsCredit;
            MenuData.Profile<RewardedAdsData>()?.AddAdsWatched(item.id, credit);
            if (player is not null) player.weaponId = item.id;
        }
        else if (player is not null) player.outfitId = item.id;
        player?.Save();
        inventory?.Save();
        Log.Info($"Random unlock: {item.id} won");
    }

    // Cells in sibling order, centred in the list both ways; as many columns as give the biggest cells,
    // which a tab of few items enlarges a little so that they fill the list.
    private void ArrangeGrid()
    {
        if (holder is null) return;
        var count = holder.ChildCount;
        if (count == 0) return;
        var area = holder.GameObject.Rect().SizeDelta;
        var pitch = new Vector2(cellSize.X + cellGap, cellSize.Y + cellGap);
        var (columns, scale) = ButtonGrid.Fit(count, area, pitch, Math.Min(MinColumns, count), MaxColumns, MaxCellScale);
        for (var i = 0; i < count; i++)
        {
            var child = holder.GetChild(i);
            var rect = child.GameObject.Rect();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = cellSize;
            child.LocalScale = new Vector2(scale);
            // A short last row lines up under the first.
            rect.AnchoredPosition = ButtonGrid.Centred(i, count, columns, pitch * scale, centreShortRow: false);
        }
    }
}
