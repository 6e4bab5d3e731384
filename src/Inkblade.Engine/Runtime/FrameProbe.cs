namespace Inkblade.Engine;

/// <summary>
/// A profiler's view into the frame: when set, the loop says which part of the frame it enters and leaves
/// (nested), so a benchmark can name where every microsecond goes. Unset in the game, where it costs one
/// null check per part.
/// </summary>
internal interface IFrameProbe
{
    void Enter(string part);
    void Enter(Component component, string hook);
    void Leave();
}

internal static class FrameProbe
{
    public static IFrameProbe? Current;
}
