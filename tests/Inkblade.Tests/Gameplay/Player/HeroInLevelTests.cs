/*
 * Builds the real Level1 with the hero installed and plays it briefly, to show that level, hero
 * and HUD fit together without logging an error.
 */
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class HeroInLevelTests : HeroFixture
{
    /// <summary>
    /// The built level brings its own LevelController, so the fixture must not add one. Level is
    /// null here, and SpawnHero, which writes to it, cannot be used.
    /// </summary>
    public HeroInLevelTests() : base(withLevelController: false) { }

    [Fact]
    public void A_built_level_has_the_hero_at_its_start_with_three_hearts_on_the_HUD_and_runs_without_errors()
    {
        LevelRig.Install();
        HeroSetup.Install();
        // Installed twice on purpose: a repeat must not double anything, as the single HPBar below
        // confirms.
        HeroSetup.Install();
        LevelSceneBuilder.RegisterScenes();
        SceneManager.LoadScene("Level1", LoadSceneMode.Additive);
        Host.StepSeconds(1f);

        var level = Locator<LevelController>.Instance!;
        var hero = Assert.IsType<Player>(level.Player);
        Assert.Same(hero, Locator<Player>.Instance);
        Assert.True(hero.IsOnGround);
        Assert.Equal("idle", Playing(hero));
        Assert.Equal("Sword_0", hero.weapon!.id);
        var bar = Assert.Single(EngineObject.FindObjectsOfType<HPBar>());
        Assert.Equal(3, bar.healthImages.Count(i => i.Enabled));
        Assert.True(bar.Transform.IsChildOf(level.rootCanvasTransform!));

        hero.MoveRight();
        Host.StepSeconds(0.5f);
        hero.StartJump();
        hero.DoAttack();
        Host.StepSeconds(1f);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
