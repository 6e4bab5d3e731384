using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>Grants the node's item in a quantity from the minimum inclusive to the maximum exclusive; completes inside the call.</summary>
public sealed class RandomQuantityGameItemProcessor : Processor<RandomQuantityGameItem>
{
    protected override void Process(RandomQuantityGameItem config, ProcessorResult result) =>
        RewardGrant.Grant(config.gameItem, RandomSource.Range(config.minQuantity, config.maxQuantity), "random-quantity", result);
}
