namespace Zud;

/// <summary>The languages the framework knows; values are the platform's system-language numbers plus four of its own.</summary>
public static partial class Languages
{
    public enum Language
    {
        None = 0, Arabic = 1, Basque = 2, Belarusian = 3, Bulgarian = 4, Catalan = 5, Chinese = 6, Czech = 7,
        Danish = 8, Dutch = 9, English = 10, Estonian = 11, Faroese = 12, Finnish = 13, French = 14, German = 15,
        Greek = 16, Hebrew = 17, Hungarian = 18, Icelandic = 19, Indonesian = 20, Italian = 21, Japanese = 22,
        Korean = 23, Latvian = 24, Lithuanian = 25, Norwegian = 26, Polish = 27, Portuguese = 28, Romanian = 29,
        Russian = 30, SerboCroatian = 31, Slovak = 32, Slovenian = 33, Spanish = 34, Swedish = 35, Thai = 36,
        Turkish = 37, Ukrainian = 38, Vietnamese = 39, Hindi = 50, Filipino = 51, Kazakh = 52, Taiwanese = 53,
    }
}

/// <summary>How a scene transition covers the change: <see cref="Default"/> defers to the settings.</summary>
public enum TransitionMethod { Default = 0, Tween = 1, None = 2 }

/// <summary>The format of the language text tables.</summary>
public enum TextFormat : byte { none = 0, JsonSingleRoot = 1, XmlSingleRoot = 2, Obsolete = 3, JsonSeveralRoot = 4, XmlSeveralRoot = 5 }

/// <summary>How one audio group behaves, as the settings asset stores it; the group indexes and their default names.</summary>
public sealed class AudioGroupSettings
{
    /// <summary>Indexes of the settings' three usual groups: effects, voice and music.</summary>
    public const int FX = 0, VOICE = 1, MUSIC = 2;

    /// <summary>Keeps playing through scene changes and counts as music.</summary>
    public bool isMusicLike;

    /// <summary>A new sound in the group first stops the group's other sounds.</summary>
    public bool isSoloGroup;

    /// <summary>A fixed factor on the group's volume.</summary>
    public float volume_multiplier = 1f;

    public AudioGroupSettings() { }

    public AudioGroupSettings(bool isMusicLike, bool isSoloGroup, float volume_multiplier)
    {
        this.isMusicLike = isMusicLike;
        this.isSoloGroup = isSoloGroup;
        this.volume_multiplier = volume_multiplier;
    }

    /// <summary>The name a group is known by (and saved under): "FX", "VOICE", "MUSIC", else "Id " and its index.</summary>
    public static string GetDefaultNameGroup(int index) => index switch
    {
        FX => "FX",
        VOICE => "VOICE",
        MUSIC => "MUSIC",
        _ => "Id " + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
