/*
 * Tests how the inventory keeps quantities, notifies listeners and saves. The constructor passes
 * in a map and a counting saver that the test keeps, so entries and saves can be inspected from
 * outside. Add and Remove change the map and then call the listeners whose filter accepts the
 * item. Listeners made by Record append to _heard, so comparing that list checks who was called,
 * in which order and with which values.
 */
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class InventoryTests : GameFixture
{
    /// <summary>
    /// Only counts the calls, so tests can tell when the inventory asks for a save without touching
    /// the disk.
    /// </summary>
    private sealed class CountingSaver : ISaveInventory
    {
        public int Saves;
        public void Save() => Saves++;
    }

    private readonly Dictionary<string, InventoryItem> _map = new();
    private readonly CountingSaver _saver = new();
    private readonly Inventory _inventory;
    private readonly List<string> _heard = new();

    public InventoryTests() => _inventory = new Inventory(TestCatalogue.Build(), _saver, _map);

    /// <summary>
    /// The quantity in the text is the one after the change, followed by the requested delta and
    /// the source, as in "a:Coin:0:-50:shop". Without a source the text ends in a colon.
    /// </summary>
    private OnInventoryChanged Record(string name) => (item, delta, source) => _heard.Add($"{name}:{item.id}:{item.quantity}:{delta}:{source}");

    [Fact]
    public void Removing_more_than_is_held_leaves_zero_and_passes_on_the_requested_delta()
    {
        _inventory.Add("Coin", 30, "test");
        // Registered after the first Add, so only the removal is heard.
        _inventory.RegisterListener(this, Record("a"), new GameItemIdFilter("Coin"));
        _inventory.Remove("Coin", 50, "shop");
        Assert.Equal(0, _inventory.GetQuantity("Coin"));
        Assert.False(_inventory.HasItem("Coin"));
        // Of 30 coins only 30 could go, yet the delta is -50. A listener that needs the amount
        // held must read the quantity and not add up deltas.
        Assert.Equal(new[] { "a:Coin:0:-50:shop" }, _heard);
    }

    /// <summary>
    /// int.MinValue has its own rows because it has no positive counterpart: negating it overflows
    /// back to itself.
    /// </summary>
    [Theory]
    [InlineData("add", -300)]
    [InlineData("add", int.MinValue)]
    [InlineData("remove", -300)]
    [InlineData("remove", int.MinValue)]
    public void A_negative_amount_is_refused_and_logged_not_turned_around(string operation, int amount)
    {
        _inventory.Add("Coin", 500, "test");
        _inventory.RegisterListener(this, Record("a"), new GameItemIdFilter("Coin"));
        if (operation == "add") _inventory.Add("Coin", amount, "chest");
        else _inventory.Remove("Coin", amount, "shop");
        Assert.Equal(500, _inventory.GetQuantity("Coin"));
        Assert.Empty(_heard);
        Assert.True(Log.Contains($"Inventory: {(operation == "add" ? "Add" : "Remove")} of a negative amount ({amount} Coin) was refused", LogLevel.Error));
    }

    [Fact]
    public void Add_creates_the_entry_in_the_record_map_with_its_catalogue_item_and_reads_make_nothing()
    {
        Assert.Equal(0, _inventory.GetQuantity("Gem"));
        Assert.False(_inventory.HasItem("Gem"));
        // Asking for a missing id must not create an entry, otherwise mere reads would fill the
        // map that holds the player's record.
        Assert.Empty(_map);

        _inventory.Add("Gem", 2);
        Assert.Same(_map, _inventory.Items);
        Assert.Equal(2, _map["Gem"].quantity);
        Assert.Equal("Gem", _map["Gem"].metaData?.id);
        Assert.True(_inventory.HasItem("Gem"));
    }

    [Fact]
    public void Ids_the_catalogue_lacks_are_held_without_a_catalogue_item_and_only_match_open_filters()
    {
        // Filters judge the catalogue item, which is null for this id. The id filter therefore
        // stays silent even though the id is the same, while the filter without tags accepts it.
        _inventory.RegisterListener(this, Record("id"), new GameItemIdFilter("Mystery"));
        _inventory.RegisterListener(this, Record("all"), new GameItemAllTagFilter());
        _inventory.Add("Mystery", 1, "egg");
        Assert.Null(_map["Mystery"].metaData);
        Assert.Equal(1, _inventory.GetQuantity("Mystery"));
        Assert.Equal(new[] { "all:Mystery:1:1:egg" }, _heard);
    }

    [Fact]
    public void Listeners_hear_only_the_items_their_filter_accepts()
    {
        _inventory.RegisterListener(this, Record("outfit"), new GameItemAnyTagFilter(StaticGameItem.Tag.Outfit));
        _inventory.RegisterListener(this, Record("coin"), new GameItemIdFilter("Coin"));
        _inventory.Add("Coin", 100, "chest");
        _inventory.Add("Outfit2", 1, "prison");
        // The coin entry comes first because the coins were added first, although the outfit
        // listener was registered earlier.
        Assert.Equal(new[] { "coin:Coin:100:100:chest", "outfit:Outfit2:1:1:prison" }, _heard);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_is_still_called()
    {
        _inventory.RegisterListener(this, (_, _, _) => throw new InvalidOperationException("boom"), new GameItemIdFilter("Coin"));
        // The null filter must be logged without an exception reaching this line, so that the next
        // registration still takes place.
        _inventory.RegisterListener(new object(), (_, _, _) => throw new InvalidOperationException("x"), null!);
        _inventory.RegisterListener(this, Record("after"), new GameItemIdFilter("Coin"));
        _inventory.Add("Coin", 5);
        Assert.Equal(new[] { "after:Coin:5:5:" }, _heard);
        Assert.True(Log.Contains("boom", LogLevel.Error));
        Assert.True(Log.Contains("without a filter", LogLevel.Error));
    }

    [Fact]
    public void RemoveListener_removes_every_registration_of_that_owner_and_no_other()
    {
        // The two owners are plain objects that differ only in identity, so the test shows that
        // registrations are matched by reference.
        var owner = new object();
        var lookalike = new object();
        _inventory.RegisterListener(owner, Record("x1"), new GameItemAllTagFilter());
        _inventory.RegisterListener(owner, Record("x2"), new GameItemAllTagFilter());
        _inventory.RegisterListener(lookalike, Record("y"), new GameItemAllTagFilter());
        _inventory.Add("Coin", 1);
        Assert.Equal(3, _heard.Count);

        _heard.Clear();
        _inventory.RemoveListener(owner);
        _inventory.Add("Coin", 1);
        Assert.Equal(new[] { "y:Coin:2:1:" }, _heard);
    }

    [Fact]
    public void Listeners_may_change_the_registrations_while_being_notified()
    {
        var late = new object();
        var second = new object();
        _inventory.RegisterListener(this, (_, _, _) =>
        {
            // The first listener removes one that is still waiting for its turn and adds a new
            // one, all while the same change is being announced.
            _inventory.RemoveListener(second);
            _inventory.RegisterListener(late, Record("late"), new GameItemAllTagFilter());
        }, new GameItemAllTagFilter());
        _inventory.RegisterListener(second, Record("second"), new GameItemAllTagFilter());
        _inventory.Add("Coin", 1);
        Assert.Empty(_heard); // the removed one is skipped, the new one waits for the next change

        // With the first listener gone only the late one is left, and hearing it shows that its
        // registration was kept for the next change.
        _inventory.RemoveListener(this);
        _inventory.Add("Coin", 1);
        Assert.Equal(new[] { "late:Coin:2:1:" }, _heard);
    }

    [Fact]
    public void Changes_are_written_only_by_save_and_save_without_a_saver_does_nothing()
    {
        _inventory.Add("Coin", 10);
        _inventory.Remove("Coin", 3);
        // Neither Add nor Remove saves by itself, so code that changes the inventory must call
        // Save to keep the change.
        Assert.Equal(0, _saver.Saves);
        _inventory.Save();
        Assert.Equal(1, _saver.Saves);

        _inventory.SetSaveAddOn(null);
        _inventory.Save();
        var other = new CountingSaver();
        _inventory.SetSaveAddOn(other);
        _inventory.Save();
        // The first saver counts only the save before it was detached, the second only the one
        // after it was set, and the save in between reaches neither.
        Assert.Equal((1, 1), (_saver.Saves, other.Saves));
    }

    [Fact]
    public void A_huge_gain_stops_at_the_largest_quantity_instead_of_wrapping_around()
    {
        _inventory.Add("Coin", int.MaxValue);
        // Plain int addition would wrap 2147483647 + 10 to a large negative number, which would
        // wipe out the player's coins.
        _inventory.Add("Coin", 10);
        Assert.Equal(int.MaxValue, _inventory.GetQuantity("Coin"));
    }
}
