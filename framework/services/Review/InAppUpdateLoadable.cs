using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// The update check as a loadable of the first transition: done once the plugin reports that
/// there is no update to load ("onSkippedAppUpdate"), or the check call failed; until then the
/// first transition keeps the screen covered. The plugin writes the fields from its own thread;
/// the flag goes through memory barriers, the numbers through atomic writes, and the main thread
/// reads them once a frame.
/// </summary>
public sealed class InAppUpdateLoadable : ILoadable
{
    public const string loadableIdentifier = "Update application version";

    bool _isUpdateInProgress = true;
    long _totalBytes;
    string _progressString = "...";
    InAppUpdate.IPlatform? _platform;
    float _progress;

    public InAppUpdateLoadable(InAppUpdate.IPlatform? platform) => _platform = platform;

    public bool isUpdateInProgress => Volatile.Read(ref _isUpdateInProgress);

    public long totalBytes => Interlocked.Read(ref _totalBytes);

    public string progressString => Volatile.Read(ref _progressString);

    public InAppUpdate.IPlatform? platform => Volatile.Read(ref _platform);

    public string identifier => loadableIdentifier;

    public bool isDone => !isUpdateInProgress;

    public float progress => Volatile.Read(ref _progress);

    public string? GetProgressBytesString() => progressString;

    /// <summary>No update to load: the loadable is done.</summary>
    internal void Finish()
    {
        Volatile.Write(ref _platform, null);
        Volatile.Write(ref _isUpdateInProgress, false);
    }

    internal void BeginDownload(long total)
    {
        Interlocked.Exchange(ref _totalBytes, total);
        Volatile.Write(ref _progress, 0f);
    }

    /// <summary>A progress report of the download whose size <see cref="BeginDownload"/> gave.</summary>
    internal void ReportDownloaded(long loaded)
    {
        long total = totalBytes;
        // The text goes first, so whoever sees the progress move also sees its bytes.
        Volatile.Write(ref _progressString, LoadableObject.BytesToString(loaded, total));
        Volatile.Write(ref _progress, (float)((double)loaded / total));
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
        while (isUpdateInProgress) yield return null;
    }

    public void Dispose() => Finish();
}
