using Inkblade.Engine;

namespace Inkblade.Data;

/// <summary>State of the frame-based save scheduler for one file.</summary>
public sealed class SaveInfo
{
    public bool isScheduledToSave;
    public object? data;
    public string? dataPath;
    public int minimumFramePerSave = 5;
    public int frameCount;
    public RoutineHandle? routine;

    public void Reset()
    {
        isScheduledToSave = false;
        frameCount = 0;
        data = null;
        routine = null;
    }
}
