namespace Engine.Sdk;

/// <summary>The install and attribution trackers of the current host; one stand-in serves both unless others are set.</summary>
public static class Trackers
{
    static readonly HostLocal<IInstallTracker?> s_install = new();
    static readonly HostLocal<IAttributionSdk?> s_attribution = new();
    static readonly HostLocal<TrackerStandIn> s_standIn = new(static () => new TrackerStandIn());

    public static IInstallTracker Install
    {
        get => s_install.Value ??= StandIn;
        set => s_install.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAttributionSdk Attribution
    {
        get => s_attribution.Value ??= StandIn;
        set => s_attribution.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stand-in of this host, which records every call.</summary>
    public static TrackerStandIn StandIn => s_standIn.Value;
}
