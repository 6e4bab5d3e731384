/*
 * Tests a label counter that shows how many of one item the inventory holds, with small changes
 * shown at once and larger gains counted up over frames. The constructor publishes an inventory
 * with 1000 Coin through the locator, builds the counter on it and steps one frame, so a test
 * begins with the label at "1000". Tests then change the inventory and step the host to see which
 * number has been reached.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class BankRollTests : GameFixture
{
    private readonly Inventory _inventory = new(TestCatalogue.Build(), null, new Dictionary<string, InventoryItem>());
    private readonly BankRoll _counter;
    private readonly Text _label;

    public BankRollTests()
    {
        _inventory.Add("Coin", 1000);
        Locator<IInventory>.Set(_inventory);
        var go = new GameObject("Coins");
        _label = go.AddComponent<Text>();
        _counter = go.AddComponent<BankRoll>();
        _counter.gameItem = TestCatalogue.Build().Get("Coin");
        _counter.label = _label;
        // gameItem and label are assigned after AddComponent returns, so the step comes last and
        // the counter starts with both in place.
        Host.Step();
    }

    [Fact]
    public void Shows_the_quantity_at_start_and_ignores_other_items()
    {
        Assert.Equal("1000", _label.Value);
        _inventory.Add("Gem", 500);
        Host.Step();
        Assert.Equal("1000", _label.Value);
    }

    [Fact]
    public void A_gain_of_thirty_jumps_straight_to_the_new_value()
    {
        // No frame is stepped before the checks, so the new text must be set during Add itself.
        _inventory.Add("Coin", 30);
        Assert.Equal("1030", _label.Value);
        Assert.False(_counter.IsCounting);
    }

    [Fact]
    public void A_gain_of_thirty_one_counts_up_to_the_exact_quantity()
    {
        _inventory.Add("Coin", 31);
        Assert.Equal("1000", _label.Value);
        Host.Step();
        // The target is 1000 + 31 = 1031, so 1001 to 1030 means the count has begun but not ended.
        Assert.InRange(_counter.Shown, 1001, 1030);
        Assert.True(Host.StepUntil(() => !_counter.IsCounting, 60));
        Assert.Equal("1031", _label.Value);
    }

    [Fact]
    public void A_big_gain_takes_about_thirty_frames()
    {
        _inventory.Add("Coin", 3000);
        Host.Step(15);
        // Half of 30 frames covers half of 3000, so about 2500 is expected, with 200 allowed
        // either way.
        Assert.InRange(_counter.Shown, 2300, 2700);
        Host.Step(16);
        Assert.Equal("4000", _label.Value);
    }

    [Fact]
    public void Changes_during_a_count_still_end_on_the_current_quantity()
    {
        _inventory.Add("Coin", 600);
        Host.Step(5);
        _inventory.Add("Coin", 40); // restarts from the shown number
        Host.Step(3);
        _inventory.Remove("Coin", 10); // small change: shown at once, the count stops
        // 1000 + 600 + 40 - 10 = 1630. The 40 frames that follow show that the stopped count does
        // not move the label again.
        Assert.Equal("1630", _label.Value);
        Host.Step(40);
        Assert.Equal("1630", _label.Value);

        _inventory.Add("Coin", 500);
        Host.Step(10);
        // 1630 + 500 - 2000 = 130, shown without a step although a count was still running.
        _inventory.Remove("Coin", 2000);
        Assert.Equal("130", _label.Value);
    }

    [Fact]
    public void A_destroyed_counter_stops_listening()
    {
        EngineObject.Destroy(_counter.GameObject);
        Host.Step();
        _inventory.Add("Coin", 5);
        Assert.Equal("1000", _label.Value);
    }

    [Fact]
    public void A_counter_made_before_the_inventory_exists_connects_when_it_appears()
    {
        Locator<IInventory>.Set(null);
        var go = new GameObject("Late");
        var label = go.AddComponent<Text>();
        var counter = go.AddComponent<BankRoll>();
        counter.gameItem = TestCatalogue.Build().Get("Coin");
        counter.label = label;
        Host.Step(3);
        Assert.Equal("", label.Value);
        Locator<IInventory>.Set(_inventory);
        Host.Step(2);
        Assert.Equal("1000", label.Value);
        // A gain of one, shown without a step, proves that the late counter also listens for
        // changes and did not just read the quantity once.
        _inventory.Add("Coin", 1);
        Assert.Equal("1001", label.Value);
    }
}
