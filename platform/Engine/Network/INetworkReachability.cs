namespace Engine;

/// <summary>Where the host learns whether the network can be reached: the machine's own interfaces on a desktop, a fixed answer in tests.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
