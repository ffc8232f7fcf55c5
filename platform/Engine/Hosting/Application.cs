namespace Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Facts about the running program and its notifications, for the current host.</summary>
public static class Application
{
    static EngineHost H => EngineHost.Current;

    public static int TargetFrameRate { get => H.Time.TargetFrameRate; set => H.Time.TargetFrameRate = value; }
    public static RuntimePlatform Platform => H.Options.Platform;
    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static bool IsDevelopmentBuild => H.Options.DevelopmentBuild;
    public static string Version => H.Options.AppVersion;
    public static string Identifier => H.Options.AppIdentifier;
    public static string ProductName => H.Options.AppName;
    public static string PersistentDataPath => H.DataFolder;
    public static string TemporaryCachePath
    {
        get
        {
            Directory.CreateDirectory(H.CacheFolder);
            return H.CacheFolder;
        }
    }

    /// <summary>
    /// A file of the temporary cache folder as a <see cref="DataPath"/>: from the data folder when
    /// the cache lies in it, so that a link planted at the cache folder is never followed either.
    /// </summary>
    public static DataPath CacheFile(params string[] names)
    {
        var host = H;
        string relative = Path.GetRelativePath(host.DataFolder, host.CacheFolder);
        return SafePath.IsPlainName(relative) && relative != "."
            ? new DataPath(host.DataFolder, [relative, .. names])
            : new DataPath(host.CacheFolder, names);
    }

    public static bool IsFocused => H.IsFocused;
    public static bool IsPlaying => true;

    /// <summary>
    /// Network state as the host reports it (the desktop host reads the machine's interfaces;
    /// a host without a source reports the local network). Setting it fixes the answer (tests).
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get => H.Services.Get<INetworkReachability>()?.Reachability ?? NetworkReachability.ReachableViaLocalAreaNetwork;
        set
        {
            if (H.Services.Get<INetworkReachability>() is NetworkState state) state.Reachability = value;
            else H.Services.Set<INetworkReachability>(new NetworkState { Reachability = value });
        }
    }

    public static void Quit() => H.RequestQuit();

    /// <summary>Opens an http or https address with the platform's opener; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        var opener = H.Services.GetOrAdd<IUrlOpener>(() => H is HeadlessHost ? new RecordingUrlOpener() : new SystemUrlOpener());
        opener.Open(uri);
        return true;
    }

    public static event Action<bool> FocusChanged { add => H.FocusChanged += value; remove => H.FocusChanged -= value; }
    public static event Action<bool> PauseChanged { add => H.PauseChanged += value; remove => H.PauseChanged -= value; }
    public static event Action Quitting { add => H.Quitting += value; remove => H.Quitting -= value; }
    public static event Action<LogEntry> LogMessageReceived { add => H.Logs.MessageLogged += value; remove => H.Logs.MessageLogged -= value; }
}

/// <summary>A fixed network state, as a test sets it.</summary>
public sealed class NetworkState : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}

/// <summary>Opens web addresses; the window host uses the desktop's browser, tests record them.</summary>
public interface IUrlOpener
{
    void Open(Uri uri);
}

/// <summary>
/// Hands the address to the desktop's own opener (xdg-open, open, or the Windows shell) as a single
/// argument, never through a shell command line.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = System.Diagnostics.Process.Start(start);
            Log.Info($"Open URL {uri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{uri}': {e.Message}");
        }
    }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri uri)
    {
        Opened.Add(uri);
        Log.Info($"Open URL {uri}");
    }
}
