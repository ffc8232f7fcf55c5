using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>The language storage over resource folders: every clip of "Sounds/NonLanguage/", and those of "Sounds/MultiLanguage/" + the language's name.</summary>
public sealed class LocalizationResources : LocalizationStorage
{
    public const string nonlanguage_path = "Sounds/NonLanguage/";
    public const string multilanguage_path = "Sounds/MultiLanguage/";

    public LocalizationResources()
    {
        foreach (var clip in Resources.LoadAll<AudioClip>(nonlanguage_path)) AddSound(clip, nonlanguage_sounds);
    }

    public override void InitLanguage() => InitLanguage(Languages.DetectLanguage(true));

    public override void InitLanguage(Language required_lang)
    {
        if (required_lang == loaded_lang) return;
        if (!Languages.IsAvailable(required_lang))
        {
            ZudDebug.Localization.Error("Language are not available for project " + required_lang);
            SetReadyLanguage(loaded_lang, false);
            return;
        }
        language_sounds.Clear();
        var clips = Resources.LoadAll<AudioClip>(multilanguage_path + required_lang + "/");
        ZudDebug.Localization.Log("Initialization resources for " + required_lang);
        foreach (var clip in clips) AddSound(clip, language_sounds);
        SetReadyLanguage(required_lang, true);
    }

    /// <summary>Makes <paramref name="lang"/> the ready language, starts its text table and announces it; the first one chosen is kept as the player's.</summary>
    void SetReadyLanguage(Language lang, bool save)
    {
        loaded_lang = lang;
        if (lang == Language.None) return;
        LocalizationManager.InitLanguageText(lang);
        if (save) Languages.SaveSetting(lang);
        Announce(lang);
        LocalizationManager.Announced(lang);
    }
}
