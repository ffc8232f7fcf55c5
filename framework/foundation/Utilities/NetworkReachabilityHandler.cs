using Engine;

namespace Zud;

/// <summary>The player's choice to download over WiFi only, for the run.</summary>
public static class NetworkReachabilityHandler
{
    static readonly HostLocal<bool> s_useWiFiOnly = new();

    public static bool isUseWiFiOnly { get => s_useWiFiOnly.Value; set => s_useWiFiOnly.Value = value; }

    /// <summary>Reachable through a local network, or through a carrier network unless WiFi only was chosen.</summary>
    public static bool IsUsable(NetworkReachability r)
        => r == NetworkReachability.ReachableViaLocalAreaNetwork
           || (r == NetworkReachability.ReachableViaCarrierDataNetwork && !isUseWiFiOnly);
}
