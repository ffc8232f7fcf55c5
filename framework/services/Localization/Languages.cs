using Engine;

namespace Zud;

/// <summary>
/// Which languages the application offers and which one the player has: the saved choice, else
/// the device language, else a close language on the list, else the main language.
/// </summary>
public static partial class Languages
{
    /// <summary>The preference key of the chosen language (its number; 0 or absent: none).</summary>
    public const string settings_lang_pref = "CurrentLanguage";

    public static Language[] available_languages => ZudSettings.settings.available_languages;

    public static bool IsAvailable(Language lang) => Array.IndexOf(available_languages, lang) >= 0;

    public static Language GetLanguage() => LocalizationManager.GetLanguage();

    public static string GetLanguageName() => GetLanguage().ToString();

    /// <summary>English when the list is empty or holds it, else the list's first language.</summary>
    public static Language GetMainLanguage()
    {
        var list = available_languages;
        return list.Length == 0 || Array.IndexOf(list, Language.English) >= 0 ? Language.English : list[0];
    }

    /// <summary>The language after the current one on the list, the first after the last; the current one when it is not on the list.</summary>
    public static Language GetNextLanguage()
    {
        var list = available_languages;
        var current = GetLanguage();
        int i = Array.IndexOf(list, current);
        return i < 0 ? current : list[(i + 1) % list.Length];
    }

    public static void SetLanguage(Language lang)
    {
        ZudDebug.Localization.Log("SetLanguage: " + lang);
        LocalizationManager.SetLanguage(lang);
    }

    /// <summary>Sets the first available language whose name is exactly <paramref name="name"/>; nothing otherwise.</summary>
    public static void SetLanguageByName(string name)
    {
        foreach (var lang in available_languages)
        {
            if (lang.ToString() != name) continue;
            SetLanguage(lang);
            return;
        }
    }

    /// <summary>Keeps <paramref name="lang"/> as the player's choice; the store is saved in the next frame.</summary>
    public static void SaveSetting(Language lang)
    {
        FoundationPlatform.Prefs.SetInt(settings_lang_pref, (int)lang);
        NextFrameCall.SavePrefs();
    }

    /// <summary>The saved choice when it is still offered, else the device language, or (with <paramref name="checkAvailable"/>) a close or the main language.</summary>
    public static Language DetectLanguage(bool checkAvailable = true)
    {
        var saved = (Language)FoundationPlatform.Prefs.GetInt(settings_lang_pref, 0);
        if (saved != Language.None && IsAvailable(saved)) return saved;
        var device = GetSystemLanguage();
        if (!checkAvailable || IsAvailable(device)) return device;
        device = GetOverrideLanguage(device);
        return IsAvailable(device) ? device : GetMainLanguage();
    }

    public static Language GetSystemLanguage()
    {
        var lang = GetOSLanguage();
        ZudDebug.Localization.Log("Device language is " + (Enum.IsDefined(lang) ? lang.ToString() : ((int)lang).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return lang;
    }

    /// <summary>The device's language, from the platform's numbering.</summary>
    public static Language GetOSLanguage()
    {
        int s = DeviceLocale.SystemLanguage(FoundationPlatform.DeviceCulture());
        if (s == (int)Language.Catalan) return Language.Spanish;
        if (s == DeviceLocale.NamedByLocale)
        {
            // The platform has no number for it; its English name may still be one of ours.
            var name = DeviceLocale.EnglishName(FoundationPlatform.DeviceCulture());
            return name is null ? (Language)s : name.ToEnum(Language.English);
        }
        if (s is DeviceLocale.ChineseSimplified or DeviceLocale.ChineseTraditional) return Language.Chinese;
        return (Language)s;
    }

    /// <summary>A language the list more likely holds for speakers of <paramref name="lang"/>.</summary>
    public static Language GetOverrideLanguage(Language lang) => lang switch
    {
        Language.Belarusian or Language.Ukrainian or Language.Latvian or Language.Lithuanian => Language.Russian,
        _ => lang,
    };

    public static Language FinlterNotSupported(Language lang) => lang switch
    {
        Language.Catalan => Language.Spanish,
        (Language)DeviceLocale.ChineseSimplified or (Language)DeviceLocale.ChineseTraditional => Language.Chinese,
        _ => lang,
    };

    /// <summary>
    /// Whether the device language is Arabic, Indonesian, Turkish or Kazakh. It is worked out from
    /// the device language each time it is asked and nowhere else: never kept, logged or sent.
    /// </summary>
    public static bool IsMuslim => GetOSLanguage() is Language.Arabic or Language.Indonesian or Language.Turkish or Language.Kazakh;

    /// <summary>Raised with the language once it is ready.</summary>
    public static event Action<Language> OnLangChange
    {
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }
}
