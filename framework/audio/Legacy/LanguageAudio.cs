using Engine;

namespace Zud;

/// <summary>An older helper: a sound by name from the language sound storage.</summary>
public static class LanguageAudio
{
    /// <summary>The sound of the current language, else of no language; <paramref name="multilanguage"/> is not looked at.</summary>
    public static AudioClip? GetSoundByName(string name, bool multilanguage) => LocalizationManager.GetSound(name);
}
