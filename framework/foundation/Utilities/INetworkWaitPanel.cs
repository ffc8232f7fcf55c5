using Engine;

namespace Zud;

/// <summary>The message panel a network wait shows; the overlay services provide it.</summary>
public interface INetworkWaitPanel
{
    /// <summary>A carrier network while WiFi only is chosen: the message with a switch (initially on).</summary>
    void ShowWiFiOnly(string message, string toggleText, Action<bool> accept, Action cancel);

    /// <summary>No connection: the message with a turning progress indicator.</summary>
    void ShowWaiting(string message);

    void Hide();
}
