/*
 * Runs the gallery through a full round of its pages, by timer and by key, and checks which
 * skeletons are live on each. Only the shown page's skeletons count in SkeletonSystem, while a
 * search that includes inactive objects finds those of all pages.
 */
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;

namespace Inkblade.Tests.Content;

public class HeroGalleryTests : GameFixture
{
    [Fact]
    public void The_gallery_shows_every_outfit_and_turns_its_pages()
    {
        var root = HeroGallery.Build();
        var pager = root.GetComponent<HeroGalleryPager>()!;
        Host.Step();
        Assert.Equal(0, pager.Page);
        Assert.Equal(18, SkeletonSystem.Count);
        Assert.True(RenderSystem.DrawList.Count > 1000);

        // Two pages of every outfit, one of every move, one of every blade.
        var heroes = root.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true).Where(s => s.SkeletonData == HeroSkeleton.Data).ToList();
        // The filter on the hero's data leaves out bosses and enemies. What remains is 18 outfits
        // twice, 17 moves and 12 blades, 65 in all.
        Assert.Equal(18 + 18 + 17 + 12, heroes.Count);
        Assert.All(heroes, h => Assert.NotNull(h.Skeleton!.FindSlot(HeroRig.WeaponSlot)!.Attachment));

        Host.StepSeconds(HeroGallery.PageSeconds);
        Assert.Equal(1, pager.Page);
        Assert.Equal(18, SkeletonSystem.Count);

        // Press and release get a frame each, and together they turn just one page.
        Input.Next.SetKey(Key.Right, true);
        Host.Step();
        Input.Next.SetKey(Key.Right, false);
        Host.Step();
        Assert.Equal(2, pager.Page);
        Assert.Equal(HeroAnimations.All.Count, SkeletonSystem.Count);

        // Then a page for each boss, every one of its animations at once.
        Host.StepSeconds(2f * HeroGallery.PageSeconds);
        Assert.Equal(4, pager.Page);
        Assert.Equal(Inkblade.Enemies.Bosses.BossAnimations.All.Length, SkeletonSystem.Count);

        // Then the common enemies' two pages, and round to the start again.
        Host.StepSeconds(3f * HeroGallery.PageSeconds);
        Assert.Equal(7, pager.Page);
        // Two more page times go from page 7 over page 8 and wrap to 0, so the round has nine
        // pages.
        Host.StepSeconds(2f * HeroGallery.PageSeconds);
        Assert.Equal(0, pager.Page);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_moves_hero_plays_its_own_animation()
    {
        var root = HeroGallery.Build();
        root.GetComponent<HeroGalleryPager>()!.Show(2);
        Host.Step(3);
        // Inactive objects are left out here, so only the moves page is read.
        var playing = root.GetComponentsInChildren<SkeletonAnimation>()
            .Select(s => s.AnimationState!.GetCurrent(0)!.Animation.Name)
            .ToList();
        // Both sides are sorted because hierarchy order does not matter; a missing or doubled clip
        // still fails.
        Assert.Equal(HeroAnimations.All.OrderBy(n => n), playing.OrderBy(n => n));
    }
}
