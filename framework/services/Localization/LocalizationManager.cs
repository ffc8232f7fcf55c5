using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// The framework's text and sound lookup in the current language: texts by key from the
/// language's text table (<see cref="GetString(string, string)"/>), sounds by name
/// (<see cref="GetSound"/>), and the language changes themselves. Started by the start-up hook
/// <see cref="InitLocalization"/>; before that, languages are detected without being kept.
/// </summary>
public static class LocalizationManager
{
    public const string earlyTryMessage = "Resources are still being analyzed. Everything should be ready during the transition from the initialization scene.";

    sealed class State
    {
        public LocalizationText? localization_text;
        public LocalizationStorage? storage;

        // The tables of the settings' extra_text_paths, by position, consulted after the main one.
        public LocalizationText?[] extra_texts = [];

        // A language announced before its text table arrived is announced again when it does.
        public Language announcedWithoutTable = Language.None;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    public static LocalizationText? localization_text => S.localization_text;

    /// <summary>The loaded extra tables (a game's own texts), in the order of the settings' <c>extra_text_paths</c>.</summary>
    public static IReadOnlyList<LocalizationText?> extra_texts => S.extra_texts;

    public static LocalizationStorage? storage => S.storage;

    /// <summary>Starts the lookup over <paramref name="storage"/> in <paramref name="target"/>, or in the detected language.</summary>
    public static void Initialize(LocalizationStorage storage, Language target = Language.None)
    {
        ArgumentNullException.ThrowIfNull(storage);
        S.storage = storage;
        if (target != Language.None) storage.InitLanguage(target);
        else storage.InitLanguage();
    }

    public static void SetLanguage(Language lang)
    {
        if (S.storage is not { } storage)
        {
            ZudDebug.Localization.Error("You try to set the language " + lang + " early. " + earlyTryMessage);
            return;
        }
        storage.InitLanguage(lang);
    }

    public static Language GetLanguage() => S.storage?.GetLoadedLang() ?? Languages.DetectLanguage(false);

    public static Language loaded_text_lang => S.localization_text?.loaded_lang ?? Language.None;

    /// <summary>The text of <paramref name="key"/>; <paramref name="defValue"/>, or "####" with an error, when the table has none.</summary>
    public static string GetString(string key, string defValue)
    {
        if (S.localization_text is { } table)
        {
            if (table.Find(key) is null && FindInExtras(key) is { } extra) return extra;
            return table[key, defValue];
        }
        if (ZudSettings.settings.locale_text_format != TextFormat.none)
            ZudDebug.Localization.Error("You try to get the string [" + key + "] early. " + earlyTryMessage);
        return defValue;
    }

    public static string GetString(string key) => GetString(key, LocalizationText.empty);

    /// <summary>The text of <paramref name="key"/> when the loaded table has one; null otherwise, silently.</summary>
    public static string? FindString(string key) => S.localization_text?.Find(key) ?? FindInExtras(key);

    static string? FindInExtras(string key)
    {
        foreach (var extra in S.extra_texts)
            if (extra?.Find(key) is { } text) return text;
        return null;
    }

    /// <summary>A sound of the current language, else one of no language.</summary>
    public static AudioClip? GetSound(string name)
    {
        if (S.storage is not { } storage)
        {
            ZudDebug.Localization.Error("You try to get the AudioClip [" + name + "] early. " + earlyTryMessage);
            return null;
        }
        if (storage.TryGetSoundLang(name, out var clip)) return clip;
        if (storage.TryGetSoundNonLang(name, out clip)) return clip;
        ZudDebug.Localization.Error("Sound [" + name + "] not found!");
        return null;
    }

    public static void AddSound(AudioClip? clip, bool multilanguage)
    {
        if (clip is null)
        {
            ZudDebug.Localization.Error("You try to add the NULL AudioClip");
            return;
        }
        if (S.storage is not { } storage)
        {
            ZudDebug.Localization.Error("You try to add the AudioClip [" + clip.Name + "] early. " + earlyTryMessage);
            return;
        }
        storage.AddSound(clip, multilanguage ? storage.language_sounds : storage.nonlanguage_sounds);
    }

    /// <summary>Starts loading the text tables of <paramref name="lang"/>; on the start-up scene the first transition loads them.</summary>
    public static void InitLanguageText(Language lang)
    {
        var settings = ZudSettings.settings;
        if (settings.locale_text_format == TextFormat.none) return;
        if (loaded_text_lang != lang)
            new LoadableLangText(settings.localized_text_path, settings.locale_text_format, ResultLoadTextHandler, lang).LoadOnZeroScene();
        var paths = settings.extra_text_paths;
        var s = S;
        if (s.extra_texts.Length != paths.Length) Array.Resize(ref s.extra_texts, paths.Length);
        for (int i = 0; i < paths.Length; i++)
        {
            if (s.extra_texts[i]?.loaded_lang == lang) continue;
            int slot = i;
            new LoadableLangText(paths[i], settings.locale_text_format, (table, ok, l) => ResultLoadExtraText(slot, table, ok, l), lang).LoadOnZeroScene();
        }
    }

    static void ResultLoadExtraText(int slot, LocalizationText? table, bool successfully, Language lang)
    {
        var s = S;
        if (!IsStillWanted(lang)) return;
        if (successfully && table is not null && slot < s.extra_texts.Length)
        {
            table.loaded_lang = lang;
            s.extra_texts[slot] = table;
            AnnounceAgain(lang);
            return;
        }
        var main = Languages.GetMainLanguage();
        var paths = ZudSettings.settings.extra_text_paths;
        if (lang != main && slot < paths.Length && s.extra_texts[slot]?.loaded_lang != main)
        {
            int again = slot;
            new LoadableLangText(paths[slot], ZudSettings.settings.locale_text_format, (t, ok, l) => ResultLoadExtraText(again, t, ok, l), main).LoadOnZeroScene();
        }
        ZudDebug.Localization.Warning("Text file for " + lang + " not found !");
    }

    /// <summary>Texts that followed the announcement of <paramref name="lang"/> still show an earlier table; tell them again.</summary>
    static void AnnounceAgain(Language lang)
    {
        var s = S;
        if (s.announcedWithoutTable != lang || s.storage?.loaded_lang != lang) return;
        s.announcedWithoutTable = AllTablesFor(lang) ? Language.None : lang;
        LocalizationStorage.Announce(lang);
    }

    /// <summary>A table is wanted for the ready language, or for the main language standing in for it.</summary>
    static bool IsStillWanted(Language lang)
        => S.storage is not { } storage || storage.loaded_lang == Language.None || lang == storage.loaded_lang || lang == Languages.GetMainLanguage();

    static bool AllTablesFor(Language lang)
    {
        if (loaded_text_lang != lang) return false;
        foreach (var extra in S.extra_texts)
            if (extra?.loaded_lang != lang) return false;
        return true;
    }

    public static void ResultLoadTextHandler(LocalizationText? table, bool successfully, Language lang)
    {
        var s = S;
        if (!IsStillWanted(lang))
        {
            // The player chose another language while this one was on its way.
            ZudDebug.Localization.Log("Text table of " + lang + " arrived after the language changed; it is not used");
            return;
        }
        if (successfully && table is not null)
        {
            table.loaded_lang = lang;
            s.localization_text = table;
            AnnounceAgain(lang);
            return;
        }
        if (lang != Languages.GetMainLanguage()) InitLanguageText(Languages.GetMainLanguage());
        ZudDebug.Localization.Warning("Text file for " + lang + " not found !");
    }

    /// <summary>Called once <paramref name="lang"/> was announced: when its table has not arrived yet, it is announced again when it does.</summary>
    internal static void Announced(Language lang)
        => S.announcedWithoutTable = AllTablesFor(lang) || ZudSettings.settings.locale_text_format == TextFormat.none ? Language.None : lang;

    /// <summary>".json" or ".xml" for the table formats, empty for the others.</summary>
    public static string FileExtension(TextFormat format) => format switch
    {
        TextFormat.JsonSingleRoot or TextFormat.JsonSeveralRoot => ".json",
        TextFormat.XmlSingleRoot or TextFormat.XmlSeveralRoot => ".xml",
        _ => "",
    };

    public static event Action<Language> OnLanguageLoaded
    {
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }
}
