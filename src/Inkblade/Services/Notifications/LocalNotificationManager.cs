using Inkblade.Engine;

namespace Inkblade.Services.Notifications;

/// <summary>Schedules the reminders while the game is in the background and cancels them when it returns.</summary>
public sealed class LocalNotificationManager : Component
{
    public LocalPushConfig localPushConfig = new();

    public LocalNotificationCenter Center { get; } = new();

    /// <summary>Reminders further out than this are taken for a typo and skipped.</summary>
    public const int MaxDaysAhead = 3650;

    private bool _listensToQuit;

    public void Init(LocalPushConfig pushConfig)
    {
        localPushConfig = pushConfig;
        Center.Start();
        ClearAllPush();
        if (!_listensToQuit)
        {
            Application.Quitting += OnQuitting;
            _listensToQuit = true;
        }
    }

    public void SchedulePush()
    {
        // A hand-edited file may say "schedulePushTimes": null: no reminders, not a crash.
        if (localPushConfig.schedulePushTimes is not { } times) return;
        foreach (var days in times)
        {
            if (days is <= 0 or > MaxDaysAhead)
            {
                Log.Warning($"Reminder {days} days ahead is out of range (1..{MaxDaysAhead}); skipped");
                continue;
            }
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

    // Closing the window leaves the game as surely as minimising it; a pause may have scheduled already.
    private void OnQuitting()
    {
        ClearAllPush();
        SchedulePush();
    }

    public override void OnDestroy()
    {
        if (!_listensToQuit) return;
        Application.Quitting -= OnQuitting;
        _listensToQuit = false;
    }
}
