/*
 * Checks the roster of live enemies, which they join on waking and leave on being destroyed.
 * CollectActive narrows it to those whose objects are active, while Count gives its size. Building
 * a new HeadlessHost resets the engine and empties it.
 */
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Tests.Core;

public class RosterTests : GameFixture
{
    private static List<EnemyStateController> Active()
    {
        var found = new List<EnemyStateController>();
        Roster<EnemyStateController>.CollectActive(found);
        return found;
    }

    private static EnemyStateController Enemy(Transform? parent = null) =>
        new GameObject("Enemy", parent).AddComponent<EnemyStateController>();

    [Theory]
    [InlineData("own object switched off")]
    [InlineData("parent switched off")]
    [InlineData("destroyed")]
    [InlineData("destroy asked for, not yet done")]
    [InlineData("component destroyed")]
    public void Only_enemies_on_active_objects_are_collected(string hiddenBy)
    {
        var parent = new GameObject("Group");
        // Stays active in all cases, so a roster that returned nothing would fail too.
        var shown = Enemy();
        var hidden = Enemy(parent.Transform);
        switch (hiddenBy)
        {
            case "own object switched off": hidden.GameObject.SetActive(false); break;
            case "parent switched off": parent.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(parent); Host.Step(); break;
            // Unlike the case above, no frame is stepped: the enemy must be left out as soon as
            // its destruction has been requested.
            case "destroy asked for, not yet done": EngineObject.Destroy(parent); break;
            case "component destroyed": EngineObject.Destroy(hidden); Host.Step(); break;
        }
        Assert.Equal([shown], Active());
    }

    [Fact]
    public void An_enemy_built_switched_off_joins_when_it_first_wakes_and_leaves_when_destroyed()
    {
        var go = new GameObject("Enemy");
        // Must precede AddComponent: on an inactive object the component does not wake, so it is
        // not yet counted.
        go.SetActive(false);
        var enemy = go.AddComponent<EnemyStateController>();
        Assert.Equal(0, Roster<EnemyStateController>.Count);

        go.SetActive(true);
        Assert.Equal([enemy], Active());

        EngineObject.Destroy(go);
        Host.Step();
        Assert.Equal(0, Roster<EnemyStateController>.Count);
    }

    [Fact]
    public void An_engine_reset_empties_the_roster()
    {
        Enemy();
        // Shows that the enemy had joined, without which the zero after the reset would prove
        // nothing.
        Assert.Equal(1, Roster<EnemyStateController>.Count);
        _ = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false });
        Assert.Equal(0, Roster<EnemyStateController>.Count);
    }
}
