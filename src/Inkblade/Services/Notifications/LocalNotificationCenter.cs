using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Services.Notifications;

/// <summary>A reminder waiting to be delivered.</summary>
public sealed class PendingNotification
{
    public string title = "";
    public string body = "";

    /// <summary>Local time when it is due, in ticks.</summary>
    public long dueTicks;
}

/// <summary>
/// The desktop's notification service: pending reminders are kept in "notifications.json" in the
/// data folder with their due times and contents, so a launcher or tray helper can deliver them.
/// </summary>
public sealed class LocalNotificationCenter
{
    public const string FileName = "notifications.json";
    private readonly List<PendingNotification> _pending = new();

    public IReadOnlyList<PendingNotification> Pending => _pending;

    public string FilePath => Path.Combine(Application.DataPath, FileName);

    public void Start() => _pending.Clear();

    public void Schedule(TimeSpan delay, NotificationContent content)
    {
        _pending.Add(new PendingNotification
        {
            title = content.title,
            body = content.body,
            dueTicks = (DateTime.Now + delay).Ticks,
        });
        Write();
    }

    public void CancelAll()
    {
        _pending.Clear();
        if (File.Exists(FilePath)) Write();
    }

    private void Write()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonConvert.SerializeObject(_pending, Formatting.Indented));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reminders can not be written to {path}: {e.Message}");
        }
    }
}
