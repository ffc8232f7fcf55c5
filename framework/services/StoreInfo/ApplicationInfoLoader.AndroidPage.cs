using System.Text;
using Engine;

namespace Zud;

// Reading the store-page record out of the Android store's application page by the markers the
// page carries; each search starts where the previous one ended.
public sealed partial class ApplicationInfoLoader
{
    public const string DumpFileName = "LastPageAdContent.data";

    /// <summary>Pages longer than this are read from <see cref="SkipBytes"/> on: the record sits in their second half.</summary>
    const int LongPage = 400_000, SkipBytes = 350_000;

    const int DescriptionLimit = 100, DescriptionCut = 95;

    /// <summary>
    /// Fills <see cref="info"/> from the page and returns it; none when the page has no 240-pixel
    /// icon (then the page is kept in the cache folder to look at).
    /// </summary>
    public ApplicationInfo? ParseAndroidPage(byte[] page)
    {
        var text = page.Length > LongPage ? Encoding.UTF8.GetString(page, SkipBytes, page.Length - SkipBytes) : Encoding.UTF8.GetString(page);
        int pos = 0;

        string? icon = null;
        while (TryTake(text, ref pos, "<img src=\"", "\"", out var address))
        {
            if (!address.Contains("=w240", StringComparison.Ordinal)) continue;
            icon = address;
            break;
        }
        if (icon is null)
        {
            Log.Warning("Parse wrong Applciation page");
            KeepPage(text);
            return null;
        }
        info.iconURL = icon;

        if (Find(text, ref pos, "itemprop=\"name\">") && Find(text, ref pos, ">") && TryTakeUntil(text, ref pos, "<", out var name))
            info.name = Utils.UnencodeHtml(name);

        if (TryTake(text, ref pos, "href=\"/" + ApplicationInfo.androidAccountIdPrefix, "\"", out var account))
            info.accountId = ApplicationInfo.androidAccountIdPrefix + account;

        int screenshot = pos;
        if (Find(text, ref screenshot, "data-screenshot-item-index=") && Find(text, ref screenshot, "srcset=\""))
        {
            int end = text.IndexOfAny([' ', '"'], screenshot);
            if (end >= 0)
            {
                info.imageURL = text[screenshot..end];
                pos = end;
            }
        }

        int description = pos;
        if (Find(text, ref description, "<meta itemprop=\"description\" ") && TryTake(text, ref description, "content=\"", "\">", out var about))
        {
            info.description = Shorten(about);
            pos = description;
        }

        if (TryReadVersion(text, pos, out var version)) info.version = version;
        return info;
    }

    /// <summary>
    /// The version after the "Current Version" label: the whole dotted number that holds the first
    /// "." after the label (inner tags before it are skipped), up to the next tag.
    /// </summary>
    internal static bool TryReadVersion(string text, int from, out string version)
    {
        version = "";
        int label = text.IndexOf(">Current Version<", from, StringComparison.Ordinal);
        if (label < 0) return false;
        int dot = text.IndexOf('.', label);
        if (dot < 0) return false;
        int start = dot;
        while (start > label && char.IsAsciiDigit(text[start - 1])) start--;
        if (start == dot) start = dot - 1;
        int end = text.IndexOf('<', dot);
        if (end < 0) return false;
        version = text[start..end];
        return true;
    }

    /// <summary>A text of more than 100 characters becomes its first 95 and "..."; a character pair is never split.</summary>
    internal static string Shorten(string text)
    {
        if (text.Length <= DescriptionLimit) return text;
        int cut = char.IsHighSurrogate(text[DescriptionCut - 1]) ? DescriptionCut - 1 : DescriptionCut;
        return text[..cut] + "...";
    }

    static bool Find(string text, ref int pos, string marker)
    {
        int at = text.IndexOf(marker, pos, StringComparison.Ordinal);
        if (at < 0) return false;
        pos = at + marker.Length;
        return true;
    }

    static bool TryTakeUntil(string text, ref int pos, string end, out string value)
    {
        value = "";
        int at = text.IndexOf(end, pos, StringComparison.Ordinal);
        if (at < 0) return false;
        value = text[pos..at];
        pos = at + end.Length;
        return true;
    }

    static bool TryTake(string text, ref int pos, string marker, string end, out string value)
    {
        value = "";
        int probe = pos;
        if (!Find(text, ref probe, marker) || !TryTakeUntil(text, ref probe, end, out value)) return false;
        pos = probe;
        return true;
    }

    static void KeepPage(string text)
    {
        try { DataFiles.Write(Application.CacheFile(DumpFileName), System.Text.Encoding.UTF8.GetBytes(text)); }
        catch (Exception e) { e.LogException("Keep Application page"); }
    }
}
