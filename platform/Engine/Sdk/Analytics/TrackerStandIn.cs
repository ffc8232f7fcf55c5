using System.Globalization;

namespace Engine.Sdk;

/// <summary>
/// Our stand-in for both install trackers: nothing leaves the machine; it records what it is
/// asked, in order, with keys masked (the unmasked key is kept for the run only, never logged).
/// </summary>
public sealed class TrackerStandIn : IInstallTracker, IAttributionSdk, IAttributionTracker
{
    /// <summary>What the trackers were asked, e.g. "Start ••••••••1234", "Connect"; the latest few hundred.</summary>
    public List<string> Calls { get; } = new();

    public string? InstallKey { get; private set; }

    public string? AttributionKey { get; private set; }

    public bool IsConnected { get; private set; }

    public void Start(string key)
    {
        InstallKey = key;
        Record("Start " + SecretText.Mask(key));
    }

    public IAttributionTracker GetTracker(string appKey)
    {
        AttributionKey = appKey;
        Record("GetTracker " + SecretText.Mask(appKey));
        return this;
    }

    public void SetStoreType(string storeType) => Record("StoreType " + storeType);

    public void SetParameterOptOut(string parameter, bool optOut) => Record((optOut ? "OptOut " : "OptIn ") + parameter);

    public void Connect()
    {
        IsConnected = true;
        Record("Connect");
    }

    public void TrackAdRevenue(ImpressionData impression) =>
        Record("AdRevenue " + impression.Format + " " + impression.NetworkName + " " + impression.Revenue.ToString(CultureInfo.InvariantCulture) + " " + impression.Currency);

    public void TrackMediationImpression(string impressionJson) => Record("MediationImpression " + impressionJson);

    void Record(string call)
    {
        // Every banner shown reports revenue, so a long session would grow the record without end.
        if (Calls.Count >= 512) Calls.RemoveRange(0, 256);
        Calls.Add(call);
        Log.Info("Tracker stand-in: " + call);
    }
}
