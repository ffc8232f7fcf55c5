using System.Collections;
using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// Fetches one language's text table as a loadable: from the application's resources, or, when
/// the settings place the tables at a secure web address, from a cache file in the temporary cache
/// folder or by download (the cache is written after a good download). A download that fails, or
/// a cache file that cannot be read, ends on the table bundled with the application under the same
/// name when there is one. Downloads are capped in size and cached under a name made safe.
/// </summary>
public sealed class LoadableLangText : LoadableObject
{
    public const string cacheFolder = "/CachedText/";

    /// <summary>The largest table accepted from the network or the cache, in bytes.</summary>
    public const int MaxTableBytes = LocalizationText.MaxTableCharacters;

    public delegate void LoadResult(LocalizationText? table, bool successfully, Language lang);

    public readonly TextFormat format;
    public readonly Language targetLang;
    public readonly LoadResult? onDone;
    public LocalizationText? result;

    readonly PathInfo _path;

    public LoadableLangText(PathInfo path, TextFormat format, LoadResult? onDone, Language targetLang = Language.None)
        : base(path.PathResource(targetLang, true, false))
    {
        _path = path;
        if (format is TextFormat.none or TextFormat.Obsolete)
        {
            ZudDebug.Localization.Error("LoadableLangText are not supported text format " + format);
            return;
        }
        this.format = format;
        this.targetLang = targetLang;
        this.onDone = onDone;
    }

    public override float progress => Mathf.Clamp01(Time.GameTime % 1f);

    protected override IEnumerator GetInstruction()
    {
        if (!IsRemote())
        {
            if (!LoadFromResources(identifier)) Report(null, false);
            yield break;
        }
        if (LoadFromCache(out var cache)) yield break;

        var request = WebRequest.Get(identifier + LocalizationManager.FileExtension(format), maxBytes: MaxTableBytes);
        try
        {
            while (!request.IsDone) yield return null;
            var body = request.Succeeded ? request.Text : "";
            var table = body.Length > 0 ? Parse(body, "download " + identifier) : null;
            if (table is null)
            {
                ZudDebug.Localization.Warning("LoadableLangText: the table " + identifier + " could not be downloaded: " + (request.Error ?? "it is empty or not a table"));
                if (!LoadBundled()) Report(null, false);
                yield break;
            }
            Report(table, true);
            yield return null;
            if (cache is not null) WriteCache(cache, body);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>A secure web address; or plain http to this machine itself, a development server that nothing else can listen in on.</summary>
    bool IsRemote()
    {
        if (IsValidURL()) return true;
        return Uri.TryCreate(identifier, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    void Report(LocalizationText? table, bool ok)
    {
        result = table;
        onDone?.Invoke(table, ok, targetLang);
    }

    /// <summary>The parsed table, or none when the text is not one; a malformed text is logged, never thrown.</summary>
    LocalizationText? Parse(string content, string source)
    {
        try
        {
            return LocalizationText.TryParse(content, format, out var table, targetLang.ToString()) ? table : null;
        }
        catch (Exception e)
        {
            ZudDebug.Localization.Warning("LoadableLangText: " + source + " is not a text table (" + e.Message + ")");
            return null;
        }
    }

    bool LoadFromResources(string path)
    {
        try
        {
            if (Resources.Load<TextAsset>(path) is not { } asset) return false;
            if (!LocalizationText.TryParse(asset.Text, format, out var table, targetLang.ToString()) || table is null) return false;
            Report(table, true);
            return true;
        }
        catch (Exception e)
        {
            ZudDebug.Localization.Warning("LoadableLangText: could not read resources " + path + " (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>The table shipped with the application under the remote table's name.</summary>
    bool LoadBundled()
    {
        var bundled = _path.PathResource(targetLang, true, true);
        if (bundled == identifier || !LoadFromResources(bundled)) return false;
        ZudDebug.Localization.Warning("LoadableLangText: the bundled table " + bundled + " is used instead.");
        return true;
    }

    bool LoadFromCache(out DataPath? cache)
    {
        cache = GetCacheFile(identifier);
        if (cache is null) return false;
        var state = DataFiles.Read(cache, MaxTableBytes, out byte[] bytes, out string problem);
        if (state == DataFileState.Missing) return false;
        if (state == DataFileState.Good)
        {
            if (!Utf8Text.TryDecode(bytes, out string content, out problem)) state = DataFileState.Damaged;
            else if (Parse(content, "cache " + cache.FullPath) is { } table)
            {
                Report(table, true);
                return true;
            }
        }
        // A cache that cannot be used is only a cache: it goes, and the table is downloaded again.
        if (state == DataFileState.Damaged) ZudDebug.Localization.Warning($"LoadableLangText: the cache file {cache.FullPath} is damaged ({problem}); it is deleted");
        if (!DataFiles.TryDelete(cache, out problem) && DataFiles.SetAside(cache, out _) is null)
            ZudDebug.Localization.Warning($"LoadableLangText: the cache file {cache.FullPath} could not be deleted: {problem}");
        return false;
    }

    static void WriteCache(DataPath cache, string body)
    {
        try { DataFiles.Write(cache, System.Text.Encoding.UTF8.GetBytes(body)); }
        catch (IOException e) { ZudDebug.Localization.Warning($"LoadableLangText: the cache file {cache.FullPath} could not be written: {e.Message}"); }
    }

    /// <summary>
    /// The cache file of a table address: "CachedText" in the temporary cache folder, the address's
    /// last path segment and the application's version, ".t". Both come from outside, so only
    /// letters, digits, '.', '-' and '_' are kept (the rest become '_'): the name stays in the folder.
    /// </summary>
    public static string? GetCachePath(string address) => GetCacheFile(address)?.FullPath;

    /// <inheritdoc cref="GetCachePath"/>
    public static DataPath? GetCacheFile(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        var segments = uri.Segments;
        var name = Utils.ToFileNamePart(segments.Length > 0 ? segments[^1] : "") + Utils.ToFileNamePart(Application.Version) + ".t";
        return SafePath.IsPlainName(name) ? Application.CacheFile(cacheFolder.Trim('/'), name) : null;
    }
}
