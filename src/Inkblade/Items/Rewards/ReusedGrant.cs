using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// The grant of a list node run again and again into the same result (a chest's, made while the level loads).
/// Each child reports into a result of its own made with it, and the run steps as the list processors'
/// routines do (a child is waited for from the next frame on), so a grant during play allocates nothing.
/// </summary>
internal abstract class ReusedGrant : StepRoutine
{
    private readonly WaitUntil _childDone;
    private RoutineHandle? _run;

    protected ReusedGrant(IReadOnlyList<BaseRewardConfig?> nodes, ProcessorResult result)
    {
        Nodes = nodes;
        Result = result;
        Count = nodes.Count;
        Children = new ProcessorResult[nodes.Count];
        for (var i = 0; i < Children.Length; i++)
        {
            Children[i] = new ProcessorResult { extras = new RewardResult("", 0) };
            RewardProcessor.Prepare(nodes[i], Children[i]);
        }
        _childDone = new WaitUntil(() => Waiting.IsDone);
        _run = Runner.ReserveRoutine();
    }

    protected IReadOnlyList<BaseRewardConfig?> Nodes { get; }
    protected ProcessorResult Result { get; }
    protected ProcessorResult[] Children { get; }

    /// <summary>The children there were when it was made; a list changed since is granted the ordinary way.</summary>
    private int Count { get; }

    public bool Fits(IReadOnlyList<BaseRewardConfig?> nodes) => ReferenceEquals(nodes, Nodes) && nodes.Count == Count;

    public void Start() => Runner.RestartRoutine(ref _run, Rewind());

    /// <summary>Grants child <paramref name="index"/> (none below 0: a failure) and waits for it: the wait to yield.</summary>
    protected object GrantChild(int index)
    {
        Waiting = index < 0 ? RewardProcessor.Process(null) : RewardProcessor.Process(Nodes[index], Children[index]);
        return _childDone;
    }

    /// <summary>The child waited for.</summary>
    protected ProcessorResult Waiting { get; private set; } = RewardProcessor.ConfigNullResult;

    /// <summary>The most item grants a node can report (the room its report needs).</summary>
    public static int MostGrants(BaseRewardConfig? node) => node switch
    {
        ListRewardConfig list => list.rewardConfigs.Sum(MostGrants),
        RandomOneInListRewardConfig one => one.rewardConfigs.Count == 0 ? 0 : one.rewardConfigs.Max(MostGrants),
        null => 0,
        _ => 1,
    };
}

/// <summary>Every child one after another, reported in list order (see <see cref="ListRewardConfigProcessor"/>).</summary>
internal sealed class ReusedListGrant : ReusedGrant
{
    private readonly RewardResult _combined = new();
    private int _index;

    public ReusedListGrant(ListRewardConfig config, ProcessorResult result) : base(config.rewardConfigs, result) =>
        _combined.itemInfos.Capacity = MostGrants(config);

    protected override bool Step(int step, out object? wait)
    {
        if (step == 0)
        {
            _index = 0;
            _combined.itemInfos.Clear();
        }
        else
        {
            if (Waiting.state == ProcessorResultState.Completed && Waiting.extras is RewardResult granted)
                _combined.itemInfos.AddRange(granted.itemInfos);
            _index++;
        }
        if (_index < Children.Length)
        {
            wait = GrantChild(_index);
            return true;
        }
        Result.extras = _combined;
        Result.Success();
        wait = null;
        return false;
    }
}

/// <summary>One child drawn by weight (see <see cref="RandomOneInListRewardConfigProcessor"/>).</summary>
internal sealed class ReusedRandomGrant : ReusedGrant
{
    public ReusedRandomGrant(RandomOneInListRewardConfig config, ProcessorResult result) : base(config.rewardConfigs, result) { }

    protected override bool Step(int step, out object? wait)
    {
        if (step == 0)
        {
            wait = GrantChild(RandomOneInListRewardConfigProcessor.ChooseIndex(Nodes));
            return true;
        }
        Result.extras = Waiting.state == ProcessorResultState.Completed ? Waiting.extras : null;
        Result.Success();
        wait = null;
        return false;
    }
}
