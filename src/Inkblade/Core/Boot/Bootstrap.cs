using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The boot driver of the first scene: on its first frame it builds the configured job graph and runs
/// it, reporting the loading job's progress, while <see cref="isBooting"/> keeps the loading overlay up.
/// </summary>
public sealed class Bootstrap : Component
{
    /// <summary>True from program start until the boot graph has finished.</summary>
    public static bool isBooting = true;

    public BootstrapConfig? config;

    static Bootstrap() => EngineRuntime.AddResetHook(static () =>
    {
        isBooting = true;
        FailureMessage = null;
    });

    /// <summary>Why the boot stopped for good (shown over the loading overlay); null while it can go on.</summary>
    public static string? FailureMessage { get; private set; }

    /// <summary>A boot job that cannot go on reports here, after logging; the first report is the one shown.</summary>
    public static void ReportFailure(string message) => FailureMessage ??= message;

    /// <summary>Raised for every job of the graph, at any depth, just before it starts.</summary>
    public event Action<Job>? OnJobWillStart;

    /// <summary>The loading job's progress as last reported, 0..1.</summary>
    public float Progress { get; private set; }

    private static readonly float[] ProgressMarks = [0f, 0.5f, 1f];
    private int _nextProgressMark;

    /// <summary>The graph being run (or last run); null before the first frame.</summary>
    public Job? TopJob { get; private set; }

    /// <summary>Boots again from the first scene, which replaces every loaded scene.</summary>
    public static void Reboot()
    {
        isBooting = true;
        SceneManager.LoadSceneAsync(0, LoadSceneMode.Single);
    }

    public override void Awake()
    {
        // After a reboot the previous driver, which survived the scene change, is done with.
        if (Locator<Bootstrap>.Instance is { IsDestroyed: false } previous && previous != this)
            Destroy(previous.GameObject);
        Locator<Bootstrap>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    public override void Start()
    {
        Log.Info(string.Format("[Job] <color=#2e9947> Bootstrap Start Job -----> {0} s</color>", Time.RealtimeSinceStartup));
        Time.TargetFrameRate = 60;
        if (config is null) Log.Error("Bootstrap has no config: nothing to boot");

        var loading = config?.CreateLoadingJob();
        var top = new SequenceGroupJob(loading, config?.CreateChangeSceneJob());
        TopJob = top;
        _nextProgressMark = 0;
        if (loading is not null) loading.OnProgressed += OnLoadingProgressed;
        top.OnFinished += OnTopFinished;
        isBooting = true;
        top.OnWillStart += OnWillStart;
        top.Run();
    }

    private void OnLoadingProgressed(Job job, float progress)
    {
        Progress = progress;
        // The loading bar moves every frame; the log only marks the start, the half and the end.
        while (_nextProgressMark < ProgressMarks.Length && progress >= ProgressMarks[_nextProgressMark])
            Log.Info("Bootstrap Progress: " + ProgressMarks[_nextProgressMark++]);
    }

    private void OnWillStart(Job job) => OnJobWillStart?.Invoke(job);

    private void OnTopFinished(Job job)
    {
        Log.Info(string.Format("[Job] <color=#2e9947> Bootstrap Finish Job -----> {0} s</color>", Time.RealtimeSinceStartup));
        isBooting = false;
    }
}
