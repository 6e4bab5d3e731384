using Inkblade.Engine;

namespace Inkblade.Services.Notifications;

/// <summary>Schedules the reminders while the game is in the background and cancels them when it returns.</summary>
public sealed class LocalNotificationManager : Component
{
    public LocalPushConfig localPushConfig = new();

    public LocalNotificationCenter Center { get; } = new();

    public void Init(LocalPushConfig pushConfig)
    {
        localPushConfig = pushConfig;
        Center.Start();
        ClearAllPush();
    }

    public void SchedulePush()
    {
        foreach (var days in localPushConfig.schedulePushTimes)
        {
            var content = localPushConfig.GetRandomContent();
            if (content is null)
            {
                Log.Warning("No reminder texts are configured; nothing scheduled");
                return;
            }
            Center.Schedule(TimeSpan.FromHours(days * 24.0), content);
        }
    }

    public void ClearAllPush() => Center.CancelAll();

    public override void OnApplicationPause(bool paused)
    {
        if (paused) SchedulePush();
        else ClearAllPush();
    }
}
