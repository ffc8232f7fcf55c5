namespace Game;

/// <summary>The menu bar's badge checks: set up with the bar, run again after an upgrade or a card box.</summary>
public class NotificationManager : Behaviour
{
    public NotificationCheck?[] _notificationChecks = Array.Empty<NotificationCheck?>();

    public void Initialize()
    {
        foreach (var check in _notificationChecks)
            if (check != null) check.Initialize();
    }

    public void UpdateStatus()
    {
        foreach (var check in _notificationChecks)
            if (check != null) check.CheckStatus();
    }
}
