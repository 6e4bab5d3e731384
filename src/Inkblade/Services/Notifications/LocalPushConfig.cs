using Inkblade.Engine;
using Newtonsoft.Json;

namespace Inkblade.Services.Notifications;

/// <summary>When reminders go out (whole days after the game went to the background) and what they say.</summary>
public sealed class LocalPushConfig
{
    public const string AssetFile = "local_push.json";

    public List<int> schedulePushTimes = new();
    public List<NotificationContent> notifications = new();

    /// <summary>
    /// A content drawn from all but the last entry (the last one is kept back on purpose); with one
    /// entry, that entry; with none, null.
    /// </summary>
    public NotificationContent? GetRandomContent()
    {
        if (notifications is null || notifications.Count == 0) return null;
        if (notifications.Count == 1) return notifications[0];
        return notifications[RandomSource.Range(0, notifications.Count - 1)];
    }

    /// <summary>The authored reminders from the assets folder; an empty set (and one log line) when unreadable.</summary>
    public static LocalPushConfig LoadFromAssets()
    {
        var path = Path.Combine(Application.AssetsPath, AssetFile);
        try
        {
            return JsonConvert.DeserializeObject<LocalPushConfig>(File.ReadAllText(path)) ?? new LocalPushConfig();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Local push config {path} can not be read, no reminders will be scheduled: {e.Message}");
            return new LocalPushConfig();
        }
    }
}
