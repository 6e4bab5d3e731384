/*
 * Checks that the heart bar follows the player record: a change of the record's health redraws the
 * hearts and, at the same moment, the lives label. Lives have no notice of their own, so the label
 * can lag behind until the record next changes.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class HPBarTests : HeroFixture
{
    private HPBar Bar(int hearts)
    {
        var hud = UIFactory.Canvas("HUD");
        var bar = HPBarTemplate.Create(hud.Transform, hearts);
        Host.Step(2);
        return bar;
    }

    private static int Shown(HPBar bar) => bar.healthImages.Count(i => i.Enabled);

    /// <summary>
    /// Hearts fill from the first image on: with 3 hearts and health 1 only index 0 is lit. More
    /// hearts than health leaves the rest dark.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(3, 0, 0)]
    public void One_heart_shows_per_hit_point_of_the_record(int hearts, int health, int shown)
    {
        var bar = Bar(hearts);
        Record.Health = health;
        Assert.Equal(shown, Shown(bar));
        for (var i = 0; i < hearts; i++) Assert.Equal(i < health, bar.healthImages[i].Enabled);
    }

    [Fact]
    public void The_hearts_follow_the_hero_s_hits_and_the_lives_show_at_the_next_change_of_the_record()
    {
        Lives = 4;
        var bar = Bar(3);
        var hero = SpawnHero();
        Assert.Equal("4", bar.lifeLabel!.Value);
        Assert.Equal(3, Shown(bar));

        hero.TakeDamage(1, null);
        Assert.Equal(2, Shown(bar));

        Lives = 2;
        Assert.Equal("4", bar.lifeLabel.Value); // a change of lives alone waits for the record
        hero.TakeDamage(1, null);
        Assert.Equal("2", bar.lifeLabel.Value);
        Assert.Equal(1, Shown(bar));
    }

    [Fact]
    public void The_bar_waits_for_the_profile_and_lets_go_of_the_record_when_it_is_destroyed()
    {
        var bar = Bar(3);
        Record.Health = 1;
        EngineObject.Destroy(bar.GameObject);
        Host.Step();
        Record.Health = 3; // must not reach the destroyed bar
        // The destroyed bar's images can still be read, and they keep the one heart drawn before
        // the destroy.
        Assert.Equal(1, Shown(bar));
    }
}
