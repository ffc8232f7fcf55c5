namespace Engine.Sdk;

/// <summary>
/// The mediation SDK's global settings. The interstitial interval runs on real time: while it
/// runs, no interstitial counts as ready. Values live for the run only.
/// </summary>
public sealed class MediationSettings
{
    float _intervalStart = float.NegativeInfinity;

    public bool DebugMode { get; set; }

    /// <summary>Seconds that must pass between interstitials.</summary>
    public float InterstitialInterval { get; set; } = 45f;

    /// <summary>Starts the interval again from now.</summary>
    public void RestartInterstitialInterval() => _intervalStart = Time.RealtimeSinceStartup;

    public float InterstitialIntervalLeft => MathF.Max(0f, _intervalStart + InterstitialInterval - Time.RealtimeSinceStartup);

    public bool IsInterstitialIntervalRunning => InterstitialIntervalLeft > 0f;

    /// <summary>Lets an interstitial stand in when a video would earn less.</summary>
    public bool AllowInterstitialWhenVideoCostsLower { get; set; }

    public ConsentStatus UserConsent { get; set; }

    public Audience TaggedAudience { get; set; }

    public bool MutedAdSounds { get; set; }

    /// <summary>Seconds between two banner ads in the one banner view.</summary>
    public float BannerRefreshInterval { get; set; } = 30f;
}
