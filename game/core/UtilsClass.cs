using System.Globalization;

namespace Tesmol.Utils;

/// <summary>Colour helpers; every one keeps the alpha of its input.</summary>
public static class UtilsClass
{
    /// <summary>Adds the factor (clamped to 0..1) to each channel, up to white.</summary>
    public static Color LightenColor(Color color, float lightenFactor)
    {
        float f = Math.Clamp(lightenFactor, 0f, 1f);
        return new Color(Math.Clamp(color.R + f, 0f, 1f), Math.Clamp(color.G + f, 0f, 1f), Math.Clamp(color.B + f, 0f, 1f), color.A);
    }

    /// <summary>Takes the factor's share (clamped to 0..1; a negative one counts as 0) off each channel.</summary>
    public static Color DarkenColor(Color color, float darkenFactor)
    {
        float k = 1f - Math.Clamp(darkenFactor, 0f, 1f);
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }

    /// <summary>"#RRGGBB" or "RRGGBBAA" (one leading "#" is optional); alpha is full when not given.</summary>
    public static Color GetColorFromString(string hexColor)
    {
        ArgumentNullException.ThrowIfNull(hexColor);
        string hex = hexColor.StartsWith('#') ? hexColor[1..] : hexColor;
        if (hex.Length is not (6 or 8)) throw new ArgumentException("Invalid hex color format. Use #RRGGBB or #RRGGBBAA.", nameof(hexColor));
        float Channel(int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), hex.Length == 8 ? Channel(6) : 1f);
    }
}
