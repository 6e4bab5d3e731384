namespace Inkblade.Items;

/// <summary>Grants every child, one after another, in list order.</summary>
public sealed class ListRewardConfig : BaseRewardConfig
{
    public List<BaseRewardConfig> rewardConfigs = new();

    public override bool ShowWeight => false;
}
