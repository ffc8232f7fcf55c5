using System.Globalization;
using Engine;

namespace Zud;

/// <summary>Whether the store has a newer version of the application than the one running.</summary>
public static class CheckVersionModule
{
    static readonly HostLocal<SafeEvent<Action<string>>> s_checked = new(() => new SafeEvent<Action<string>>());

    /// <summary>Raised with the store's version text when a check found one.</summary>
    public static event Action<string> OnVersionChecked
    {
        add => _ = s_checked.Value + value;
        remove => _ = s_checked.Value - value;
    }

    /// <summary>
    /// True when the current store-page record is this application's and names a later version
    /// than the running one. Without such a record (on the desktop there is none) it is false.
    /// </summary>
    public static bool IsAvailableUpdateApp()
    {
        if (ApplicationInfo.GetCurrent() is not { } info || info.bundleId != Application.Identifier || info.version.Length == 0) return false;
        s_checked.Value.Invoke(info.version);
        return CompareVersions(info.version, Application.Version) > 0;
    }

    /// <summary>
    /// Compares two dotted versions part by part as numbers ("1.10" is later than "1.9", "1.1.0"
    /// is earlier than "11.0"); missing parts count as 0 and text after a part's digits is ignored.
    /// </summary>
    public static int CompareVersions(string? a, string? b)
    {
        var left = Parts(a);
        var right = Parts(b);
        for (int i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            long x = i < left.Length ? left[i] : 0, y = i < right.Length ? right[i] : 0;
            if (x != y) return x < y ? -1 : 1;
        }
        return 0;
    }

    static long[] Parts(string? version)
    {
        if (string.IsNullOrWhiteSpace(version)) return [];
        var pieces = version.Trim().Split('.');
        var parts = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var digits = new string(pieces[i].TakeWhile(char.IsAsciiDigit).ToArray());
            parts[i] = digits.Length > 0 && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
        return parts;
    }
}
