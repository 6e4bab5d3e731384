using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Content.Hero;

/// <summary>Plays a list of the hero's clips one after the other for ever (gallery and previews).</summary>
public sealed class HeroShowcase : Component
{
    private int _index;
    private float _shown;

    public SkeletonAnimation? Target { get; set; }
    public IReadOnlyList<string> Clips { get; set; } = HeroAnimations.All;

    /// <summary>How long a looping clip shows; one-shots show to their end plus <see cref="Pause"/>.</summary>
    public float LoopTime { get; set; } = 1.8f;
    public float Pause { get; set; } = 0.5f;

    public void StartAt(int index)
    {
        _index = Clips.Count == 0 ? 0 : ((index % Clips.Count) + Clips.Count) % Clips.Count;
        Play();
    }

    public override void Update()
    {
        if (Target?.AnimationState is null || Clips.Count == 0) return;
        _shown += Time.DeltaTime;
        var clip = Clips[_index];
        var length = HeroAnimations.Looping.Contains(clip) ? LoopTime : (Target.SkeletonData?.FindAnimation(clip)?.Duration ?? 0f) + Pause;
        if (_shown < length) return;
        _index = (_index + 1) % Clips.Count;
        Play();
    }

    private void Play()
    {
        _shown = 0f;
        if (Target?.AnimationState is not { } state || Clips.Count == 0) return;
        var clip = Clips[_index];
        state.SetAnimation(0, clip, HeroAnimations.Looping.Contains(clip));
    }
}
