/*
 * Covers what leads a hero out of a level or back into it: key and gate, chests, check points and
 * floor fire. Tests place objects through their templates, start a level, and use Touch to bring
 * the hero into contact, moving it away in between when a fresh contact is needed. Listeners on
 * the objects' events count how often something fired, while Inventory, Audio.Calls and the
 * level's own state show the effect. Waits are chosen just past the end of the timed part under
 * test.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.LevelObjects;

public class KeyAndGateTests : ObjectFixture
{
    [Fact]
    public void A_locked_gate_says_so_on_every_touch_and_with_the_key_the_hero_walks_in_and_finishes()
    {
        var gate = GateTemplate.Create(new Vector2(20, 0));
        var key = KeyTemplate.Create(new Vector2(10, 1));
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var locked = 0;
        var opened = 0;
        gate.OnLocked.AddListener(() => locked++);
        gate.OnOpen.AddListener(() => opened++);

        Touch(hero, new Vector2(20, 1));
        // At x 15 the hero is clear of the gate, so the next touch is a new one and the locked
        // count reaches 2.
        Touch(hero, new Vector2(15, 1));
        Touch(hero, new Vector2(20, 1));
        Assert.Equal(2, locked);
        Assert.False(hero.hasCompleteLevel);

        Touch(hero, new Vector2(10, 1));
        // The key still exists after being collected and is destroyed only later, so a repeated
        // touch must not play its sound again.
        Touch(hero, new Vector2(10, 1));
        Assert.True(level.HasKey);
        Assert.True(key.isColected);
        Assert.Single(Audio.Calls, c => c == "key");

        // Touching the gate from one side: the hero walks the rest of the way to it by itself.
        Touch(hero, new Vector2(19.5f, 1));
        Assert.Equal(1, opened);
        Host.StepSeconds(1f);
        Assert.True(hero.hasCompleteLevel);
        // Started at 19.5 and ended within 0.15 of the gate's x of 20, so the hero covered at
        // least 0.35 without being moved by the test.
        Assert.InRange(hero.Transform.Position.X, 19.85f, 20.15f);
        Assert.Equal(2, locked);
        Host.StepSeconds(1f);
        Assert.True(key.IsDestroyed);
        Assert.True(gate.doorRenderer!.Opacity < 0.05f);
    }

    [Fact]
    public void A_gate_unlocked_by_a_switch_opens_without_a_key()
    {
        var gate = GateTemplate.Create(new Vector2(20, 0));
        var (_, hero) = StartLevel(new Vector2(2, 1));
        // Does what a lever or plate would do to its target; the level never receives a key here.
        gate.SetSwitched(true);
        Touch(hero, new Vector2(20, 1));
        Assert.True(gate.IsOpening);
    }
}

public class ChestTests : ObjectFixture
{
    private Chest PlaceChest(string bundle) =>
        ChestTemplate.Create(new Vector2(10, 0), RealDatabase.rewardBundleDB.Get(bundle));

    [Fact]
    public void A_chest_opens_once_whatever_hits_it_and_grants_its_bundle_once()
    {
        var chest = PlaceChest("chest_tiny");
        StartLevel(new Vector2(2, 1));
        // The grant is measured against this balance, so coins already held do not matter.
        var coins = Inventory.GetQuantity("Coin");

        // Two hits and the button action arrive before any step, so the chest must mark itself
        // opened at once. Granting on each would add 900 coins, not 300.
        chest.TakeDamage(10, false, null);
        chest.TakeDamage(10, true, null);
        chest.TriggerOpenAction();
        Host.StepSeconds(0.2f);

        Assert.True(chest.isOpen);
        Assert.Equal(coins + 300, Inventory.GetQuantity("Coin"));
        Assert.Single(Audio.Calls, c => c == "chest_open");
    }

    [Fact]
    public void The_items_rise_out_one_after_the_other()
    {
        var chest = PlaceChest("chest_medium");
        StartLevel(new Vector2(2, 1));
        chest.TriggerOpenAction();
        var view = chest.rewardItemView!;
        // Each stretch of frames with the view on is one item shown.
        var shows = new List<(string Item, int Frames)>();
        var wasOn = false;
        // Seven seconds of frames at 60 a second, enough for two items of about two seconds each
        // and the end of the show.
        for (var i = 0; i < 60 * 7; i++)
        {
            Host.Step();
            var on = view.GameObject.ActiveSelf;
            // A new entry starts only when the view goes from off to on. The view must therefore
            // be off for at least one frame between items, or two of them would merge into one
            // long show.
            if (on && !wasOn) shows.Add((view.ShownItemId, 0));
            // The entries are value tuples, so the last one is replaced with a raised count.
            if (on) shows[^1] = (shows[^1].Item, shows[^1].Frames + 1);
            wasOn = on;
        }
        var granted = chest.Granted!.itemInfos.Select(i => i.id).ToList();
        Assert.Equal(2, granted.Count);
        // Compares order as well as content: items appear in the order in which the bundle lists
        // them.
        Assert.Equal(granted, shows.Select(s => s.Item));
        Assert.All(shows, s => Assert.InRange(s.Frames, 110, 125)); // about 2 s each
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_by_a_closed_chest_gets_the_action_button_until_it_leaves_even_when_a_hit_opened_it()
    {
        var chest = PlaceChest("chest_tiny");
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var controls = level.MobileInputController!;
        Touch(hero, new Vector2(10, 1));
        Assert.True(controls.IsActionShown);
        chest.TakeDamage(1, false, null);
        Host.Step();
        // The hit opened the chest, but the button belongs to the hero's visit and goes only when
        // the hero leaves. On its return the open chest offers none.
        Assert.True(controls.IsActionShown);
        Touch(hero, new Vector2(2, 1));
        Assert.False(controls.IsActionShown);

        Touch(hero, new Vector2(10, 1));
        Assert.False(controls.IsActionShown);
    }

    [Fact]
    public void A_chest_without_a_bundle_opens_and_grants_nothing()
    {
        // Null is a valid bundle: the chest still opens, and Granted stays null.
        var chest = ChestTemplate.Create(new Vector2(10, 0), null);
        StartLevel(new Vector2(2, 1));
        var before = Inventory.GetQuantity("Coin");
        chest.TriggerOpenAction();
        Host.StepSeconds(0.5f);
        Assert.True(chest.isOpen);
        Assert.Null(chest.Granted);
        Assert.Equal(before, Inventory.GetQuantity("Coin"));
    }
}

public class CheckPointAndFireTests : ObjectFixture
{
    [Fact]
    public void Each_new_check_point_moves_the_revive_and_an_old_one_does_not_take_it_back()
    {
        var first = TouchLightTemplate.Create(new Vector2(10, 0));
        var second = TouchLightTemplate.Create(new Vector2(30, 0));
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var lit = 0;
        first.OnFire.AddListener(() => lit++);

        Touch(hero, new Vector2(10, 1));
        Assert.True(first.isActive);
        Assert.True(first.flame!.ActiveSelf);
        Assert.Same(first.newSpawnPos, level.spawnPos);
        Touch(hero, new Vector2(30, 1));
        // The first light is already active, so returning to it neither raises OnFire again nor
        // takes the spawn point back.
        Touch(hero, new Vector2(10, 1));
        Assert.Same(second.newSpawnPos, level.spawnPos);
        Assert.Equal(1, lit);

        level.Revive(null);
        Host.StepSeconds(1.2f);
        // The hero was last at x 10, so arriving near 30 proves that the revive used the second
        // light.
        Assert.InRange(hero.Transform.Position.X, 29.9f, 30.1f);
    }

    [Fact]
    public void Floor_fire_sent_right_runs_right_and_is_gone_after_five_seconds()
    {
        var fire = FloorFireTemplate.Create(new Vector2(10, 0), speed: 4f);
        fire.SetDirection(true);
        Host.StepSeconds(1f);
        // Speed 4 for one second from x 10 gives 14, with 0.2 to spare either way. The later wait
        // brings the total to 5.1 seconds, just past the fire's life.
        Assert.InRange(fire.Transform.Position.X, 13.8f, 14.2f);
        Host.StepSeconds(4.1f);
        Assert.True(fire.IsDestroyed);
    }

    [Fact]
    public void Floor_fire_hurts_the_hero_and_its_invulnerability_spaces_the_hits()
    {
        // With a life of 0 the fire has to stay for the whole test, unlike the five seconds of the
        // test above.
        FloorFireTemplate.Create(new Vector2(10, 0), width: 2f, lifeSeconds: 0f);
        var (_, hero) = StartLevel(new Vector2(2, 1));
        hero.GameObject.Layer = Inkblade.Core.PhysicsLayers.Player;
        var hp = hero.Health;
        Touch(hero, new Vector2(10, 0.5f), 3);
        // Three steps in the fire cost one point only; 0.6 seconds more cost exactly one further
        // point, so hits are spaced and not dealt per frame.
        Assert.Equal(hp - 1, hero.Health);
        Host.StepSeconds(0.6f);
        Assert.Equal(hp - 2, hero.Health);
    }
}
