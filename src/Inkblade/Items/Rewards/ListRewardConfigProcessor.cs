using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Grants the children one after another, each finished before the next starts, and reports their
/// grants in list order. Failed children are skipped; the list itself always completes, a frame or
/// more later.
/// </summary>
public sealed class ListRewardConfigProcessor : Processor<ListRewardConfig>
{
    protected override void Process(ListRewardConfig config, ProcessorResult result)
    {
        if (result.Reusable && result.Work is ReusedListGrant grant && grant.Fits(config.rewardConfigs)) grant.Start();
        else Runner.StartRoutine(GrantAll(config, result));
    }

    protected override void Prepare(ListRewardConfig config, ProcessorResult into)
    {
        if (into.Work is ReusedListGrant grant && grant.Fits(config.rewardConfigs)) return;
        into.Work = new ReusedListGrant(config, into);
    }

    private static IEnumerator GrantAll(ListRewardConfig config, ProcessorResult result)
    {
        var combined = new RewardResult();
        var children = config.rewardConfigs.ToArray();
        foreach (var node in children)
        {
            var child = RewardProcessor.Process(node);
            yield return new WaitUntil(() => child.IsDone);
            if (child.state == ProcessorResultState.Completed && child.extras is RewardResult granted)
                combined.itemInfos.AddRange(granted.itemInfos);
        }
        result.extras = combined;
        result.Success();
    }
}
