/*
 * Looks texts up in one fixed static table, so GetTranslation works whether or not Instance has
 * been set.
 */
namespace Game;

/// <summary>The game's text lookup by key; an unknown key shows as itself.</summary>
public sealed class LocalizationManager : Component
{
    static readonly HostLocal<LocalizationManager?> s_instance = new();

    public static LocalizationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "play" gives "Play", while "PLAY" is not found
    /// and comes back unchanged.
    /// </summary>
    static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal)
    {
        ["play"] = "Play",
        ["level"] = "Level",
        ["win"] = "Level complete!",
        ["lose"] = "Try again",
        ["continue"] = "Continue",
        ["retry"] = "Retry",
    };

    public static string GetTranslation(string key) => s_texts.TryGetValue(key, out var t) ? t : key;
}
