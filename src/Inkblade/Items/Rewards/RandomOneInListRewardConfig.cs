namespace Inkblade.Items;

/// <summary>Grants one child, drawn by the children's weights.</summary>
public sealed class RandomOneInListRewardConfig : BaseRewardConfig
{
    public List<BaseRewardConfig> rewardConfigs = new();

    public override bool ShowWeight => false;
}
