using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// One refresh of the store-page record: an HTTP GET of the store address, then the page (Android)
/// or the lookup answer (the other phone platform) read into <see cref="info"/>. Everyone in
/// <see cref="onLoaded"/> hears the record, or none when the request or the parse failed.
/// </summary>
public sealed partial class ApplicationInfoLoader
{
    /// <summary>The most of a store page that is read; larger answers fail as too large.</summary>
    public const long MaxPageBytes = 4 * 1024 * 1024;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    public readonly List<Action<ApplicationInfo?>> onLoaded = new();
    public WebRequest? operation;
    public readonly RuntimePlatform platform;
    public ApplicationInfo info;

    public ApplicationInfoLoader(RuntimePlatform platform, ApplicationInfo info)
    {
        this.platform = platform;
        this.info = info;
    }

    /// <summary>The request header every store page is asked with.</summary>
    public static Dictionary<string, string> RequestHeaders() => new() { ["User-Agent"] = ZudSettings.settings.store_page_user_agent };

    internal void Start(string url)
    {
        if (url.Length == 0)
        {
            Log.Warning("Load Application Page error: no store host is set");
            Report(null);
            return;
        }
        operation = WebRequest.Get(url, RequestHeaders(), MaxPageBytes, RequestTimeout);
        CoroutineHandler.Start(WaitForPage(operation));
    }

    IEnumerator WaitForPage(WebRequest request)
    {
        yield return request;
        OnAppPageLoaded(request);
    }

    void OnAppPageLoaded(WebRequest request)
    {
        ApplicationInfo? record = null;
        if (request.Error is { } error) Log.Warning("Load Application Page error:" + error);
        else if (request.Bytes.Length == 0) Log.Error("Application info loaded empty data");
        else
        {
            try { record = platform == RuntimePlatform.IPhonePlayer ? AppiOSLookup.Parse(request.Text) : ParseAndroidPage(request.Bytes); }
            catch (Exception e) { e.LogException("Parse Application page"); }
            if (record is not null) info = record;
        }
        Report(record);
        operation = null;
        request.Dispose();
    }

    void Report(ApplicationInfo? record)
    {
        var listeners = onLoaded.ToArray();
        onLoaded.Clear();
        foreach (var listener in listeners)
        {
            try { listener(record); }
            catch (Exception e) { e.LogException("ApplicationInfo loaded"); }
        }
    }
}
