namespace Inkblade.Engine.Tweens;

/// <summary>Named easing curves; each maps progress 0..1 to an eased 0..1 (back and elastic overshoot).</summary>
public enum Ease : byte
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public enum LoopType : byte
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, so two loops end where they began.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended.</summary>
    Incremental,
}

public enum RotateMode : byte
{
    /// <summary>Turn the shortest way to the target angle (never more than 180 degrees).</summary>
    Shortest,
    /// <summary>Turn by the plain difference of angles, so 0 to 720 spins twice.</summary>
    Full,
}
