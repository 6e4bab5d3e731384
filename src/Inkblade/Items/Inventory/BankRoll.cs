using System.Collections;
using System.Globalization;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Items;

/// <summary>
/// A menu counter of one item (coins, usually). Small changes show at once; a gain of more than 30
/// counts up over about 30 frames, so a reward is seen arriving. It always ends on the exact quantity.
/// </summary>
public sealed class BankRoll : Component
{
    private const int AnimateAbove = 30;
    private const int AnimationSteps = 30;

    /// <summary>The item whose quantity is shown; set in the screen.</summary>
    public GameItem? gameItem;

    /// <summary>The text that shows it; set in the screen.</summary>
    public Text? label;

    private IInventory? _inventory;
    private RoutineHandle? _counting;

    /// <summary>The number on the label right now.</summary>
    public int Shown { get; private set; }

    public bool IsCounting => _counting is { IsDone: false };

    public override void Start() => StartCoroutine(Connect());

    public override void OnDestroy() => _inventory?.RemoveListener(this);

    // The menus can open before the boot has published the inventory.
    private IEnumerator Connect()
    {
        while (Locator<IInventory>.Instance is null) yield return null;
        _inventory = Locator<IInventory>.Instance;
        if (gameItem is null) yield break;
        _inventory.RegisterListener(this, OnInventoryChanged, new GameItemIdFilter(gameItem.id));
        Show(_inventory.GetQuantity(gameItem.id));
    }

    private void OnInventoryChanged(InventoryItem item, int quantityDelta, string source)
    {
        StopCoroutine(_counting);
        _counting = null;
        if (quantityDelta > AnimateAbove) _counting = StartCoroutine(CountTo(item.quantity));
        else Show(item.quantity);
    }

    private IEnumerator CountTo(int to)
    {
        var from = Shown;
        // Closer than 30 the integer step would be 0; one unit a frame still gets there.
        var step = (to - from) / AnimationSteps;
        if (step == 0) step = Math.Sign(to - from);
        while (step > 0 ? Shown < to : Shown > to)
        {
            yield return WaitForEndOfFrame.Instance;
            Show((int)Math.Clamp((long)Shown + step, int.MinValue, int.MaxValue));
        }
        Show(to);
    }

    private void Show(int value)
    {
        Shown = value;
        if (label is not null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
