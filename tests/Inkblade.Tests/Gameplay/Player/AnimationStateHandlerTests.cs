/*
 * Checks how SkeletonAnimationStateHandler turns state names into clips on the tracks of a
 * SkeletonAnimation. The constructor builds both on one object from the hero's skeleton data and
 * maps four states. Tests then ask for states, one-shots or flips and read back the queue of a
 * track with Track, where an entry's loop flag matters as much as its clip.
 */
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class AnimationStateHandlerTests : GameFixture
{
    private readonly SkeletonAnimation _skeleton;
    private readonly SkeletonAnimationStateHandler _handler;
    private readonly SkeletonData _data = HeroSkeleton.Data;

    public AnimationStateHandlerTests()
    {
        var go = new GameObject("Skeleton");
        _skeleton = go.AddComponent<SkeletonAnimation>();
        _skeleton.Initialize(_data);
        _handler = go.AddComponent<SkeletonAnimationStateHandler>();
        // The clips crouch and rise have no state of their own here; tests use them as
        // transitions, which are given as clips and need no mapping.
        _handler.Map("idle", "idle").Map("run", "run").Map("fall", "fall").Map("hit", "hit");
    }

    private AnimationClip Clip(string name) => _data.FindAnimation(name)!;

    /// <summary>
    /// Follows the entries from the one playing through those queued behind it, so list order is
    /// playing order. A track with nothing on it gives an empty list.
    /// </summary>
    private List<(string Name, bool Loop)> Track(int index)
    {
        var list = new List<(string, bool)>();
        for (var e = _skeleton.AnimationState!.GetCurrent(index); e is not null; e = e.Next) list.Add((e.Animation.Name, e.Loop));
        return list;
    }

    [Fact]
    public void A_known_state_plays_its_clip_and_becomes_the_target_and_an_unknown_one_changes_nothing()
    {
        _handler.PlayAnimationForState("run", 0, true);
        Assert.Equal(new[] { ("run", true) }, Track(0));
        Assert.Same(Clip("run"), _handler.TargetAnimation);

        _handler.PlayAnimationForState("swim", 0, true);
        Assert.Equal(new[] { ("run", true) }, Track(0));
        Assert.Null(_handler.GetAnimationForState("swim"));
        Assert.Null(_handler.GetAnimationForState(null));
    }

    [Fact]
    public void A_transition_between_two_clips_plays_once_before_the_target()
    {
        _handler.transitions.Add(new AnimationTransition(Clip("fall"), Clip("idle"), Clip("crouch")));
        _handler.PlayAnimationForState("fall", 0, true);
        _handler.PlayAnimationForState("idle", 0, true);
        Assert.Equal(new[] { ("crouch", false), ("idle", true) }, Track(0));

        _handler.PlayAnimationForState("run", 0, true);
        Assert.Equal(new[] { ("run", true) }, Track(0)); // no transition from idle to run
    }

    [Fact]
    public void A_one_shot_by_state_is_queued_after_what_plays_then_the_target_loops_again()
    {
        // Asked for by state name, the one-shot waits behind the current clip; asked for by clip,
        // as in the next test, it replaces that clip at once.
        _handler.PlayAnimationForState("idle", 0, true);
        _handler.PlayOneShot("hit", 0);
        Assert.Equal(new[] { ("idle", true), ("hit", false), ("idle", true) }, Track(0));
    }

    [Fact]
    public void A_one_shot_clip_replaces_what_plays_with_its_way_back_to_the_target()
    {
        _handler.transitions.Add(new AnimationTransition(Clip("hit"), Clip("run"), Clip("rise")));
        _handler.PlayAnimationForState("run", 0, true);
        _handler.PlayOneShot(Clip("hit"), 0);
        Assert.Equal(new[] { ("hit", false), ("rise", false), ("run", true) }, Track(0));
    }

    [Fact]
    public void Flipping_by_side_or_by_sign_and_zero_keeps_the_facing()
    {
        _handler.SetFlip(false);
        Assert.True(_skeleton.FlipX);
        // Zero has no sign to turn by, so the flip set just before must survive.
        _handler.SetFlip(0f);
        Assert.True(_skeleton.FlipX);
        _handler.SetFlip(0.3f);
        Assert.False(_skeleton.FlipX);
        _handler.SetFlip(-2f);
        Assert.True(_skeleton.FlipX);
    }

    [Fact]
    public void Clearing_a_track_empties_it()
    {
        _handler.PlayAnimationForState("idle", 1, true);
        _handler.ClearTrack(1);
        Assert.Empty(Track(1));
    }
}
