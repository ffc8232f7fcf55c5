namespace Engine.Sdk;

/// <summary>The install-attribution tracker of one application key.</summary>
public interface IAttributionTracker
{
    void SetStoreType(string storeType);

    /// <summary>Leaves a parameter out of what the tracker collects (or lets it in again).</summary>
    void SetParameterOptOut(string parameter, bool optOut);

    /// <summary>Connects, and connects again after the application comes back.</summary>
    void Connect();

    bool IsConnected { get; }

    /// <summary>Reports the revenue of one ad impression.</summary>
    void TrackAdRevenue(ImpressionData impression);

    /// <summary>Reports one ad impression given as a mediation impression record (JSON text), for sources outside the mediation SDK.</summary>
    void TrackMediationImpression(string impressionJson);
}
