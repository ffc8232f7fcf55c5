using Engine;

namespace Zud;

/// <summary>
/// Where every link of the framework is opened: only absolute http and https addresses, and only
/// while the settings allow links (<see cref="ZudSettingsData.open_external_links"/>); anything else
/// is logged and left alone, so no text from data or settings can start a program.
/// </summary>
public static class ExternalLinks
{
    /// <summary>Opens <paramref name="url"/> in the browser; false when it was refused.</summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            ZudDebug.SceneLoader.Warning("Open URL: no address");
            return false;
        }
        if (!IsWebAddress(url))
        {
            ZudDebug.SceneLoader.Warning("Open URL: " + url + " is not an http or https address and is not opened");
            return false;
        }
        if (!ZudSettings.settings.open_external_links)
        {
            ZudDebug.SceneLoader.Warning("Open URL: " + url);
            return false;
        }
        return Application.OpenURL(url);
    }

    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
