/*
 * Boots level 1 and checks that the coin label follows the player record's coinCollecting value.
 */
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.EndToEnd;

public class LevelHudTests : GameFixture
{
    [Fact]
    public void The_coin_counter_shows_the_coins_taken_in_the_level()
    {
        LevelPlaythrough.BootAndStartLevel(Host, 1);
        Host.StepSeconds(1f); // the level start resets the count
        var counter = Assert.Single(EngineObject.FindObjectsOfType<LevelCoinCounter>());
        Assert.Equal("0", counter.label!.Value);

        ProfileRecords.Player!.coinCollecting += 300;
        // The label is compared only after a frame has run, giving the counter its chance to
        // refresh.
        Host.Step();
        Assert.Equal("300", counter.label.Value);
    }
}
