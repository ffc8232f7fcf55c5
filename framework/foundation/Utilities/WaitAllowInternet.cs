/*
 * Polls the connection through KeepWaiting and drives the network wait panel from the same getter,
 * so showing and hiding happen only as the wait is polled. An unusable state is first recorded,
 * and its message appears on a later poll that finds it unchanged. The wait can also end because
 * the callback said stop, so its end does not prove there is a connection.
 */
using Engine;

namespace Zud;

/// <summary>
/// A wait that goes on until the connection is usable (see <see cref="NetworkReachabilityHandler.IsUsable"/>)
/// or <see cref="IsStillWaitReachable"/> says to stop, telling the player why while it waits
/// unless <see cref="isDisplayDialog"/> says not to.
/// </summary>
public sealed class WaitAllowInternet : CustomYieldInstruction
{
    NetworkReachability? _last;
    bool _shown;

    public Func<bool>? IsStillWaitReachable;
    public Func<bool>? isDisplayDialog;

    public WaitAllowInternet(Func<bool>? isStillWaitReachable = null, Func<bool>? isDisplayDialog = null)
    {
        IsStillWaitReachable = isStillWaitReachable;
        this.isDisplayDialog = isDisplayDialog;
    }

    public static string WiFiOnlyText => BuiltInTexts.Pick("Recommended to use WiFi only", "Рекомендуется использовать только сеть WiFi");
    public static string WiFiOnlyToggleText => BuiltInTexts.Pick("Using WiFi only", "Использовать WiFi сеть");
    public static string WaitingText => BuiltInTexts.Pick("Waiting for network connection", "Ожидание сетевого подключения");

    public override bool KeepWaiting
    {
        get
        {
            var r = Application.InternetReachability;
            // Only an explicit false from the callback stops the wait; a missing callback lets it
            // go on.
            if (NetworkReachabilityHandler.IsUsable(r) || IsStillWaitReachable?.Invoke() == false)
            {
                Hide();
                return false;
            }
            // A change of state takes down the old message, so the next one shown fits the new
            // state.
            if (_last != r)
            {
                _last = r;
                Hide();
                return true;
            }
            if (!_shown && isDisplayDialog?.Invoke() != false) Show(r);
            return true;
        }
    }

    void Show(NetworkReachability r)
    {
        var panel = FoundationPlatform.NetworkWaitPanel;
        // _shown stays false without a panel, so later polls try again.
        if (panel is null) return;
        _shown = true;
        // A carrier network gets here only while WiFi only is chosen; switching that off in the
        // panel makes the next poll end the wait.
        if (r == NetworkReachability.ReachableViaCarrierDataNetwork)
            panel.ShowWiFiOnly(WiFiOnlyText, WiFiOnlyToggleText, on => NetworkReachabilityHandler.isUseWiFiOnly = on, () => NetworkReachabilityHandler.isUseWiFiOnly = false);
        else
            panel.ShowWaiting(WaitingText);
    }

    void Hide()
    {
        if (!_shown) return;
        _shown = false;
        FoundationPlatform.NetworkWaitPanel?.Hide();
    }
}
