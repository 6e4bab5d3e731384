namespace Inkblade.Services.Notifications;

/// <summary>What a reminder says.</summary>
public sealed class NotificationContent
{
    public string title = "";
    public string body = "";
}
