using Engine;

namespace Zud;

/// <summary>
/// Where a family of language files lives: a root (<see cref="prefix"/>: a folder or a link; "main"
/// stands for the settings' global bundle storage) and a tail (<see cref="postfix"/>) that follows
/// the language's name. Compared by value.
/// </summary>
public sealed class PathInfo : IEquatable<PathInfo>
{
    public const string postfix_bundles = "Bundles";
    public const string osx_standalone_unified = "StandaloneOSX";
    public const string windows_standalone_unified = "StandaloneWindows";
    public const string android_unified = "Android";
    public const string ios_unified = "iOS";
    public const string separator = "/";
    public const string main_project_folder = "main";
    public const uint without_version_folder = 4294967295;

    public string prefix = "";
    public string postfix = "";

    public PathInfo() { }

    public PathInfo(string postfix, bool unique = true)
    {
        prefix = unique ? "" : main_project_folder;
        this.postfix = postfix;
    }

    public PathInfo(string prefix, string postfix)
    {
        this.prefix = prefix;
        this.postfix = postfix;
    }

    public bool IsUnique() => prefix != main_project_folder;

    public void SetUnique(bool unique) => prefix = unique ? "" : main_project_folder;

    static string GlobalRoot => ZudSettings.settings.global_bundle_storage_path;

    /// <summary>The root of the files; none for a language whose texts stay local.</summary>
    public string? GetRoot(Languages.Language lang = Languages.Language.None, bool allow_local_lang = true)
    {
        if (allow_local_lang && Languages.IsLocalStorage(lang)) return null;
        return prefix == main_project_folder ? GlobalRoot : prefix;
    }

    /// <summary>The root as the resources see it; a local language keeps only the last folder of the root.</summary>
    public string? GetRootForResource(Languages.Language lang, bool allow_local_lang = true, bool force_local = false)
    {
        string? root = prefix == main_project_folder ? GlobalRoot : prefix.Length == 0 ? null : prefix;
        if (root is null) return null;
        if (force_local || (allow_local_lang && Languages.IsLocalStorage(lang)))
        {
            int last = root.LastIndexOf('/');
            int secondLast = last > 0 ? root.LastIndexOf('/', last - 1) : -1;
            if (secondLast >= 0) return root[(secondLast + 1)..];
        }
        return root;
    }

    /// <summary>The resource path of a language's file: root, the lower-case language name (none for <c>None</c>), the tail.</summary>
    public string PathResource(Languages.Language lang, bool allow_local_lang = true, bool force_local = false)
        => GetRootForResource(lang, allow_local_lang, force_local) + LangPart(lang) + postfix;

    /// <summary>The bundle path of a language's file under a platform and version folder.</summary>
    public string Path(Languages.Language lang, string local_root, string platform, string version, bool redirect = true, bool allow_local_lang = true)
    {
        var root = GetRoot(lang, allow_local_lang);
        string head = root is not null
            ? root + WithSeparator(platform) + WithSeparator(version)
            : WithSeparator(local_root) + WithSeparator(platform);
        return head + LangPart(lang) + postfix;
    }

    static string WithSeparator(string part) => part.Length == 0 ? "" : part + separator;

    static string LangPart(Languages.Language lang) => lang == Languages.Language.None ? "" : lang.ToString().ToLowerInvariant();

    public static string GetPlatformFolderName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => osx_standalone_unified,
        RuntimePlatform.WindowsPlayer => windows_standalone_unified,
        RuntimePlatform.IPhonePlayer => ios_unified,
        RuntimePlatform.Android => android_unified,
        _ => platform.ToString(),
    } + postfix_bundles;

    /// <summary>Whether the root is a secure web link.</summary>
    public bool IsRemoteRoot() => GetRoot()?.StartsWith("https://", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The opposite of <see cref="IsRemoteRoot"/>; also true without a root.</summary>
    public bool IsLocalRoot() => !IsRemoteRoot();

    public override string ToString() => Path(Languages.Language.None, "", "", "", false);

    public bool Equals(PathInfo? other) => other is not null && prefix == other.prefix && postfix == other.postfix;

    public override bool Equals(object? obj) => obj is PathInfo p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(prefix, postfix);

    public static bool operator ==(PathInfo? a, PathInfo? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(PathInfo? a, PathInfo? b) => !(a == b);
}
