using System.Text.Json.Serialization;
using Engine;

namespace Zud;

/// <summary>
/// The application's record from its store page. The current record comes from the cache file,
/// else from the text resource shipped for the platform; <see cref="UpdateCurrent"/> refreshes it
/// from the store at most every two days. Mapped to and from JSON by its field names.
/// </summary>
public sealed class ApplicationInfo
{
    public const string fileName = "AppStoreInfo";
    public const string androidAccountIdPrefix = "store/apps/dev";
    public const string updateTimeStampPref = "AppStoreInfoUpdateTime";

    /// <summary>The most the cache file may hold; a record is a few hundred bytes.</summary>
    const long MaxCacheBytes = 256 * 1024;

    static readonly TimeSpan RefreshInterval = TimeSpan.FromDays(2);

    public string artworkUrl100 = "";
    public string[] ipadScreenshotUrls = [];
    public string trackName = "";
    public string description = "";

    [JsonConverter(typeof(TextOrNumberConverter))]
    public string trackId = "";

    [JsonConverter(typeof(TextOrNumberConverter))]
    public string artistId = "";

    public string version = "";
    public string bundleId = "";
    public bool updateDisabled;

    [JsonIgnore]
    public string iconURL { get => artworkUrl100; set => artworkUrl100 = value ?? ""; }

    /// <summary>The first screenshot (empty when none); setting it keeps only that one.</summary>
    [JsonIgnore]
    public string imageURL
    {
        get => ipadScreenshotUrls is [var first, ..] ? first ?? "" : "";
        set => ipadScreenshotUrls = [value ?? ""];
    }

    [JsonIgnore]
    public string name { get => trackName; set => trackName = value ?? ""; }

    [JsonIgnore]
    public string accountId { get => artistId; set => artistId = value ?? ""; }

    sealed class State
    {
        public ApplicationInfo? current;
        public ApplicationInfoLoader? loader;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static ApplicationInfo? current { get => s_state.Value.current; set => s_state.Value.current = value; }

    /// <summary>The refresh that is running, or none.</summary>
    public static ApplicationInfoLoader? loader { get => s_state.Value.loader; internal set => s_state.Value.loader = value; }

    /// <summary>The cache file inside the temporary cache folder.</summary>
    public static string CachePath => Path.Combine(Application.TemporaryCachePath, fileName + ".json");

    /// <summary>The record in memory, else the cache file's, else the one shipped for this platform.</summary>
    public static ApplicationInfo? GetCurrent()
    {
        if (current is not null) return current;
        current = ReadCache() ?? GetCurrentFromResources(Application.Platform);
        return current;
    }

    static ApplicationInfo? ReadCache()
    {
        try
        {
            var file = Application.CacheFile(fileName + ".json");
            var state = DataFiles.Read(file, (int)MaxCacheBytes, out byte[] bytes, out string problem);
            if (state == DataFileState.Missing) return null;
            if (state == DataFileState.Damaged || !Utf8Text.TryDecode(bytes, out string text, out problem))
                throw new InvalidDataException($"the cache file {file.FullPath} cannot be used: {problem}");
            return JsonData.FromJson<ApplicationInfo>(text, file.FullPath);
        }
        catch (Exception e)
        {
            e.LogException("Read AppStore Info from Cache");
            return null;
        }
    }

    /// <summary>The record shipped for <paramref name="platform"/> ("AndroidAppStoreInfo" or "iOSAppStoreInfo"); none elsewhere.</summary>
    public static ApplicationInfo? GetCurrentFromResources(RuntimePlatform platform)
    {
        string resource = platform switch
        {
            RuntimePlatform.Android => "AndroidAppStoreInfo",
            RuntimePlatform.IPhonePlayer => "iOSAppStoreInfo",
            _ => "",
        };
        if (resource.Length == 0) return null;
        try
        {
            var text = Resources.Load<TextAsset>(resource)?.Text;
            if (string.IsNullOrEmpty(text)) return null;
            current = JsonData.FromJson<ApplicationInfo>(text, resource);
            return current;
        }
        catch (Exception e)
        {
            e.LogException("Read AppStore Info from Resources");
            return null;
        }
    }

    /// <summary>
    /// Refreshes the record from the store unless it was refreshed less than two days ago (then
    /// <paramref name="callback"/> gets the current record at once). A refresh already running is
    /// joined. The callback gets none when the refresh fails. Returns the running request, if any.
    /// </summary>
    public static WebRequest? UpdateCurrent(Action<ApplicationInfo?>? callback, bool force = false)
    {
        var running = loader;
        if (!force && running is null && !Utils.HasTimePassed(updateTimeStampPref, RefreshInterval))
        {
            callback?.Invoke(GetCurrent());
            return null;
        }
        if (running is not null)
        {
            if (callback is not null) running.onLoaded.Add(callback);
            return running.operation;
        }
        var created = new ApplicationInfoLoader(StorePlatformOf(Application.Platform), new ApplicationInfo { bundleId = Application.Identifier });
        if (callback is not null) created.onLoaded.Add(callback);
        created.onLoaded.Add(OnCurrentInfoUpdated);
        loader = created;
        created.Start(GetStoreURL(created.platform, GetLanguageISO2(Languages.Language.English, created.platform), Application.Identifier));
        return created.operation;
    }

    /// <summary>Keeps a refreshed record in memory, in the cache file and with the refresh time; clears the running refresh in every case.</summary>
    public static void OnCurrentInfoUpdated(ApplicationInfo? record)
    {
        if (record is not null)
        {
            current = record;
            if (!Utils.isEditor)
            {
                Utils.SetCurrentTimeToPref(updateTimeStampPref);
                try { DataFiles.Write(Application.CacheFile(fileName + ".json"), System.Text.Encoding.UTF8.GetBytes(JsonData.ToJson(record))); }
                catch (Exception e) { e.LogException("Save Curren Application info to cache"); }
            }
        }
        loader = null;
    }

    /// <summary>The store answers for Android and the other phone platform; every other platform is served as Android.</summary>
    public static RuntimePlatform StorePlatformOf(RuntimePlatform platform)
        => platform == RuntimePlatform.IPhonePlayer ? RuntimePlatform.IPhonePlayer : RuntimePlatform.Android;

    /// <summary>
    /// The store address of the application <paramref name="identifier"/> in the language
    /// <paramref name="code"/>; empty when the settings name no host for that store.
    /// </summary>
    public static string GetStoreURL(RuntimePlatform platform, string code, string identifier)
    {
        var settings = ZudSettings.settings;
        var host = (platform == RuntimePlatform.IPhonePlayer ? settings.ios_lookup_host : settings.android_store_host).TrimEnd('/');
        if (host.Length == 0) return "";
        return platform == RuntimePlatform.IPhonePlayer
            ? host + "/" + code + "/lookup?bundleId=" + Uri.EscapeDataString(identifier)
            : host + "/store/apps/details?id=" + Uri.EscapeDataString(identifier) + "&hl=" + code;
    }

    /// <summary>The lookup of an application by its store id on the other phone platform's store; empty without a host.</summary>
    public static string GetLookupByIdURL(string code, string storeId)
    {
        var host = ZudSettings.settings.ios_lookup_host.TrimEnd('/');
        return host.Length == 0 ? "" : host + "/" + code + "/lookup?id=" + Uri.EscapeDataString(storeId);
    }

    /// <summary>The store's code for <paramref name="language"/>: Android's first, the other platform's where they differ; English otherwise.</summary>
    public static string GetLanguageISO2(Languages.Language language, RuntimePlatform platform)
    {
        bool ios = platform == RuntimePlatform.IPhonePlayer;
        return language switch
        {
            Languages.Language.Arabic => ios ? "bh" : "ar",
            Languages.Language.Chinese => ios ? "hk" : "zh",
            Languages.Language.Czech => ios ? "cz" : "cs",
            Languages.Language.Danish => ios ? "dk" : "da",
            Languages.Language.Dutch => "nl",
            Languages.Language.Finnish => "fi",
            Languages.Language.French => "fr",
            Languages.Language.German => "de",
            Languages.Language.Greek => ios ? "gr" : "el",
            Languages.Language.Italian => "it",
            Languages.Language.Japanese => ios ? "jp" : "ja",
            Languages.Language.Korean => ios ? "kr" : "ko",
            Languages.Language.Norwegian => "no",
            Languages.Language.Polish => "pl",
            Languages.Language.Portuguese => "pt",
            Languages.Language.Romanian => "ro",
            Languages.Language.Russian => "ru",
            Languages.Language.Spanish => "es",
            Languages.Language.Swedish => ios ? "se" : "sv",
            Languages.Language.Thai => "th",
            Languages.Language.Turkish => "tr",
            _ => ios ? "us" : "en",
        };
    }
}
