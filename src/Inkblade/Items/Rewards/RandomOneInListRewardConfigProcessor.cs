using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Grants one child drawn by weight. Reports success whatever the child did, with the child's grants
/// (none when it failed or the list is empty); completes a frame or more later.
/// </summary>
public sealed class RandomOneInListRewardConfigProcessor : Processor<RandomOneInListRewardConfig>
{
    protected override void Process(RandomOneInListRewardConfig config, ProcessorResult result)
    {
        if (result.Reusable && result.Work is ReusedRandomGrant grant && grant.Fits(config.rewardConfigs)) grant.Start();
        else Runner.StartRoutine(GrantOne(Choose(config.rewardConfigs), result));
    }

    protected override void Prepare(RandomOneInListRewardConfig config, ProcessorResult into)
    {
        if (into.Work is ReusedRandomGrant grant && grant.Fits(config.rewardConfigs)) return;
        into.Work = new ReusedRandomGrant(config, into);
    }

    /// <summary>
    /// Draws r from 0 to the total weight (both ends included) and takes the first node whose weight
    /// brings r to 0 or below: earlier nodes win ties, and a weight of 0 wins only a draw of exactly 0.
    /// </summary>
    public static BaseRewardConfig? Choose(IReadOnlyList<BaseRewardConfig?> nodes) => ChooseIndex(nodes) is var i and >= 0 ? nodes[i] : null;

    /// <summary>As <see cref="Choose"/>, the index of the node drawn, or -1 for none.</summary>
    public static int ChooseIndex(IReadOnlyList<BaseRewardConfig?> nodes)
    {
        var total = 0f;
        for (var i = 0; i < nodes.Count; i++) total += nodes[i]?.weight ?? 0f;
        var r = RandomSource.Range(0f, total);
        for (var i = 0; i < nodes.Count; i++)
        {
            r -= nodes[i]?.weight ?? 0f;
            if (r <= 0f) return i;
        }
        return -1;
    }

    private static IEnumerator GrantOne(BaseRewardConfig? chosen, ProcessorResult result)
    {
        var child = RewardProcessor.Process(chosen);
        yield return new WaitUntil(() => child.IsDone);
        result.extras = child.state == ProcessorResultState.Completed ? child.extras : null;
        result.Success();
    }
}
