/*
 * Maps each flag sprite to a language by the sprite's name, then uses that map both to display the
 * current language and to build a list of toggles. Awake fills the map before OnEnable first reads
 * it, and while enabled the component redraws on each language-loaded event. SpawnToggles is not
 * called from here: a caller runs it after the map exists. The copies it makes carry their own
 * LangToggle, which does the actual switching, and the change comes back here through the event.
 */
using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// Shows the current language: its flag on this object's image and its caption on
/// <see cref="language_text"/>, following every language change. The flags are pictures named
/// after the languages. With at most one language to choose from, <see cref="parentSettings"/> hides.
/// </summary>
public class LangButton : Behaviour
{
    /// <summary>
    /// Holds positions in lang_array, not sprites, so replacing or reordering that array requires
    /// ParseIcons to run again.
    /// </summary>
    [NotCloned] public Dictionary<Language, int> lang_icons = new();
    [NotCloned] public Image? img;
    public Sprite?[] lang_array = [];
    public GameObject? parentSettings;
    public Transform? toggles_parrent;
    public GameObject? toggle_template;
    public Text? language_text;

    [NotCloned] Action<Language>? _onLanguage;

    protected override void Awake()
    {
        if (Languages.available_languages.Length <= 1 && parentSettings is not null) parentSettings.SetActive(false);
        img = GetComponent<Image>();
        ParseIcons();
    }

    /// <summary>
    /// Empty slots are skipped but keep their position: sprites named English, none, Russian give
    /// English 0 and Russian 2. If two sprites name the same language, the later index wins.
    /// </summary>
    void ParseIcons()
    {
        lang_icons.Clear();
        for (int i = 0; i < lang_array.Length; i++)
        {
            if (lang_array[i] is not { } sprite) continue;
            var lang = sprite.Name.ToEnum(Language.None);
            if (lang != Language.None) lang_icons[lang] = i;
            else ZudDebug.Localization.Error("Icon Key should be language name, but is: " + sprite.Name);
        }
    }

    protected override void OnEnable()
    {
        // Events raised while disabled were not heard, so the current language is shown before
        // listening resumes.
        SetSprite(Languages.GetLanguage());
        _onLanguage ??= SetSprite;
        LocalizationManager.OnLanguageLoaded += _onLanguage;
    }

    protected override void OnDisable()
    {
        // Pairs with the subscription in OnEnable; without it the event would keep calling a
        // disabled object and hold it in memory.
        if (_onLanguage is not null) LocalizationManager.OnLanguageLoaded -= _onLanguage;
    }

    public void SetSprite(Language lang)
    {
        // With no flag for the language the previous picture stays, while the caption below still
        // changes.
        if (img is not null && GetLangSprite(lang) is { } flag) img.Sprite = flag;
        if (language_text is not null) language_text.Value = GetLangText(lang);
    }

    public Sprite? GetLangSprite(Language lang)
    {
        if (lang_icons.TryGetValue(lang, out int i) && lang_array[i] is { } sprite) return sprite;
        ZudDebug.Localization.Error("Language icon not found for name: " + lang);
        return null;
    }

    public Image? GetButtonImage() => img;

    /// <summary>Rebuilds the toggles from the template: one per flag, in the order of the flags, each named after its language.</summary>
    public void SpawnToggles()
    {
        if (toggles_parrent is null || toggle_template is null) return;
        // Counts down so that removing a child cannot shift the ones still to be visited.
        for (int i = toggles_parrent.ChildCount - 1; i >= 0; i--) Destroy(toggles_parrent.GetChild(i).GameObject);
        var group = toggles_parrent.GetComponent<ToggleGroup>();
        foreach (var (lang, index) in lang_icons)
        {
            var copy = Instantiate(toggle_template, toggles_parrent, false);
            copy.Name = lang.ToString();
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            if (copy.GetComponent<Toggle>() is { } toggle)
            {
                if (toggle.TargetGraphic is Image target) target.Sprite = lang_array[index];
                // Without a ToggleGroup on the parent, the copy keeps whatever group the template
                // gave it.
                if (group is not null) toggle.Group = group;
            }
            // LangToggle reads lang in its Start, to hide itself or show its state, so it must be
            // set by then.
            if (copy.GetComponent<LangToggle>() is { } langToggle) langToggle.lang = lang;
        }
    }

    /// <summary>The language's caption in its own tongue.</summary>
    public static string GetLangText(Language lang) => lang switch
    {
        Language.Belarusian => "Мова: Беларуская",
        Language.Catalan => "Idioma: català",
        Language.Chinese => "语言中文",
        Language.Czech => "Jazyk: čeština",
        Language.Danish => "Sprog: dansk",
        Language.Dutch => "Taal: Nederlands",
        Language.Finnish => "Suomalainen",
        Language.French => "Langue: Française",
        Language.German => "Sprache: Deutsche",
        Language.Greek => "ελληνική γλώσσα",
        Language.Indonesian => "Bahasa: Indonesia",
        Language.Italian => "lingua italiana",
        Language.Japanese => "日本語",
        Language.Korean => "언어 한국어",
        Language.Norwegian => "Norsk språk",
        Language.Polish => "Język: Polski",
        Language.Portuguese => "Idioma: Portugues",
        Language.Romanian => "limba română",
        Language.Russian => "Язык: Русский",
        Language.Spanish => "Lengua: Española",
        Language.Turkish => "Dil Türkçe",
        Language.Ukrainian => "Мова: Українська",
        Language.Vietnamese => "Tiếng việt",
        Language.Hindi => "भाषा हिंदी",
        _ => "Language: " + lang,
    };
}
