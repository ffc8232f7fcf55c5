namespace Game;

/// <summary>
/// A text of a template that shows a text key: each copy shows the key's text in the language of
/// the moment it wakes, so templates built before the text lookup carry keys, never texts.
/// </summary>
public class LocalizedText : Behaviour
{
    public string _key = "";
    public Text? _text;

    protected override void Awake() => Refresh();

    public void Refresh()
    {
        var text = _text ?? GetComponent<Text>();
        if (text is not null && _key.Length > 0) text.Value = LocalizationManager.GetTranslation(_key);
    }
}
