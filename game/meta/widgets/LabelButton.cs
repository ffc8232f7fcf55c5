namespace Game;

/// <summary>
/// The wrapper of every menu and screen button: a click sound and a light vibration before any
/// other action, a colour while selected, a lock below a display level and a badge dot.
/// </summary>
public class LabelButton : Behaviour
{
    public Image? _notificationImage;
    public Transform? _lockNull;
    public Text? _lockText;
    public Color _selectedColor = new(1f, 0.85f, 0.3f);
    public Button? _button;
    public Image? _image;
    [NotCloned] public Color _defaultColor = Color.White;
    [NotCloned] bool _feedbackAdded;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        if (_image is not null) _defaultColor = _image.Color;
        FindButton();
    }

    /// <summary>
    /// The button, with the feedback as its first click action, so every action added later runs
    /// after it (also when another component adds one before this one wakes).
    /// </summary>
    Button? FindButton()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null && !_feedbackAdded)
        {
            _feedbackAdded = true;
            _button.OnClick.AddListener(Click);
        }
        return _button;
    }

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        FindButton()?.OnClick.AddListener(action);
    }

    /// <summary>Drops every click action but the feedback.</summary>
    public void RemoveAllListeners()
    {
        var button = FindButton();
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Click);
    }

    public void Click()
    {
        SoundManager.Instance?.Click();
        VibrationManager.LightButton();
    }

    public void SetSelected(bool isSelected)
    {
        if (_image is not null) _image.Color = isSelected ? _selectedColor : _defaultColor;
    }

    /// <summary>Open from display level <paramref name="unlockLevel"/>; below it the lock shows the level that opens it.</summary>
    public void UnlockButton(int unlockLevel)
    {
        int displayLevel = (PlayerData.Required?.GetCurrentLevel() ?? 0) + 1;
        if (displayLevel >= unlockLevel)
        {
            SetInteractable(true);
            return;
        }
        SetInteractable(false);
        _lockNull?.GameObject.SetActive(true);
        if (_lockText is not null)
            LocalizedText.Show(_lockText, () => LocalizationManager.GetTranslation("unlock") + " " + unlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("lvl"));
    }

    public void UnlockButton(bool value)
    {
        SetInteractable(value);
        _lockNull?.GameObject.SetActive(!value);
    }

    public void SetInteractable(bool value)
    {
        var button = FindButton();
        if (button is not null) button.Interactable = value;
        if (!value) SetNotification(false);
    }

    /// <summary>A locked button never shows its badge.</summary>
    public void SetNotification(bool value)
    {
        if (_notificationImage is null) return;
        bool interactable = FindButton()?.Interactable ?? true;
        _notificationImage.GameObject.SetActive(value && interactable);
    }

    public bool IsInteractable() => FindButton()?.Interactable ?? false;
}
