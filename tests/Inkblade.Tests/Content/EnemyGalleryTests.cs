/*
 * Builds the hero gallery, turns to the first enemy page and checks that each showcased figure
 * names a clip its skeleton has, then runs three seconds to catch warnings.
 */
using Inkblade.Content.Enemies;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Tests.Content;

public class EnemyGalleryTests : GameFixture
{
    [Fact]
    public void The_enemy_pages_show_every_kind_in_every_state_it_has()
    {
        var root = HeroGallery.Build();
        var pager = root.GetComponent<HeroGalleryPager>()!;
        pager.Show(HeroGallery.PageTitles.ToList().IndexOf(EnemyGallery.PageTitles[0]));
        Host.Step();
        // Only one page is active at a time, so inactive figures must be included to reach the
        // total of 35.
        var figures = root.GetComponentsInChildren<EnemyShowcase>(includeInactive: true);
        // 4 + 4 kinds: walker 5 states, the others 4; the queen's page adds two of her bugs.
        Assert.Equal(5 + 4 * 7 + 2, figures.Count);
        Assert.All(figures, f => Assert.NotNull(f.Target!.SkeletonData!.FindAnimation(f.Clip)));
        Assert.Equal("Enemies: walkers and crawlers", HeroGallery.PageTitles[pager.Page]);
        Host.StepSeconds(3f);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
