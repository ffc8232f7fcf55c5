using System.Globalization;

namespace Engine.Desktop.Audio;

/// <summary>Reads the window library's report of the sound device it opened.</summary>
internal static class DeviceReport
{
    const string RateLine = "Sample rate:";

    /// <summary>
    /// The rate the library mixes at, from its line "> Sample rate: 48000 -> 48000" (its own
    /// rate, then the device's); null for any other line.
    /// </summary>
    public static int? MixingRate(string line)
    {
        int at = line.IndexOf(RateLine, StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = line.AsSpan(at + RateLine.Length).Trim();
        int arrow = rest.IndexOf("->", StringComparison.Ordinal);
        var own = (arrow < 0 ? rest : rest[..arrow]).Trim();
        return int.TryParse(own, NumberStyles.None, CultureInfo.InvariantCulture, out int rate) && rate > 0 ? rate : null;
    }
}
