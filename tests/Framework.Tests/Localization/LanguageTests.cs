/*
 * Checks how the current language is chosen, saved and announced, and how texts and sounds are
 * looked up for it. Tests prepare the offered languages, the device culture and the saved
 * preference first, then call DetectLanguage alone or InitLocalization.Init, which also loads the
 * texts and announces the language. Lookups before Init count as errors, and two tests make them
 * on purpose. Several tests clear Host.Logs between steps so that later checks see only new
 * entries.
 */
using System.Globalization;
using Engine;
using Zud.Tests.Transitions;
using Language = Zud.Languages.Language;

namespace Zud.Tests.Localization;

public class LanguageTests : SceneTest
{
    public LanguageTests()
    {
        _ = Prefs;
        SceneManager.LoadScene("MainScene"); // away from the start-up scene, tables load at once
    }

    static void Offer(params Language[] languages) => ZudSettings.settings.available_languages = languages;

    /// <summary>
    /// Replaces the function that is asked for the device culture, so this has to happen before the
    /// detection under test.
    /// </summary>
    static void Device(string culture) => FoundationPlatform.DeviceCulture = () => CultureInfo.GetCultureInfo(culture);

    /// <summary>
    /// Ukrainian and Belarusian lead to Russian and Catalan to Spanish when the device's own
    /// language is not offered. With no close language either, the result is the first one offered:
    /// English for German, Russian for French. The region is ignored, so zh-TW finds Chinese.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", 0, new[] { Language.English, Language.Russian }, Language.Russian)]
    [InlineData("be-BY", 0, new[] { Language.English, Language.Russian }, Language.Russian)]
    [InlineData("ca-ES", 0, new[] { Language.English, Language.Spanish }, Language.Spanish)]
    [InlineData("de-DE", 0, new[] { Language.English, Language.Russian }, Language.English)]
    [InlineData("fr-FR", 0, new[] { Language.Russian, Language.German }, Language.Russian)]
    [InlineData("zh-TW", 0, new[] { Language.English, Language.Chinese }, Language.Chinese)]
    [InlineData("hi-IN", 0, new[] { Language.English, Language.Hindi }, Language.Hindi)]
    [InlineData("kk-KZ", 0, new[] { Language.English, Language.Kazakh }, Language.Kazakh)]
    [InlineData("ru-RU", (int)Language.German, new[] { Language.English, Language.Russian }, Language.Russian)] // a saved language no longer offered
    [InlineData("ru-RU", (int)Language.English, new[] { Language.English, Language.Russian }, Language.English)]
    public void The_language_is_the_saved_choice_else_the_device_language_else_a_close_or_the_main_one(string culture, int saved, Language[] offered, Language expected)
    {
        Device(culture);
        Offer(offered);
        // Zero in a row means that nothing was saved, so the key is left absent instead of being
        // stored as 0.
        if (saved != 0) Prefs.SetInt(Languages.settings_lang_pref, saved);
        Assert.Equal(expected, Languages.DetectLanguage());
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("id-ID", true)]
    [InlineData("tr-TR", true)]
    [InlineData("kk-KZ", true)]
    [InlineData("en-US", false)]
    [InlineData("ru-RU", false)]
    public void The_device_language_check_looks_at_the_device_only_and_leaves_no_trace(string culture, bool expected)
    {
        Device(culture);
        Offer(Language.English, Language.Russian);
        // The saved and offered languages are the same in each row, so the differing results can
        // only come from the device culture.
        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.English);
        // Taken after the preparation, so that only a save caused by the check itself would change
        // the count.
        int saves = Prefs.SaveCount;
        Host.Logs.Clear();

        Assert.Equal(expected, Languages.IsMuslim);
        Host.Step();
        Assert.Equal((int)Language.English, Prefs.GetInt(Languages.settings_lang_pref));
        Assert.Equal(saves, Prefs.SaveCount);
        Assert.Empty(Host.Logs.Recent);
    }

    [Fact]
    public void The_first_start_keeps_the_detected_language_and_announces_it_with_its_texts()
    {
        Device("ru-RU");
        var announced = new List<Language>();
        // Subscribed before Init, since the first announcement is made during that call.
        Languages.OnLangChange += announced.Add;

        InitLocalization.Init();
        Assert.Equal([Language.Russian], announced);
        Assert.Equal(Language.Russian, Languages.GetLanguage());
        Assert.Equal("Играть", LocalizationManager.GetString("play_btn"));
        // The detected language is in the preferences at once, but the save happens only with the
        // next frame, which is why the count rises after the step.
        Assert.Equal((int)Language.Russian, Prefs.GetInt(Languages.settings_lang_pref));
        int saves = Prefs.SaveCount;
        Host.Step();
        Assert.Equal(saves + 1, Prefs.SaveCount);

        // Only two languages take turns here: the one after Russian is English, and the one after
        // English is Russian again.
        Languages.SetLanguage(Languages.GetNextLanguage());
        Assert.Equal("Play", LocalizationManager.GetString("play_btn"));
        Assert.Equal(Language.Russian, Languages.GetNextLanguage());
        Assert.Equal((int)Language.English, Prefs.GetInt(Languages.settings_lang_pref));

        // German is not among the offered languages, so it is not taken and an error is logged.
        Languages.SetLanguage(Language.German);
        Assert.True(Host.Logs.Contains("Language are not available for project German", LogType.Error));
        // Russian comes from Init and the first English from the switch. The refused German still
        // raises the event, with English a second time, so listeners must tolerate a repeated
        // language.
        Assert.Equal([Language.Russian, Language.English, Language.English], announced);
    }

    [Fact]
    public void A_missing_text_shows_its_default_and_only_an_empty_default_is_an_error()
    {
        // Before Init the caller's default is still returned, but the early call is logged as an
        // error.
        Assert.Equal("Later", LocalizationManager.GetString("play_btn", "Later"));
        Assert.True(Host.Logs.Contains("You try to get the string [play_btn] early. " + LocalizationManager.earlyTryMessage, LogType.Error));
        Host.Logs.Clear();

        InitLocalization.Init();
        // With no default given, the placeholder appears and nothing is reported, just as with a
        // non-empty default.
        Assert.Equal("####", LocalizationManager.GetString("no_such_key"));
        Assert.Equal("kept", LocalizationManager.GetString("no_such_key", "kept"));
        Assert.Empty(Problems);
        // An explicitly empty default is handled differently: the placeholder replaces it and
        // exactly one error is logged.
        Assert.Equal("####", LocalizationManager.GetString("no_such_key", ""));
        Assert.Equal(["Zud Localization \u25BA Text with key 'no_such_key'  does not exist ."], Logged(LogType.Error));
    }

    [Fact]
    public void A_language_without_a_table_falls_back_to_the_main_languages_table_once()
    {
        Offer(Language.English, Language.German);
        Device("de-DE");
        InitLocalization.Init();
        // The chosen language remains German although its texts are English; loaded_text_lang
        // tells which table is really in use, so the two may differ.
        Assert.Equal(Language.German, Languages.GetLanguage());
        Assert.Equal("Play", LocalizationManager.GetString("play_btn"));
        Assert.Equal(Language.English, LocalizationManager.loaded_text_lang);
        Assert.True(Host.Logs.Contains("Text file for German not found !", LogType.Warning));
    }

    [Fact]
    public void A_game_table_beside_the_framework_table_follows_every_language_change()
    {
        // A table is found under the configured path followed by the language name in lower case.
        // The "play_btn" entry repeats a key of the framework's table to show which of them wins.
        Resources.Register("LanguageText/Gameenglish", new TextAsset("{ \"data\": [ { \"key\": \"win\", \"text\": \"Level complete!\" }, { \"key\": \"play_btn\", \"text\": \"not this one\" } ] }"));
        Resources.Register("LanguageText/Gamerussian", new TextAsset("{ \"data\": [ { \"key\": \"win\", \"text\": \"Уровень пройден!\" } ] }"));
        // The extra path must be set before Init, which loads the tables.
        ZudSettings.settings.extra_text_paths = [new PathInfo("LanguageText/Game", "")];

        InitLocalization.Init();
        Assert.Equal("Level complete!", LocalizationManager.GetString("win"));
        Assert.Equal("Play", LocalizationManager.GetString("play_btn")); // the framework's table first
        Languages.SetLanguage(Language.Russian);
        Assert.Equal("Уровень пройден!", LocalizationManager.GetString("win"));
        // The platform's own text lookup must give the same result as the manager's after a change
        // of language.
        Assert.Equal("Уровень пройден!", FoundationPlatform.LocalizedText("win"));
    }

    [Fact]
    public void Sounds_come_from_the_language_first_then_from_no_language()
    {
        Assert.Null(LocalizationManager.GetSound("hello"));
        Assert.True(Host.Logs.Contains("You try to get the AudioClip [hello] early.", LogType.Error));

        InitLocalization.Init();
        Assert.Null(LocalizationManager.GetSound("missing")); // no sounds of no language at all: silently none
        var spoken = Clip("Hello");
        // This name differs from the spoken clip's only by case. Both can be added because sounds
        // of a language and sounds of no language are kept apart.
        var plain = Clip("hello");
        LocalizationManager.AddSound(plain, multilanguage: false);
        LocalizationManager.AddSound(spoken, multilanguage: true);
        // Names are compared without regard to case, so this clashes with "Hello" in the same
        // language. It is refused with a logged exception, and the first clip stays.
        LocalizationManager.AddSound(Clip("HELLO"), multilanguage: true);
        Assert.True(Host.Logs.Contains("Can't add sound [HELLO]", LogType.Exception));
        Assert.Same(spoken, LocalizationManager.GetSound("HELLO"));
        Host.Logs.Clear();
        // Now that sounds have been added, a missing name is reported as an error, unlike the
        // silent null before.
        Assert.Null(LocalizationManager.GetSound("missing"));
        Assert.True(Host.Logs.Contains("Sound [missing] not found!", LogType.Error));

        static AudioClip Clip(string name) => AudioClip.Create(name, new float[8], 1, 8000);
    }
}
