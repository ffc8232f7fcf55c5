using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// Where the current language's sounds come from, and which language is ready: the sounds of the
/// language by lower-cased clip name, the sounds of no language beside them, and the loaded language.
/// </summary>
public abstract class LocalizationStorage
{
    sealed class Events
    {
        public readonly SafeEvent<Action<Language>> onLanguageLoaded = new();
    }

    static readonly HostLocal<Events> s_events = new(() => new Events());

    public readonly Dictionary<string, AudioClip> language_sounds = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioClip> nonlanguage_sounds = new(StringComparer.Ordinal);
    public Language loaded_lang = Language.None;

    /// <summary>Raised with a language once it is ready (also again for the same one when a change was refused).</summary>
    public static event Action<Language> OnLanguageLoaded
    {
        add => _ = s_events.Value.onLanguageLoaded + value;
        remove => _ = s_events.Value.onLanguageLoaded - value;
    }

    internal static void Announce(Language lang) => s_events.Value.onLanguageLoaded.Invoke(lang);

    public abstract void InitLanguage();

    public abstract void InitLanguage(Language required_lang);

    /// <summary>The ready language; while there is none, the one detection would choose.</summary>
    public virtual Language GetLoadedLang() => loaded_lang == Language.None ? Languages.DetectLanguage(false) : loaded_lang;

    public virtual bool IsLanguageReady() => loaded_lang != Language.None;

    public virtual bool TryGetSoundLang(string name, out AudioClip? clip)
    {
        bool found = language_sounds.TryGetValue(name.ToLowerInvariant(), out var c);
        clip = c;
        return found;
    }

    /// <summary>Like <see cref="TryGetSoundLang"/>; a storage with no such sounds at all answers found, with no clip.</summary>
    public virtual bool TryGetSoundNonLang(string name, out AudioClip? clip)
    {
        if (nonlanguage_sounds.Count == 0)
        {
            clip = null;
            return true;
        }
        bool found = nonlanguage_sounds.TryGetValue(name.ToLowerInvariant(), out var c);
        clip = c;
        return found;
    }

    /// <summary>Adds a clip under its lower-cased name; a second clip of that name is refused and logged.</summary>
    public void AddSound(AudioClip clip, Dictionary<string, AudioClip> table)
    {
        var name = clip.Name.ToLowerInvariant();
        try { table.Add(name, clip); }
        catch (ArgumentException e) { ZudDebug.Localization.Exception("Can't add sound [" + clip.Name + "]", e); }
    }
}
