namespace Redline.Game.Services;

/// <summary>
/// Keeps one repeating reminder scheduled: at start and whenever the game loses focus; pending reminders are
/// cancelled whenever it gains focus.
/// </summary>
public sealed class TestNotifications : Component
{
    /// <summary>Hours, minutes and seconds of the delay before the first reminder and between reminders.</summary>
    public int hr_, min_, sec_;
    /// <summary>The notification service that schedules the reminder.</summary>
    public INotificationService? service;

    protected override void OnStart()
    {
        service ??= GameObject.World.Services.Find<INotificationService>();
        Invoke(nameof(Init), 1f);
        Invoke(nameof(SendNotification), 3f);
    }

    /// <summary>Starts the notification service with pending reminders cancelled.</summary>
    public void Init() => service?.Initialize();

    /// <summary>Schedules the repeating reminder.</summary>
    public void SendNotification()
    {
        var span = new TimeSpan(hr_, min_, sec_);
        service?.ScheduleRepeating(new Reminder("Tarvolk", "ZezeZizor is waiting for you..", span, span, "icon_0", "icon_1",
            "redline-riders reminder"));
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (hasFocus) Init();
        else SendNotification();
    }
}
