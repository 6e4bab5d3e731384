namespace Inkblade.Engine;

/// <summary>
/// An asynchronous scene load or unload. A load reports progress up to 0.9 while "loading" and holds
/// there until <see cref="AllowSceneActivation"/> is true; activation then builds the scene.
/// Routines can yield it to wait until it is done.
/// </summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string sceneName, bool isUnload)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (value is null) return;
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<SceneOperation>? _completed;

    internal LoadSceneMode Mode { get; init; }
    internal int FramesLoading { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
