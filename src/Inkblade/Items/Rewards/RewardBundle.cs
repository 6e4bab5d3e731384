namespace Inkblade.Items;

/// <summary>A named reward tree, as chests and packs hold one.</summary>
public sealed class RewardBundle
{
    public string id = "";
    public BaseRewardConfig? config;
}
