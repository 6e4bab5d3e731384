using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The HUD's count of the coins taken in this level (the player record's <c>coinCollecting</c>, which the
/// main menu credits afterwards). The text is rebuilt only when the amount changes.
/// </summary>
public sealed class LevelCoinCounter : Component, ILevelWarmUp
{
    public Text? label;
    private int _shown = -1;

    /// <summary>The smallest coin there is (a spilled coin); every amount the level gives is a multiple of it.</summary>
    public const int CoinStep = 50;

    /// <summary>The texts of every amount the level's coins, spills and chests can add up to are made ahead.</summary>
    public void WarmUp()
    {
        long most = 0;
        foreach (var coin in EngineObject.FindObjectsOfType<LevelObjects.Coin>(includeInactive: true)) most += Math.Max(0, coin.CointsToAdd);
        foreach (var health in EngineObject.FindObjectsOfType<Health>(includeInactive: true)) most += (long)Math.Max(0, health.MiniCoinQuantity) * CoinStep;
        foreach (var chest in EngineObject.FindObjectsOfType<Enemies.Bosses.BossChest>(includeInactive: true)) most += (long)Math.Max(0, chest.miniCoinNumber) * CoinStep;
        NumberTexts.Prepare(0, (int)Math.Min(most, int.MaxValue), CoinStep);
    }

    public override void Update()
    {
        var amount = ProfileRecords.Player?.coinCollecting ?? 0;
        if (amount == _shown || label is null) return;
        _shown = amount;
        label.Value = NumberTexts.Of(amount);
    }
}
