using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>Shows the text of <see cref="text_key"/> in the current language on this object's text, and follows language changes. Without a text for the key, the text it had stays.</summary>
public class LanguageTextKey : Behaviour
{
    public string text_key = "";
    public string defaultValue = "";

    [NotCloned] protected Text? text;
    [NotCloned] Action<Language>? _onLanguage;
    [NotCloned] bool _defaultTaken;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void OnEnable()
    {
        Refresh();
        _onLanguage ??= _ => Refresh();
        LocalizationManager.OnLanguageLoaded += _onLanguage;
    }

    protected override void OnDisable()
    {
        if (_onLanguage is not null) LocalizationManager.OnLanguageLoaded -= _onLanguage;
    }

    public virtual void Refresh()
    {
        if (text is null) return;
        if (!_defaultTaken && string.IsNullOrEmpty(defaultValue)) defaultValue = text.Value;
        _defaultTaken = true;
        text.Value = LocalizationManager.GetString(Key, DefaultText);
    }

    protected virtual string Key => text_key;

    protected virtual string DefaultText => defaultValue;
}
