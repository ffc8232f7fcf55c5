namespace Engine.Sdk;

/// <summary>What the running platform can do for the services above it, asked instead of its name.</summary>
[Flags]
public enum PlatformCapability
{
    None = 0,
    BannerAds = 1,
    Analytics = 2,
    RemoteConfig = 4,
    Vibration = 8,
}

/// <summary>
/// The capabilities of the current host. Phones have them all; the desktop build (and the
/// headless host, which stands for it in tests) shows banners and writes analytics, but has no
/// remote configuration service and no vibration motor. Tests may set other values.
/// </summary>
public static class PlatformCapabilities
{
    public const PlatformCapability Desktop = PlatformCapability.BannerAds | PlatformCapability.Analytics;

    public const PlatformCapability Phone = Desktop | PlatformCapability.RemoteConfig | PlatformCapability.Vibration;

    static readonly HostLocal<PlatformCapability> s_current = new(static () => DefaultFor(Application.Platform));

    public static PlatformCapability Current { get => s_current.Value; set => s_current.Value = value; }

    public static bool Has(PlatformCapability capability) => (Current & capability) == capability;

    public static PlatformCapability DefaultFor(RuntimePlatform platform) => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer ? Phone : Desktop;
}
