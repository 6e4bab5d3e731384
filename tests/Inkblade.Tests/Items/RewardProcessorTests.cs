/*
 * Checks how reward trees are processed: which processor a node gets, what it grants into the
 * inventory, when its result completes and how failures are carried. Process looks up a processor
 * by the node's kind and hands back a result. Fixed and random-quantity nodes are done on return,
 * while lists and random-one nodes may need host steps before the result can be read. The
 * processor registry and the inventory locator are static, so the constructor sets both before
 * each test.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class RewardProcessorTests : GameFixture
{
    /// <summary>
    /// A node kind that gets no processor, used to reach the "not found" failure.
    /// </summary>
    private sealed class UnknownNode : BaseRewardConfig
    {
        public override bool ShowWeight => false;
    }

    private readonly Inventory _inventory = new(TestCatalogue.Build(), null, new Dictionary<string, InventoryItem>());
    private readonly GameItem _coin = new() { id = "Coin" };

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with an empty inventory in
    /// the locator and with the standard processors registered again, even after a test that
    /// replaced one.
    /// </summary>
    public RewardProcessorTests()
    {
        Locator<IInventory>.Set(_inventory);
        var job = new InitRewardProcessorJob();
        job.Run();
        Assert.Equal(JobState.Finish, job.State);
    }

    private static FixedQuantityGameItem Fixed(string id, int quantity, float weight = 1f) =>
        new() { gameItem = new GameItem { id = id }, quantity = quantity, weight = weight };

    /// <summary>
    /// Processes a node and steps the host until its result is done, failing the test if the limit
    /// of 600 runs out. A node that finishes at once needs no wait.
    /// </summary>
    private ProcessorResult ProcessToEnd(BaseRewardConfig? config)
    {
        var result = RewardProcessor.Process(config);
        Assert.True(Host.StepUntil(() => result.IsDone, 600));
        return result;
    }

    /// <summary>
    /// Turns the reported items into text such as "Coin:100", in the order they were granted. It
    /// needs a result whose extras hold a RewardResult, so a random-one node that granted nothing
    /// can't be passed here.
    /// </summary>
    private static string[] Grants(ProcessorResult result) =>
        ((RewardResult)result.extras!).itemInfos.Select(i => $"{i.id}:{i.quantity}").ToArray();

    [Fact]
    public void Fixed_node_grants_and_completes_before_process_returns()
    {
        var result = RewardProcessor.Process(new FixedQuantityGameItem { gameItem = _coin, quantity = 100 });
        Assert.Equal(ProcessorResultState.Completed, result.state);
        Assert.Equal(new[] { "Coin:100" }, Grants(result));
        Assert.Equal(100, _inventory.GetQuantity("Coin"));
    }

    [Fact]
    public void Random_node_never_grants_its_upper_bound()
    {
        var node = new RandomQuantityGameItem { gameItem = _coin, minQuantity = 1, maxQuantity = 3 };
        var seen = new HashSet<int>();
        // With bounds 1 and 3 only 1 and 2 may appear. Over 500 draws the chance of missing either
        // one is negligible, so the test needs no seed.
        for (var i = 0; i < 500; i++)
        {
            var result = RewardProcessor.Process(node);
            Assert.Equal(ProcessorResultState.Completed, result.state);
            seen.Add(((RewardResult)result.extras!).itemInfos.Single().quantity);
        }
        Assert.Equal(new[] { 1, 2 }, seen.Order());
    }

    [Fact]
    public void Random_node_with_equal_bounds_grants_that_quantity()
    {
        // The upper bound is normally left out, which would make 7 to 7 an empty range. Equal
        // bounds are the exception and give 7.
        var result = RewardProcessor.Process(new RandomQuantityGameItem { gameItem = _coin, minQuantity = 7, maxQuantity = 7 });
        Assert.Equal(new[] { "Coin:7" }, Grants(result));
    }

    [Fact]
    public void List_completes_frames_later_with_each_grant_in_list_order()
    {
        var list = new ListRewardConfig
        {
            rewardConfigs =
            {
                Fixed("Coin", 50),
                new RandomOneInListRewardConfig { rewardConfigs = { Fixed("Life", 1) } },
                Fixed("Gem", 2),
            },
        };
        var result = RewardProcessor.Process(list);
        // The random-one child doesn't finish inside the call, so the list is still waiting on it
        // and the result can't be complete yet.
        Assert.Equal(ProcessorResultState.Processing, result.state);
        Assert.True(Host.StepUntil(() => result.IsDone, 60));
        Assert.Equal(ProcessorResultState.Completed, result.state);
        Assert.Equal(new[] { "Coin:50", "Life:1", "Gem:2" }, Grants(result));
        Assert.Equal((50, 1, 2), (_inventory.GetQuantity("Coin"), _inventory.GetQuantity("Life"), _inventory.GetQuantity("Gem")));
    }

    [Fact]
    public void List_grants_each_child_only_after_the_previous_one_finished()
    {
        var order = new List<string>();
        // The listener accepts every tag and notes ids as the inventory changes, which shows the
        // real order of grants and not the order in the report.
        _inventory.RegisterListener(this, (item, _, _) => order.Add(item.id!), new GameItemAllTagFilter());
        var list = new ListRewardConfig
        {
            rewardConfigs =
            {
                new RandomOneInListRewardConfig { rewardConfigs = { Fixed("Gem", 1) } },
                Fixed("Coin", 1),
            },
        };
        var result = RewardProcessor.Process(list);
        Assert.Equal(new[] { "Gem" }, order); // the random-one child has granted but not yet finished
        Assert.True(Host.StepUntil(() => result.IsDone, 60));
        Assert.Equal(new[] { "Gem", "Coin" }, order);
    }

    public static TheoryData<string> Trees => new() { "nested", "random-of-lists", "failing-children" };

    /// <summary>
    /// Builds a new tree on each call, so the fresh and the reused runs share no nodes. Any name
    /// other than the first two gives the tree with failing children.
    /// </summary>
    private BaseRewardConfig Tree(string name) => name switch
    {
        "nested" => new ListRewardConfig
        {
            rewardConfigs =
            {
                Fixed("Coin", 50),
                new RandomOneInListRewardConfig { rewardConfigs = { Fixed("Life", 1), Fixed("Gem", 3, 2f) } },
                new ListRewardConfig { rewardConfigs = { Fixed("Gem", 2), new RandomQuantityGameItem { gameItem = _coin, minQuantity = 1, maxQuantity = 9 } } },
            },
        },
        "random-of-lists" => new RandomOneInListRewardConfig
        {
            rewardConfigs =
            {
                new ListRewardConfig { rewardConfigs = { Fixed("Coin", 5), Fixed("Gem", 1) } },
                new ListRewardConfig { rewardConfigs = { Fixed("Life", 2) } },
            },
        },
        // Children that fail without a log line (a broken node's error line is allowed to allocate).
        _ => new ListRewardConfig { rewardConfigs = { new UnknownNode(), null!, Fixed("Coin", 5) } },
    };

    // Each grant of the tree: what it reported, the frames it took and the inventory after it.
    private List<string> GrantThreeTimes(BaseRewardConfig tree, ProcessorResult? reused)
    {
        // The same seed makes both series of runs draw the same random children and quantities,
        // without which their lines couldn't be compared.
        RandomSource.SetSeed(7);
        var seen = new List<string>();
        // Three runs in a row also show whether a reused result carries items or state over from
        // the run before.
        for (var run = 0; run < 3; run++)
        {
            var result = reused is null ? RewardProcessor.Process(tree) : RewardProcessor.Process(tree, reused);
            var frames = 0;
            while (!result.IsDone && frames++ < 60) Host.Step();
            seen.Add($"{result.state} after {frames} frames: {string.Join(" ", result.Reward?.itemInfos.Select(i => $"{i.id}:{i.quantity}") ?? [])}; " +
                $"inventory {_inventory.GetQuantity("Coin")} {_inventory.GetQuantity("Gem")} {_inventory.GetQuantity("Life")}");
        }
        return seen;
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_prepared_into_a_reused_result_grants_as_a_fresh_processing_does_and_again_allocates_nothing(string name)
    {
        var fresh = GrantThreeTimes(Tree(name), reused: null);
        // Empties what the fresh runs granted, as each line includes the inventory totals and the
        // reused runs must start from zero too.
        foreach (var id in new[] { "Coin", "Gem", "Life" }) _inventory.Remove(id, _inventory.GetQuantity(id));
        var tree = Tree(name);
        // The result gets its reward object up front and Prepare then sets it up for this tree, so
        // that processing has nothing left to create.
        var reused = new ProcessorResult { extras = new RewardResult("", 0) };
        RewardProcessor.Prepare(tree, reused);

        // Besides comparing the lines, these three runs use the code paths once before the
        // measurement, so that first-use allocations don't count in it.
        Assert.Equal(fresh, GrantThreeTimes(tree, reused));

        // The counter covers this thread only and takes in everything up to the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = RewardProcessor.Process(tree, reused);
        // Written as a plain loop because the lambda that StepUntil takes would capture the result
        // and allocate.
        for (var frames = 0; !again.IsDone && frames < 60; frames++) Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void List_skips_failed_children_and_still_completes()
    {
        // Three of the four children fail, each in its own way: no processor, a null node and a
        // fixed node without an item. Only the coin node grants.
        var list = new ListRewardConfig { rewardConfigs = { new UnknownNode(), null!, Fixed("Coin", 5), new FixedQuantityGameItem() } };
        var result = ProcessToEnd(list);
        Assert.Equal(ProcessorResultState.Completed, result.state);
        Assert.Equal(new[] { "Coin:5" }, Grants(result));
        // An empty list still completes with a reward object, which just holds no items.
        Assert.Empty(Grants(ProcessToEnd(new ListRewardConfig())));
    }

    [Fact]
    public void Weighted_draw_over_one_one_two_picks_the_third_about_half_of_the_time()
    {
        // The weights add up to 4, so Life is expected in 2/4 and Coin in 1/4 of the draws. The
        // seed keeps the counts the same from run to run, within the ranges of 0.03 either side.
        RandomSource.SetSeed(2024);
        var node = new RandomOneInListRewardConfig { rewardConfigs = { Fixed("Coin", 1, 1), Fixed("Gem", 1, 1), Fixed("Life", 1, 2) } };
        const int draws = 4000;
        // ToList runs the processing once. Left lazy, each pass over the sequence would process
        // and grant all over again.
        var results = Enumerable.Range(0, draws).Select(_ => RewardProcessor.Process(node)).ToList();
        Assert.True(Host.StepUntil(() => results.All(r => r.IsDone), 60));
        Assert.InRange(_inventory.GetQuantity("Life") / (double)draws, 0.47, 0.53);
        Assert.InRange(_inventory.GetQuantity("Coin") / (double)draws, 0.22, 0.28);
        // Every draw grants exactly one item, so none may be lost or paid twice.
        Assert.Equal(draws, _inventory.GetQuantity("Coin") + _inventory.GetQuantity("Gem") + _inventory.GetQuantity("Life"));
    }

    [Fact]
    public void Zero_weights_leave_the_first_node_chosen()
    {
        var first = Fixed("Coin", 1, 0);
        // Repeated without a seed, since a total weight of 0 must give the first node whatever the
        // random source returns.
        for (var i = 0; i < 20; i++)
            Assert.Same(first, RandomOneInListRewardConfigProcessor.Choose(new BaseRewardConfig[] { first, Fixed("Gem", 1, 0) }));
        Assert.Null(RandomOneInListRewardConfigProcessor.Choose(Array.Empty<BaseRewardConfig>()));
    }

    [Fact]
    public void Random_one_completes_without_grants_when_empty_or_when_its_child_fails()
    {
        var empty = ProcessToEnd(new RandomOneInListRewardConfig());
        Assert.Equal(ProcessorResultState.Completed, empty.state);
        // Unlike an empty list, a random-one node without a successful child leaves the extras
        // null, so callers must check before reading a reward.
        Assert.Null(empty.extras);

        var failing = ProcessToEnd(new RandomOneInListRewardConfig { rewardConfigs = { new UnknownNode() } });
        Assert.Equal(ProcessorResultState.Completed, failing.state);
        Assert.Null(failing.extras);
    }

    /// <summary>
    /// Both failures are single instances handed to every caller, so a failing call needs no new
    /// result. A null node gives 405, a kind without a processor 404.
    /// </summary>
    [Fact]
    public void Missing_node_and_missing_processor_give_the_same_shared_failures()
    {
        var none = RewardProcessor.Process(null);
        Assert.Same(none, RewardProcessor.Process(null));
        Assert.Equal((ProcessorResultState.Failed, 405, "Component/Config is null"), (none.state, none.errorCode, none.errorReason));

        var unknown = RewardProcessor.Process(new UnknownNode());
        Assert.Same(unknown, RewardProcessor.Process(new UnknownNode()));
        Assert.Equal((ProcessorResultState.Failed, 404, "Can not found processor"), (unknown.state, unknown.errorCode, unknown.errorReason));
    }

    /// <summary>
    /// As the instance is shared, a callback or state change kept on it would reach unrelated
    /// callers. OnComplete and Success must therefore have no effect on it.
    /// </summary>
    [Fact]
    public void Shared_failures_cannot_be_completed_or_hooked_by_a_caller()
    {
        var called = false;
        var none = RewardProcessor.Process(null).OnComplete(_ => called = true);
        none.Success();
        Assert.Equal(ProcessorResultState.Failed, none.state);
        Assert.False(called);
    }

    [Fact]
    public void Completion_callback_runs_on_success_and_fail_and_a_later_one_replaces_it()
    {
        var calls = new List<string>();
        // Only one callback is held: "first" is replaced before the result completes and never
        // appears in the list.
        var result = new ProcessorResult().OnComplete(_ => calls.Add("first")).OnComplete(r => calls.Add(r.state.ToString()));
        result.Success();
        new ProcessorResult().OnComplete(r => calls.Add(r.state.ToString())).Fail();
        Assert.Equal(new[] { "Completed", "Failed" }, calls);
    }

    [Fact]
    public void Register_replaces_the_processor_of_a_kind_and_ignores_null()
    {
        // Registering null must neither throw nor disturb the processors already there.
        RewardProcessor.Register(null);
        RewardProcessor.Register(new FailingFixedProcessor());
        var result = RewardProcessor.Process(Fixed("Coin", 3));
        Assert.Equal(ProcessorResultState.Failed, result.state);
        Assert.Equal(0, _inventory.GetQuantity("Coin"));
    }

    /// <summary>
    /// Takes the place of the standard processor for fixed nodes and fails without granting.
    /// </summary>
    private sealed class FailingFixedProcessor : Processor<FixedQuantityGameItem>
    {
        protected override void Process(FixedQuantityGameItem config, ProcessorResult result) => result.Fail();
    }

    /// <summary>
    /// Throws from inside processing, to show that the exception becomes a failed result and
    /// doesn't reach the caller.
    /// </summary>
    private sealed class ThrowingFixedProcessor : Processor<FixedQuantityGameItem>
    {
        protected override void Process(FixedQuantityGameItem config, ProcessorResult result) =>
            throw new InvalidOperationException("broken node");
    }

    [Fact]
    public void A_processor_that_throws_gives_a_failed_result_and_a_log_line()
    {
        RewardProcessor.Register(new ThrowingFixedProcessor());
        // Both children throw, yet the list treats them like any failed child: it goes on,
        // completes and reports no items.
        var result = ProcessToEnd(new ListRewardConfig { rewardConfigs = { Fixed("Coin", 1), Fixed("Gem", 1) } });
        Assert.Equal(ProcessorResultState.Completed, result.state);
        Assert.Empty(Grants(result));
        Assert.True(Log.Contains("broken node", LogLevel.Error));
    }

    [Fact]
    public void Without_an_inventory_a_grant_fails_with_a_log_line()
    {
        // Clears what the constructor set, since the grant looks up the inventory in the locator
        // when it runs.
        Locator<IInventory>.Set(null);
        var result = RewardProcessor.Process(Fixed("Coin", 3));
        Assert.Equal(ProcessorResultState.Failed, result.state);
        Assert.True(Log.Contains("no inventory", LogLevel.Error));
    }

    /// <summary>
    /// Guards the authored data as well as the code: a bundle whose nodes all fail would complete
    /// without items and be caught by the last check.
    /// </summary>
    [Fact]
    public void Every_authored_chest_bundle_grants_something_when_processed()
    {
        var db = GameDatabaseLoader.Load(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName));
        Assert.All(db.rewardBundleDB.data, bundle =>
        {
            var result = ProcessToEnd(bundle.config);
            Assert.Equal(ProcessorResultState.Completed, result.state);
            Assert.NotEmpty(Grants(result));
        });
        Assert.Same(db.rewardBundleDB.data[1], db.rewardBundleDB.Get(db.rewardBundleDB.data[1].id));
        Assert.Null(db.rewardBundleDB.Get("chest_none"));
    }
}
