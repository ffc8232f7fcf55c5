using Engine;

namespace Zud;

/// <summary>The framework's fixed constants and the store-page links.</summary>
public static class ConstSettings
{
    /// <summary>The framework's own version.</summary>
    public const string version = "7.10.0";

    public const string cacheIconsFolder = "ZudPromo";

    // Data-host links that nothing in the game reads.
    public const string zudDataURL = "";
    public const string zudDataAlternativeURL = "";
    public const string zudDataFolderURL = "";

    /// <summary>The other phone platform's store-page prefix; the application id follows it.</summary>
    public const string appleStoreUrl = "https://apps.apple.com/app/id";

    const string AndroidMarketDetails = "market://details?id=";

    public static uint GetVersionNumber() => GetVersionNumber(Application.Version);

    /// <summary>All decimal digits of the text in order, read as one number ("1.2.3" gives 123); 1 when there is none or it is too large.</summary>
    public static uint GetVersionNumber(string? version_str)
    {
        if (string.IsNullOrEmpty(version_str)) return 1;
        uint value = 0;
        bool any = false;
        foreach (char c in version_str)
        {
            if (c is < '0' or > '9') continue;
            any = true;
            ulong next = value * 10UL + (uint)(c - '0');
            if (next > uint.MaxValue) return 1;
            value = (uint)next;
        }
        return any ? value : 1;
    }

    public static string GetApplicationAlias() => GetApplicationAlias(Application.Platform);

    /// <summary>
    /// The id the store knows this application by: the application identifier, except on the
    /// other phone platform, whose store id is the track id of the current store-page record when
    /// that record is this application's; empty until there is such a record.
    /// </summary>
    public static string GetApplicationAlias(RuntimePlatform platform)
    {
        if (platform != RuntimePlatform.IPhonePlayer) return Application.Identifier;
        return ApplicationInfo.GetCurrent() is { } info && info.bundleId == Application.Identifier && info.trackId.Length > 0 ? info.trackId : "";
    }

    public static string GetMarketURL(string? app_alias)
    {
        if (app_alias is null || app_alias.Length < 2)
        {
            Log.Error("ConstSettings: GetMarketURL( app_alias ) is empty");
            return "";
        }
        return Application.Platform switch
        {
            RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer => "",
            RuntimePlatform.IPhonePlayer => appleStoreUrl + Uri.EscapeDataString(app_alias),
            _ => AndroidMarketDetails + Uri.EscapeDataString(app_alias),
        };
    }

    /// <summary>The store link with a referrer that names where the visit came from (Android only).</summary>
    public static string GetUTMLink(string? app_alias, string? utm_source, string? utm_medium, string? utm_campaign, string? bundleName)
    {
        var link = GetMarketURL(app_alias);
        if (link.Length == 0 || string.IsNullOrEmpty(utm_source) || Application.Platform != RuntimePlatform.Android) return link;
        // Each value is escaped, so none of them can end the referrer or add a query key of its own.
        var referrer = link + "&referrer=utm_source%3D" + Uri.EscapeDataString(utm_source);
        if (!string.IsNullOrEmpty(utm_medium)) referrer += "%26utm_medium%3D" + Uri.EscapeDataString(utm_medium);
        if (!string.IsNullOrEmpty(utm_campaign)) referrer += "%26utm_campaign%3D" + Uri.EscapeDataString(utm_campaign);
        return referrer;
    }

    /// <summary>This application's store page, with its own referrer.</summary>
    public static string GetApplicationMarketURL() => GetUTMLink(GetApplicationAlias(), "OpenSelf", "zud_referral", null, null);

    /// <summary>
    /// Where the icon of an application is cached: the data folder's "ZudPromo" folder and a file
    /// named after the alias up to its first "/". The alias can come from a downloaded record, so
    /// everything but letters, digits, '.', '-' and '_' becomes '_' and the file can never leave the folder.
    /// </summary>
    public static string? GetStorageIconPath(string? alias)
    {
        if (string.IsNullOrEmpty(alias)) return null;
        int slash = alias.IndexOf('/');
        var name = SafeFileName(slash >= 0 ? alias[..slash] : alias);
        if (name is null) return null;
        var folder = Application.PersistentDataPath + "/" + cacheIconsFolder + "/";
        try { Directory.CreateDirectory(folder); }
        catch (Exception e)
        {
            e.LogException("Create storage icon");
            return null;
        }
        return folder + name + ".png";
    }

    static string? SafeFileName(string raw)
    {
        var name = Utils.ToFileNamePart(raw);
        return name.Length == 0 ? null : name;
    }
}
