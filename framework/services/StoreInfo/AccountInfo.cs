using System.Collections;
using System.Text;
using Engine;

namespace Zud;

/// <summary>
/// Reads the developer account's page on the store and reports the identifier of the first
/// application it lists (or none). Nothing in the game asks for it yet.
/// </summary>
public sealed class AccountInfo
{
    const string AndroidMarker = "<a href=\"/store/apps/details?id=";
    const string IosTarget = "&quot;targetId&quot;:&quot;";
    const string IosQuote = "&quot;";

    readonly RuntimePlatform _platform;
    readonly Action<string?> _onResult;

    public AccountInfo(RuntimePlatform platform, Action<string?> onResult)
    {
        _platform = ApplicationInfo.StorePlatformOf(platform);
        _onResult = onResult ?? throw new ArgumentNullException(nameof(onResult));
    }

    /// <summary>Requests the account's page; the callback hears the first application's identifier or none.</summary>
    public void LoadMostImportantApp(string accountId)
    {
        var settings = ZudSettings.settings;
        var host = (_platform == RuntimePlatform.IPhonePlayer ? settings.ios_lookup_host : settings.android_store_host).TrimEnd('/');
        if (host.Length == 0 || string.IsNullOrEmpty(accountId))
        {
            Log.Warning("Load Account page with NULL operation");
            _onResult(null);
            return;
        }
        var url = _platform == RuntimePlatform.IPhonePlayer
            ? host + "/us/developer/id" + Uri.EscapeDataString(accountId)
            : host + "/" + accountId + "&hl=en";
        var request = WebRequest.Get(url, ApplicationInfoLoader.RequestHeaders(), ApplicationInfoLoader.MaxPageBytes, ApplicationInfoLoader.RequestTimeout);
        CoroutineHandler.Start(Wait(request));
    }

    IEnumerator Wait(WebRequest request)
    {
        yield return request;
        string? result = null;
        if (request.Error is { } error) Log.Warning("Load Account page error:" + error);
        else
        {
            var iosPrefix = ZudSettings.settings.ios_lookup_host.TrimEnd('/') + "/us/app/";
            result = _platform == RuntimePlatform.IPhonePlayer ? ParseIos(request.Bytes, iosPrefix) : ParseAndroid(request.Bytes);
        }
        request.Dispose();
        _onResult(result);
    }

    /// <summary>The first application's identifier in the middle of an Android developer page (from byte 190,000, all but the last 20,000 bytes).</summary>
    public static string? ParseAndroid(byte[] page)
    {
        var window = Window(page, 190_000, page.Length - 210_000);
        if (window is null) return null;
        int at = window.IndexOf(AndroidMarker, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + AndroidMarker.Length, end = window.IndexOf('"', start);
        return end < 0 ? null : window[start..end];
    }

    /// <summary>The first application's id on the other platform's developer page (from byte 15,000 for the length less 100,000 bytes).</summary>
    public static string? ParseIos(byte[] page, string appPagePrefix)
    {
        var window = Window(page, 15_000, page.Length - 100_000);
        if (window is null) return null;
        int app = window.IndexOf(appPagePrefix, StringComparison.Ordinal);
        if (app < 0) return null;
        int at = window.IndexOf(IosTarget, app, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + IosTarget.Length, end = window.IndexOf(IosQuote, start, StringComparison.Ordinal);
        return end < 0 ? null : window[start..end];
    }

    static string? Window(byte[] page, int from, int length)
        => length <= 0 || from + length > page.Length ? null : Encoding.UTF8.GetString(page, from, length);
}
