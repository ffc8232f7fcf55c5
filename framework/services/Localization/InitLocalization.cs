using Engine.Sdk;

namespace Zud;

/// <summary>
/// The start-up hook of the languages: once the first scene has loaded, the language lookup starts
/// over the resource folders. The platform's stand-ins (the simulated ads, the rating dialogue)
/// take their texts from the same tables, by the rule of the framework's own texts: in the current
/// language when this machine can draw it, else in English.
/// </summary>
public static class InitLocalization
{
    public static void Init()
    {
        AwakeStatic.Done(typeof(InitLocalization));
        StandInTexts.Lookup = StandInText;
        LocalizationManager.OnLanguageLoaded += _ => StandInTexts.NotifyChanged();
        if (ZudSettings.settings.asset_bundle_storage_enabled) return;
        LocalizationManager.Initialize(new LocalizationResources());
    }

    static string StandInText(string key, string english)
        => FoundationPlatform.LocalizedText(key) is { Length: > 0 } text ? BuiltInTexts.Drawable(text, english, BuiltInTexts.Current) : english;
}
