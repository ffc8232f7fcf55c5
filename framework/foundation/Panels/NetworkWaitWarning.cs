namespace Zud;

/// <summary>
/// Network waits tell the player why through a message panel above the fade: the WiFi-only choice
/// with a switch and two buttons, or the wait for a connection with a turning indicator. It keeps
/// the handle of the panel it showed, so it closes that one and never another.
/// </summary>
public sealed class NetworkWaitWarning : INetworkWaitPanel
{
    WarningPanel? _panel;

    public void ShowWiFiOnly(string message, string toggleText, Action<bool> accept, Action cancel)
    {
        Hide();
        var panel = WarningPanel.Show(message, true, true).SetToggle(toggleText, null, true);
        panel.OnAccept(() => accept(!panel.TryGetToggleValue(out bool on) || on)).OnCancel(cancel);
        _panel = panel;
    }

    public void ShowWaiting(string message)
    {
        Hide();
        _panel = WarningPanel.Show(message, true, true).SetEndlessProgress(true);
    }

    public void Hide()
    {
        _panel?.HideMessage();
        _panel = null;
    }
}
