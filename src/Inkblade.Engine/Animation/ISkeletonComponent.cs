namespace Inkblade.Engine.Animation;

/// <summary>What the world skeleton and the UI skeleton offer alike (skin and animation handlers use either).</summary>
public interface ISkeletonComponent
{
    SkeletonData? SkeletonData { get; }
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }
    bool FlipX { get; set; }
    float TimeScale { get; set; }
    bool UnscaledTime { get; set; }

    /// <summary>Builds the skeleton instance and a fresh animation state from shared data.</summary>
    void Initialize(SkeletonData data);

    /// <summary>Applies the animation state as it stands now (after changing animations or skins mid-frame).</summary>
    void Pose();
}

/// <summary>Stepped once a frame by <see cref="SkeletonSystem"/>.</summary>
internal interface ISkeletonStepper
{
    int SystemIndex { get; set; }
    void StepSkeleton();
}
