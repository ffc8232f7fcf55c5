using System.Globalization;

namespace Zud;

/// <summary>
/// Time stamps in the preference store: the decimal text of the local time's 64-bit binary form
/// (UTC ticks with the local-time mark in the top bit, so the text is negative). Reading one back
/// gives local time by the device's current time zone rules.
/// </summary>
public static partial class Utils
{
    public static void SetCurrentTimeToPref(string prefKey)
    {
        FoundationPlatform.Prefs.SetString(prefKey, FoundationPlatform.LocalNow().ToBinary().ToString(CultureInfo.InvariantCulture));
        NextFrameCall.SavePrefs();
    }

    public static bool HasTimePassed(string prefKey, int days, bool defVal = true) => HasTimePassed(prefKey, TimeSpan.FromDays(days), defVal);

    /// <summary>Whether now is strictly later than the stored time plus <paramref name="delay"/>; <paramref name="defVal"/> when there is no readable stamp.</summary>
    public static bool HasTimePassed(string prefKey, TimeSpan delay, bool defVal = true)
    {
        if (!TryReadTime(prefKey, out var stored)) return defVal;
        try { return FoundationPlatform.LocalNow() > stored + delay; }
        catch (ArgumentOutOfRangeException) { return defVal; }
    }

    static bool TryReadTime(string prefKey, out DateTime time)
    {
        time = default;
        var text = FoundationPlatform.Prefs.GetString(prefKey, "");
        if (text.Length == 0 || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)) return false;
        try
        {
            time = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException) { return false; }
    }
}
