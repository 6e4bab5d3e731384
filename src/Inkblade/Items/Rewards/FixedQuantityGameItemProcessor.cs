namespace Inkblade.Items;

/// <summary>Grants the node's item in its fixed quantity; completes inside the call.</summary>
public sealed class FixedQuantityGameItemProcessor : Processor<FixedQuantityGameItem>
{
    protected override void Process(FixedQuantityGameItem config, ProcessorResult result) =>
        RewardGrant.Grant(config.gameItem, config.quantity, "fixed-quantity", result);
}
