namespace Engine;

public enum ContentType
{
    /// <summary>Any characters.</summary>
    Standard,
    /// <summary>Digits, with a minus sign allowed only in front.</summary>
    IntegerNumber,
    /// <summary>Digits only, shown masked (a PIN).</summary>
    Pin,
    /// <summary>Any characters, shown masked.</summary>
    Password,
}

/// <summary>
/// A one-line text box. A press gives it the focus; while focused, typed characters are added
/// (filtered by <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>), Backspace
/// removes the last one, and Return, Escape or a press elsewhere ends the edit
/// (<see cref="OnEndEdit"/>). The text is shown literally in <see cref="TextComponent"/> (markup is
/// not interpreted), masked for passwords and PINs; <see cref="Placeholder"/> shows while empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    string _text = "";
    Text? _textComponent;
    Graphic? _placeholder;
    int _characterLimit;
    ContentType _contentType;
    bool _readOnly;
    char _asteriskChar = '*';

    [NotCloned] bool _focused;
    [NotCloned] float _focusTime;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) value.SupportRichText = false;
            UpdateDisplay();
        }
    }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateDisplay(); } }

    /// <summary>Maximum number of characters; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); SetText(_text, false); } }

    public ContentType ContentType { get => _contentType; set { _contentType = value; SetText(_text, false); } }

    /// <summary>The field can take the focus but not be edited.</summary>
    public bool ReadOnly { get => _readOnly; set => _readOnly = value; }

    public char AsteriskChar { get => _asteriskChar; set { _asteriskChar = value; UpdateDisplay(); } }

    public bool IsFocused => _focused;

    /// <summary>Whether the renderer shows the caret now (blinking while focused and editable).</summary>
    public bool CaretVisible => _focused && !_readOnly && ((Time.UnscaledTime - _focusTime) % 1f) < 0.5f;

    /// <summary>What is shown: the text, or a mask of the same length.</summary>
    public string DisplayText => _contentType is ContentType.Password or ContentType.Pin ? new string(_asteriskChar, _text.Length) : _text;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    /// <summary>Takes the focus (as a press on it does).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var es = EventSystem.Current;
        if (es is not null && !ReferenceEquals(es.CurrentSelectedGameObject, GameObject)) es.SetSelectedGameObject(GameObject);
        else Focus();
    }

    /// <summary>Ends the edit and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        var es = EventSystem.Current;
        if (es is not null && ReferenceEquals(es.CurrentSelectedGameObject, GameObject)) es.SetSelectedGameObject(null);
        else EndEdit();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEdit();
    }

    void Focus()
    {
        if (_focused) return;
        _focused = true;
        _focusTime = Time.UnscaledTime;
    }

    void EndEdit()
    {
        if (!_focused) return;
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    protected override void Update()
    {
        if (!_focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        if (_readOnly) return;
        string typed = Input.InputString;
        bool backspace = Input.GetKeyDown(KeyCode.Backspace);
        if (typed.Length == 0 && !backspace) return;
        var text = _text;
        if (backspace && text.Length > 0) text = text[..^1];
        foreach (char c in typed)
        {
            if (c == '\b') { if (text.Length > 0) text = text[..^1]; continue; }
            if (c is '\n' or '\r') { SetText(text, true); DeactivateInputField(); return; }
            if (Accepts(text, c)) text += c;
        }
        SetText(text, true);
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    bool Accepts(string current, char c)
    {
        if (char.IsControl(c)) return false;
        if (_characterLimit > 0 && current.Length >= _characterLimit) return false;
        return _contentType switch
        {
            ContentType.IntegerNumber => c is >= '0' and <= '9' || (c == '-' && current.Length == 0),
            ContentType.Pin => c is >= '0' and <= '9',
            _ => true,
        };
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        string clean = "";
        foreach (char c in value)
            if (Accepts(clean, c)) clean += c;
        if (clean == _text) { UpdateDisplay(); return; }
        _text = clean;
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(clean);
    }

    void UpdateDisplay()
    {
        if (_textComponent is not null) _textComponent.Value = DisplayText;
        if (_placeholder is not null) _placeholder.Enabled = _text.Length == 0;
    }
}
