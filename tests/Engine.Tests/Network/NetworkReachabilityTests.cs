/*
 * Checks how the state of a machine's network interfaces becomes one reachability answer, how long
 * that answer is kept, and how the application passes it on. The source under test takes two
 * functions, one that lists the links and one that tells the time in milliseconds, so the tests
 * use invented machines and move the clock by hand. The last test goes through a headless host,
 * whose registered service feeds Application.InternetReachability.
 */
using System.Net;
using System.Net.NetworkInformation;
using Link = Engine.SystemNetworkReachability.Link;

namespace Engine.Tests.Network;

public class NetworkReachabilityTests
{
    static Link Up(NetworkInterfaceType type, params string[] addresses) => new(type, OperationalStatus.Up, addresses.Select(IPAddress.Parse).ToArray());

    static readonly Link Loopback = Up(NetworkInterfaceType.Loopback, "127.0.0.1", "::1");
    /// <summary>
    /// It has a usable address, so only its Down status can rule it out.
    /// </summary>
    static readonly Link CableOut = new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, [IPAddress.Parse("192.168.1.20")]);

    /// <summary>
    /// Each row gives a name, the links and the answer. One good address is enough beside a
    /// link-local one, as in "ethernet", and a local network wins over a carrier even when the
    /// carrier's link comes first.
    /// </summary>
    public static TheoryData<string, Link[], NetworkReachability> Machines => new()
    {
        { "loopback only", [Loopback], NetworkReachability.NotReachable },
        { "cable pulled", [Loopback, CableOut], NetworkReachability.NotReachable },
        { "link-local addresses only", [Loopback, Up(NetworkInterfaceType.Ethernet, "169.254.3.4", "fe80::1")], NetworkReachability.NotReachable },
        { "ethernet", [Loopback, CableOut, Up(NetworkInterfaceType.Ethernet, "fe80::1", "10.0.0.7")], NetworkReachability.ReachableViaLocalAreaNetwork },
        { "wireless on IPv6", [Up(NetworkInterfaceType.Wireless80211, "2001:db8::5")], NetworkReachability.ReachableViaLocalAreaNetwork },
        { "mobile broadband", [Loopback, Up(NetworkInterfaceType.Wwanpp, "100.64.0.9")], NetworkReachability.ReachableViaCarrierDataNetwork },
        { "mobile broadband and wireless", [Up(NetworkInterfaceType.Ppp, "100.64.0.9"), Up(NetworkInterfaceType.Wireless80211, "192.168.0.4")], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Reachability_comes_from_the_interfaces_that_are_up_with_an_address_beyond_their_link(string machine, Link[] links, NetworkReachability expected)
    {
        // The clock stands at 0, and the very first question must still read the links.
        var reachability = new SystemNetworkReachability(() => links, () => 0);
        // Assert.True is used for its message, which names the machine that failed.
        Assert.True(expected == reachability.Reachability, machine);
    }

    [Fact]
    public void Interfaces_are_read_again_at_most_once_a_second_however_often_it_is_asked()
    {
        long now = 5000;
        int reads = 0;
        // The lambda below captures this variable, so assigning a new array later changes what the
        // next read returns.
        Link[] links = [Loopback];
        var reachability = new SystemNetworkReachability(() => { reads++; return links; }, () => now);
        for (int frame = 0; frame < 60; frame++) Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        Assert.Equal(1, reads);

        links = [Loopback, Up(NetworkInterfaceType.Ethernet, "10.0.0.7")];
        // One millisecond short of the interval the old answer still stands; the next millisecond
        // completes it and brings the second read.
        now += SystemNetworkReachability.RereadMillis - 1;
        Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        now += 1;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(2, reads);
    }

    [Fact]
    public void The_host_reports_what_its_source_reads()
    {
        using var host = new HeadlessHost();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        host.Services.Set<INetworkReachability>(new SystemNetworkReachability(() => [Loopback], () => 0));
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork; // a test fixes the answer
        // The value set by hand wins over the registered source, which still reports loopback
        // only.
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
    }
}
