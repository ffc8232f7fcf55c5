namespace Engine.Sdk;

/// <summary>The install and attribution trackers of the current host; one stand-in serves both unless others are set.</summary>
public static class Trackers
{
    sealed class Holder
    {
        public IInstallTracker? Install;
        public IAttributionSdk? Attribution;
        public TrackerStandIn? StandIn;
    }

    static Holder Slot => EngineHost.Current.Services.GetOrAdd(() => new Holder());

    public static IInstallTracker Install
    {
        get => Slot.Install ??= StandIn;
        set => Slot.Install = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAttributionSdk Attribution
    {
        get => Slot.Attribution ??= StandIn;
        set => Slot.Attribution = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stand-in of this host, which records every call.</summary>
    public static TrackerStandIn StandIn => Slot.StandIn ??= new TrackerStandIn();
}
