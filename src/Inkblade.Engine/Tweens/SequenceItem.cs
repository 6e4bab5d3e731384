namespace Inkblade.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback at a moment.</summary>
internal struct SequenceItem
{
    public TweenCore? Child;
    public Action? Callback;
    public float Start;
    public bool Fired;
}
