namespace Game;

/// <summary>The menu bar's badge checks, least behaviour: there is nothing to check yet.</summary>
public class NotificationManager : Behaviour
{
    public void Initialize() { }

    public void UpdateStatus() { }
}
