using Language = Zud.Languages.Language;

namespace Game;

/// <summary>
/// A text in the current language that follows every language change while it exists. A
/// template's text shows a key: each copy shows the key's text from the moment it wakes, so
/// templates built before the text lookup carry keys, never texts. A text that code puts together
/// from translations and numbers ("Unlock 4 lvl") is set with <see cref="Show(Text, Func{string})"/>,
/// which puts it together again after each change. A 3D text of the level (<see cref="_mesh"/>)
/// follows its key the same way.
/// </summary>
public class LocalizedText : Behaviour
{
    public string _key = "";
    public Text? _text;
    public TextMesh? _mesh;
    [NotCloned] Func<string>? _compose;
    [NotCloned] TextLabel? _label;
    [NotCloned] Action<Language>? _onLanguage;

    /// <summary>Shows <paramref name="compose"/>'s text on <paramref name="text"/> now and again after every language change.</summary>
    public static void Show(Text text, Func<string> compose)
    {
        ArgumentNullException.ThrowIfNull(text);
        Follow(text.GameObject, compose, text, null);
    }

    /// <summary>Like <see cref="Show(Text, Func{string})"/> for a label, which keeps the text it shows.</summary>
    public static void Show(TextLabel label, Func<string> compose)
    {
        ArgumentNullException.ThrowIfNull(label);
        Follow(label.GameObject, compose, null, label);
    }

    static void Follow(GameObject holder, Func<string> compose, Text? text, TextLabel? label)
    {
        ArgumentNullException.ThrowIfNull(compose);
        // A key the template gave the text would bring the old text back at the next change.
        var localized = holder.GetComponent<LocalizedText>() ?? holder.AddComponent<LocalizedText>();
        localized._compose = compose;
        localized._text = text ?? localized._text;
        localized._label = label;
        localized.Refresh();
    }

    // Subscribed once awake, so that OnDestroy, which only an awoken component gets, always undoes it.
    protected override void Awake()
    {
        _onLanguage ??= _ => Refresh();
        Zud.LocalizationManager.OnLanguageLoaded += _onLanguage;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onLanguage is not null) Zud.LocalizationManager.OnLanguageLoaded -= _onLanguage;
    }

    public void Refresh()
    {
        if (_compose is { } compose)
        {
            if (_label is not null) _label.SetText(compose());
            else if ((_text ?? GetComponent<Text>()) is { } composed) composed.Value = compose();
            return;
        }
        if (_key.Length == 0) return;
        if ((_text ?? GetComponent<Text>()) is { } text) text.Value = LocalizationManager.GetTranslation(_key);
        else if ((_mesh ?? GetComponent<TextMesh>()) is { } mesh) mesh.Text = LocalizationManager.GetTranslation(_key);
    }
}
