using Engine;

namespace Zud;

public partial class WarningPanel
{
    /// <summary>Asks the player to wait, with an endless progress indicator; a click outside closes it.</summary>
    public static WarningPanel ShowPleaseWait(bool layer_above_fade = true, bool externalLink = true)
        => Show(layer_above_fade, externalLink)
            .SetMessage(BuiltInTexts.PleaseWait)
            .SetEndlessProgress(true)
            .OnFadeClick(null, true);

    /// <summary>The blinking "no internet" picture, with no button and no way to close it but its handle (or <see cref="Hide"/>).</summary>
    public static WarningPanel ShowNoConnection(bool layer_above_fade = true, bool isOrderedView = true)
        => Show(layer_above_fade, isOrderedView).SetImage(Resources.Load<Sprite>(NoInternetSpritePath), isBlinking: true);

    /// <summary>Asks to try again later, unless a panel is already current: then that one is returned unchanged.</summary>
    public static WarningPanel ShowWarningTryLater(bool layer_above_fade = true, bool isOrderedView = true)
        => Current ?? Show(BuiltInTexts.TryLater, layer_above_fade, isOrderedView);

    /// <summary>Asks to update the game. On Android the accept button opens the game's store page and leaves the panel open; elsewhere it closes the panel.</summary>
    public static WarningPanel ShowUpdateApplication()
    {
        var panel = Show(true, true).SetMessage(BuiltInTexts.UpdateMessage).SetTitle(BuiltInTexts.UpdateTitle);
        return panel.OnAccept(panel.OpenStoreOrClose, false);
    }

    void OpenStoreOrClose()
    {
        if (Application.Platform != RuntimePlatform.Android)
        {
            HideMessage();
            return;
        }
        // Only the game's own, fixed store page is ever opened; without one nothing is.
        var url = ConstSettings.GetApplicationMarketURL();
        if (url.Length > 0) Application.OpenURL(url);
    }
}
