using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// The update check as a loadable of the first transition: done once the plugin reports that
/// there is no update (or the download is over), or the check call failed. The plugin writes the
/// fields from its own thread; the flag goes through memory barriers, the numbers through
/// atomic writes, and the main thread reads them once a frame.
/// <para>
/// The plugin reports nothing after a finished download, and may never answer at all, so the wait
/// also ends when the plugin has been silent (no answer, no progress) for
/// <see cref="ZudSettingsData.update_check_timeout"/> seconds of real time: the start-up then goes
/// on without the check, and the log says so.
/// </para>
/// </summary>
public sealed class InAppUpdateLoadable : ILoadable
{
    public const string loadableIdentifier = "Update application version";

    bool _isUpdateInProgress = true;
    long _totalBytes;
    string _progressString = "...";
    InAppUpdate.IPlatform? _platform;
    float _progress;
    int _reports;

    public InAppUpdateLoadable(InAppUpdate.IPlatform? platform) => _platform = platform;

    public bool isUpdateInProgress => Volatile.Read(ref _isUpdateInProgress);

    public long totalBytes => Interlocked.Read(ref _totalBytes);

    public string progressString => Volatile.Read(ref _progressString);

    public InAppUpdate.IPlatform? platform => Volatile.Read(ref _platform);

    public string identifier => loadableIdentifier;

    public bool isDone => !isUpdateInProgress;

    public float progress => Volatile.Read(ref _progress);

    public string? GetProgressBytesString() => progressString;

    /// <summary>No update, or the download is over: the loadable is done.</summary>
    internal void Finish()
    {
        Volatile.Write(ref _platform, null);
        Volatile.Write(ref _isUpdateInProgress, false);
    }

    internal void BeginDownload(long total)
    {
        Interlocked.Exchange(ref _totalBytes, total);
        Volatile.Write(ref _progress, 0f);
        Interlocked.Increment(ref _reports);
    }

    /// <summary>A progress report; one that comes before the download's size is known moves nothing.</summary>
    internal void ReportDownloaded(long loaded)
    {
        Interlocked.Increment(ref _reports);
        long total = totalBytes;
        if (total <= 0) return;
        // The text goes first, so whoever sees the progress move also sees its bytes.
        Volatile.Write(ref _progressString, LoadableObject.BytesToString(loaded, total));
        Volatile.Write(ref _progress, (float)Math.Clamp((double)loaded / total, 0d, 1d));
    }

    public IEnumerator GetEnumerator() => Check();

    IEnumerator Check()
    {
        if (platform is { } access)
        {
            try { access.CheckForUpdates(this); }
            catch (Exception e)
            {
                ZudDebug.SceneLoader.Exception("Check app version", e);
                Dispose();
            }
        }
        float limit = ZudSettings.settings.update_check_timeout;
        float quietSince = Time.RealtimeSinceStartup;
        int seen = Volatile.Read(ref _reports);
        while (isUpdateInProgress)
        {
            int reports = Volatile.Read(ref _reports);
            if (reports != seen)
            {
                seen = reports;
                quietSince = Time.RealtimeSinceStartup;
            }
            else if (limit > 0f && Time.RealtimeSinceStartup - quietSince >= limit)
            {
                ZudDebug.SceneLoader.Warning("Check app version: the update plugin sent nothing for " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " s; the start-up goes on without waiting for it");
                Dispose();
                break;
            }
            yield return null;
        }
    }

    public void Dispose() => Finish();
}
