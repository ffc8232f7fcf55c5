using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Network reachability read from the machine's network interfaces: reachable when an interface
/// other than loopback is up and has an address beyond its own link; through the carrier's data
/// network when only mobile broadband or point-to-point links are, else through the local
/// network. Read when asked, at most once every <see cref="RereadMillis"/> milliseconds, so a
/// caller may ask every frame.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    /// <summary>One interface as this reading needs it.</summary>
    public readonly record struct Link(NetworkInterfaceType Type, OperationalStatus Status, IReadOnlyList<IPAddress> Addresses);

    public const long RereadMillis = 1000;

    readonly Func<IEnumerable<Link>> _links;
    readonly Func<long> _millis;
    NetworkReachability _last;
    long _readAt = long.MinValue;

    /// <summary>The machine's interfaces on the system's clock.</summary>
    public SystemNetworkReachability() : this(SystemLinks, static () => Environment.TickCount64) { }

    /// <param name="links">The interfaces, read anew on each call.</param>
    /// <param name="millis">A clock in milliseconds.</param>
    public SystemNetworkReachability(Func<IEnumerable<Link>> links, Func<long> millis)
    {
        _links = links;
        _millis = millis;
    }

    public NetworkReachability Reachability
    {
        get
        {
            long now = _millis();
            if (_readAt != long.MinValue && now - _readAt < RereadMillis) return _last;
            _readAt = now;
            _last = Read();
            return _last;
        }
    }

    NetworkReachability Read()
    {
        bool carrier = false;
        try
        {
            foreach (var link in _links())
            {
                if (link.Type == NetworkInterfaceType.Loopback || link.Status != OperationalStatus.Up || !link.Addresses.Any(Routable)) continue;
                if (link.Type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp) carrier = true;
                else return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"Network interfaces could not be read ({e.Message}); the network counts as reachable");
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>An address that reaches past the interface's own link.</summary>
    static bool Routable(IPAddress address) => address.AddressFamily switch
    {
        AddressFamily.InterNetwork => !IPAddress.IsLoopback(address) && !(address.GetAddressBytes() is [169, 254, ..]),
        AddressFamily.InterNetworkV6 => !IPAddress.IsLoopback(address) && !address.IsIPv6LinkLocal,
        _ => false,
    };

    static IEnumerable<Link> SystemLinks() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(static n => new Link(n.NetworkInterfaceType, n.OperationalStatus,
            n.GetIPProperties().UnicastAddresses.Select(static a => a.Address).ToArray()));
}
