using Engine;

namespace Zud;

/// <summary>
/// Relays the application's pause, focus and quit notifications as framework events, and saves
/// the preference store when the application quits.
/// </summary>
public sealed class ApplicationEventAgent : AgentObject<ApplicationEventAgent>
{
    sealed class Events
    {
        public SafeEvent<Action<bool>>? applicationPause;
        public SafeEvent<Action<bool>>? applicationFocus;
        public SafeEvent<Action>? applicationQuit;
    }

    static readonly HostLocal<Events> s_events = new(() => new Events());

    /// <summary>True when the application goes to the background, false when it returns.</summary>
    public static event Action<bool> OnPause
    {
        add { CheckAgent(); s_events.Value.applicationPause += value; }
        remove => s_events.Value.applicationPause -= value;
    }

    /// <summary>True when the application gains focus.</summary>
    public static event Action<bool> OnFocus
    {
        add { CheckAgent(); s_events.Value.applicationFocus += value; }
        remove => s_events.Value.applicationFocus -= value;
    }

    public static event Action OnQuit
    {
        add { CheckAgent(); s_events.Value.applicationQuit += value; }
        remove => s_events.Value.applicationQuit -= value;
    }

    protected override void OnApplicationPause(bool paused) => s_events.Value.applicationPause?.Invoke(paused);

    protected override void OnApplicationFocus(bool focused) => s_events.Value.applicationFocus?.Invoke(focused);

    protected override void OnApplicationQuit()
    {
        s_events.Value.applicationQuit?.Invoke();
        // The one save that cannot wait for the next frame: there may be none.
        FoundationPlatform.Prefs.Save();
    }
}
