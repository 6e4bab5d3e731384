/*
 * Follows damage to the hero from a single hit to death, revive or a failed level. Hero spawns the
 * hero and counts its hits, and WithMasterScene adds the screens needed where a dialog or the main
 * menu takes part. Hit points are checked both in the hero and in the profile's record, which have
 * to agree after a hit. Death spends a life at once, and the rest of the sequence plays out over
 * the frames a test steps, ending in a return to the spawn point or, with no life left, in the
 * revive dialog.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Tests.Gameplay;

public class PlayerDamageTests : HeroFixture
{
    /// <summary>
    /// Raised by the OnHit listener that Hero adds, so it stays at 0 in a test that spawns the hero
    /// directly.
    /// </summary>
    private int _hits;
    private bool _mainMenuBuilt;

    private Player Hero()
    {
        var hero = SpawnHero();
        hero.OnHit.AddListener(() => _hits++);
        // Drops what spawning raised, so a test sees the events of its own actions.
        Events.Clear();
        return hero;
    }

    private static bool HurtingContactsOff =>
        Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard) &&
        Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.EnemyBody);

    /// <summary>
    /// Not the plain opposite of HurtingContactsOff: with one of the two pairs ignored both are
    /// false, so a switch done by halves fails either check.
    /// </summary>
    private static bool HurtingContactsOn =>
        !Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard) &&
        !Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.EnemyBody);

    /// <summary>The master scene's screens and controller, and a main menu scene that notes when it is built.</summary>
    private UIManager WithMasterScene()
    {
        using (BuildScope.Begin())
        {
            var host = new GameObject("Master");
            var ui = MasterSceneUI.Build(host.Transform);
            MasterSceneController.Create(host, ui);
        }
        SceneManager.Register("MainMenu", _ => _mainMenuBuilt = true);
        Host.Step();
        return Locator<UIManager>.Instance!;
    }

    [Fact]
    public void A_hit_costs_hit_points_in_the_hero_and_the_record_flashes_red_and_parts_the_hero_from_what_hurts_it_for_half_a_second()
    {
        var hero = Hero();
        var body = hero.renderer!;
        var before = body.Color;
        var changes = 0;
        Record.OnDataChanged += () => changes++;

        hero.TakeDamage(1, null);

        Assert.Equal(2, hero.Health);
        Assert.Equal(2, Record.health);
        Assert.Equal(1, changes);
        Assert.Equal(1, _hits);
        Assert.True(Log.Contains("PLAYER TAKE DAMAGE", LogLevel.Error));
        Assert.True(HurtingContactsOff);
        // The ground must stay solid during this time, or the hero would fall through it.
        Assert.False(Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Ground));

        var sawRed = false;
        // The red comes and goes, so a single look could miss it. These 20 frames and the 0.2 s
        // after them make about 0.53 s, just past the half second.
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            sawRed |= body.Color == CommonImage.HitColor;
        }
        Assert.True(sawRed);
        Host.StepSeconds(0.2f);
        Assert.True(HurtingContactsOn);
        Assert.Equal(before, body.Color);
        Assert.False(hero.IsDead);
    }

    public enum Untouchable { Immortal, Dead }

    [Theory]
    [InlineData(Untouchable.Immortal)]
    [InlineData(Untouchable.Dead)]
    public void A_hit_while_immortal_or_dead_changes_nothing_and_raises_nothing(Untouchable why)
    {
        var hero = Hero();
        // The flags are set directly, so no death sequence runs and any event or log entry would
        // come from the hit.
        if (why == Untouchable.Immortal) hero.IsImmortal = true;
        else hero.IsDead = true;
        Log.ClearEntries();

        hero.TakeDamage(5, null);
        Host.Step();

        Assert.Equal(3, hero.Health);
        Assert.Equal(3, Record.health);
        Assert.Equal(0, _hits);
        Assert.Empty(Events);
        Assert.True(HurtingContactsOn);
        Assert.False(Log.Contains("PLAYER TAKE DAMAGE"));
    }

    [Fact]
    public void Two_hits_within_half_a_second_are_both_taken()
    {
        var hero = Hero();
        hero.TakeDamage(1, null);
        // Still within the half second: the contacts are off, but TakeDamage called directly must
        // count, taking 3 points to 1.
        Host.StepSeconds(0.2f);
        hero.TakeDamage(1, null);
        Assert.Equal(1, hero.Health);
        Assert.Equal(1, Record.health);
        Assert.Equal(2, Log.Count("PLAYER TAKE DAMAGE"));
        Assert.Equal(2, _hits);
        Host.StepSeconds(1f);
        Assert.True(HurtingContactsOn);
        Assert.Equal(Engine.Color.White, hero.renderer!.Color); // overlapping flickers end on the true colour
    }

    [Fact]
    public void Death_with_two_lives_spends_one_and_brings_the_hero_back_at_the_spawn_point_without_the_dialog()
    {
        var ui = WithMasterScene();
        var hero = Hero();
        Lives = 2;
        // Moved away from the spawn point, so that the return to x = 0 can be told from staying
        // put.
        hero.Transform.Position = new System.Numerics.Vector2(6f, 0.02f);
        Host.Step();

        hero.TakeDamage(3, null);

        Assert.True(hero.IsDead);
        // The life is spent inside TakeDamage, before any frame of the dying animation is stepped.
        Assert.Equal(1, Lives);
        Assert.True(Log.Contains("Player die", LogLevel.Error));
        Assert.Equal("die", Playing(hero));
        Assert.Equal(new object?[] { 1 }, EventsOf(GameEvent.Game.PlayerDied));

        // Death and revive take several seconds, so this waits up to 300 frames for both signs of
        // the return: the hero visible and no longer dead.
        Assert.True(Host.StepUntil(() => hero.renderer!.Visible && !hero.IsDead, 300));
        Assert.Null(ui.FindUI<ReviveDialog>());
        Assert.Equal(3, hero.Health);
        Assert.Equal(3, Record.health);
        Assert.True(hero.renderer!.Visible);
        Assert.Equal(Player.DEFAULT_GRAVITY, hero.controller.Parameters.Gravity);
        Assert.InRange(hero.Transform.Position.X, -0.1f, 0.1f); // the level controller's spawn point
        Assert.Equal(1, Lives);
        Assert.False(_mainMenuBuilt);
    }

    [Fact]
    public void A_revive_hides_the_hero_falling_slowly_shows_its_soul_at_the_spawn_point_then_the_hearts()
    {
        var hero = Hero();
        Lives = 3;
        hero.Transform.Position = new System.Numerics.Vector2(5f, 0.02f);
        Host.Step();
        hero.TakeDamage(3, null);

        Host.StepSeconds(1.1f); // dying is over; the level controller looks at the spawn point
        Assert.False(hero.renderer!.Visible);
        Assert.Equal(Player.DEFAULT_GRAVITY * 0.2f, hero.controller.Parameters.Gravity, 3);
        Assert.False(hero.soulEffect!.IsPlaying);

        Host.StepSeconds(1f); // back at the spawn point
        Assert.True(hero.soulEffect.IsPlaying);
        Assert.False(hero.renderer.Visible);
        Assert.InRange(hero.Transform.Position.X, -0.1f, 0.1f);

        Host.StepSeconds(1f);
        Assert.False(hero.soulEffect.IsPlaying);
        Assert.True(hero.heartEffect!.IsPlaying);
        Assert.True(hero.renderer.Visible);
        Assert.False(hero.IsDead);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Death_with_the_last_life_offers_the_revive_and_its_answer_decides(bool watched)
    {
        var ui = WithMasterScene();
        var hero = Hero();
        Lives = 1;

        hero.TakeDamage(3, null);
        Assert.Equal(0, Lives);
        Assert.True(Host.StepUntil(() => ui.FindUI<ReviveDialog>() is not null, 200));
        Assert.True(hero.IsDead);

        // The value given to Hide is the dialog's answer: true revives the hero, false declines.
        ui.Hide<ReviveDialog>(watched);
        Host.StepSeconds(3f);

        if (watched)
        {
            Assert.False(hero.IsDead);
            Assert.Equal(3, hero.Health);
            // The revive is granted without a life, so the count stays at 0.
            Assert.Equal(0, Lives);
            Assert.False(_mainMenuBuilt);
            Assert.DoesNotContain(Events, e => e.Id == GameEvent.Game.LevelFailed);
            return;
        }
        // Declining ends the level as failed, once, with its number.
        Assert.Equal(new object?[] { Level.level }, Events.Where(e => e.Id == GameEvent.Game.LevelFailed).Select(e => e.Data).ToArray());
        // Declining hands back one life and full hit points, so the next level start does not
        // begin with a dead hero.
        Assert.Equal(1, Lives);
        Assert.Equal(3, Record.health);
        Assert.True(_mainMenuBuilt);
        // Reads the profile afresh from disk, which proves that these values were saved and not
        // just changed in memory.
        var saved = SavedProfile();
        Assert.Equal(3, saved.GetProfileData<PlayerData>()!.health);
        Assert.Equal(1, saved.GetProfileData<InventoryUserData>()!.items[Player.LifeItemId].quantity);
    }

    [Fact]
    public void Without_a_screen_manager_the_last_death_counts_as_declined_and_still_leaves_the_level()
    {
        // WithMasterScene is not called, so there is no screen to show the dialog. The life count
        // of 1 afterwards is the mark of a declined revive, since an accepted one leaves 0.
        var hero = Hero();
        Lives = 1;
        hero.TakeDamage(3, null);
        Host.StepSeconds(1.2f);
        Assert.Equal(1, Lives);
        Assert.Equal(3, Record.health);
        Assert.True(Log.Contains("revive", LogLevel.Error));
    }

    [Fact]
    public void Kill_runs_the_death_but_not_while_immortal()
    {
        var hero = Hero();
        Lives = 3;
        // Immortality must stop Kill before it spends a life; the same call without it takes the
        // count from 3 to 2.
        hero.IsImmortal = true;
        hero.Kill();
        Assert.False(hero.IsDead);
        Assert.Equal(3, Lives);

        hero.IsImmortal = false;
        hero.Kill();
        Assert.True(hero.IsDead);
        Assert.Equal(0, hero.Health);
        Assert.Equal(2, Lives);
    }

    [Fact]
    public void Respawning_puts_the_hero_upright_at_the_point_with_the_record_s_hit_points_and_no_speed()
    {
        var hero = Hero();
        hero.MoveRight();
        Host.StepSeconds(0.5f);
        // Tilted, running and with 2 points in the record instead of 3, so that each value reset
        // below differs from what the hero had before.
        hero.Transform.Rotation = 30f;
        Record.health = 2;

        hero.RespawnAt(new System.Numerics.Vector2(4f, 2f));

        Assert.Equal(new System.Numerics.Vector2(4f, 2f), hero.Transform.Position);
        Assert.Equal(0f, hero.Transform.Rotation);
        Assert.Equal(2, hero.Health);
        Assert.Equal(0f, hero.currentSpeed);
        Assert.Equal(System.Numerics.Vector2.Zero, hero.controller.velocity);
        Assert.Equal(CharacterState.Idle, hero.currentState);
    }

    [Fact]
    public void After_the_finish_has_begun_nothing_hurts_the_hero()
    {
        var hero = Hero();
        hero.FinishLevel();
        // Three points would kill the hero. No frame passes after FinishLevel, so the protection
        // must begin within that call.
        hero.TakeDamage(3, null);
        Assert.Equal(3, hero.Health);
        Assert.False(hero.IsDead);
    }
}
