using Inkblade.Core;

namespace Inkblade.Items;

/// <summary>Boot job: registers one processor for each reward node kind. Running it again replaces them.</summary>
public sealed class InitRewardProcessorJob : Job
{
    protected override void Execute()
    {
        RewardProcessor.Register(new FixedQuantityGameItemProcessor());
        RewardProcessor.Register(new ListRewardConfigProcessor());
        RewardProcessor.Register(new RandomOneInListRewardConfigProcessor());
        RewardProcessor.Register(new RandomQuantityGameItemProcessor());
    }
}
