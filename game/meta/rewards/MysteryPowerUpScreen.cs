namespace Game;

/// <summary>
/// The mystery pick, opened when the crowd collects a mystery power-up: two different power-ups
/// are offered; the first pick is free, the other one needs a rewarded video. Apply gives the
/// picks in the order they were made and lets the game go on. The game holds still meanwhile.
/// </summary>
public class MysteryPowerUpScreen : LabelScreen
{
    public LabelButton? _firstPowerUpButton, _secondPowerUpButton;
    public LabelButton? _applyButton;
    public GameObject?[] _selectedImages = Array.Empty<GameObject?>();
    public GameObject?[] _adsImage = Array.Empty<GameObject?>();
    public Text? _firstPowerUpDescription, _secondPowerUpDescription;
    public Text? _getText;
    [NotCloned] public bool _isFirstSelect = true;
    public PowerUpType[] _includedTypes = { PowerUpType.AddGun, PowerUpType.FireRate, PowerUpType.Damage, PowerUpType.SlowDown, PowerUpType.Freeze, PowerUpType.Penetration };
    [NotCloned] public Image? _firstPowerUpImage, _secondPowerUpImage;
    [NotCloned] public PowerUp? _firstPowerUp, _secondPowerUp;
    [NotCloned] public readonly List<PowerUp> _powersUp = new();
    [NotCloned] public PowerUpType _firstPowerUpType, _secondPowerUpType;

    public override void Initialize()
    {
        base.Initialize();
        Pause();
        _isFirstSelect = true;
        _firstPowerUpType = GetRandomPowerUpType();
        _secondPowerUpType = GetRandomPowerUpType(_firstPowerUpType);
        var gm = GameManager.Instance;
        _firstPowerUp = Create(gm, _firstPowerUpType);
        // With fewer than two kinds to offer, only one choice shows.
        _secondPowerUp = _secondPowerUpType == _firstPowerUpType ? null : Create(gm, _secondPowerUpType);
        _firstPowerUpImage = Picture(_firstPowerUpButton);
        _secondPowerUpImage = Picture(_secondPowerUpButton);
        Bind(_firstPowerUpButton, _firstPowerUp, 1);
        Bind(_secondPowerUpButton, _secondPowerUp, 2);
        Show(_firstPowerUpImage, _firstPowerUpDescription, _firstPowerUp);
        Show(_secondPowerUpImage, _secondPowerUpDescription, _secondPowerUp);
        if (_secondPowerUp == null) _secondPowerUpButton?.GameObject.SetActive(false);
        _applyButton?.AddListener(ApplyPowerUp);
        if (_getText is not null) _getText.Value = LocalizationManager.GetTranslation("get");
    }

    static PowerUp? Create(GameManager? gm, PowerUpType type)
    {
        if (gm == null || gm.GetPowerUp(type) is not { } template) return null;
        var powerUp = Instantiate(template, gm.GetHideParent());
        powerUp.Initialize(gm.GetPlayer(), gm.GetLevel()?.GetSectorsHolders());
        return powerUp;
    }

    static Image? Picture(LabelButton? button) =>
        button != null && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GetComponent<Image>() : null;

    void Bind(LabelButton? button, PowerUp? powerUp, int index)
    {
        if (button == null || powerUp == null) return;
        button.AddListener(() => AddPowerUpInList(powerUp));
        button.AddListener(() => SelectButton(index));
        button.AddListener(() => button.SetInteractable(false));
    }

    static void Show(Image? image, Text? description, PowerUp? powerUp)
    {
        if (powerUp == null) return;
        if (image is not null) image.Sprite = powerUp.GetIcon();
        if (description is not null) description.Value = powerUp.GetName();
    }

    /// <summary>A type offered on this screen, drawn evenly from the included ones and unlike <paramref name="other"/> when there is another.</summary>
    public PowerUpType GetRandomPowerUpType(PowerUpType? other = null)
    {
        var choices = other is { } o ? Array.FindAll(_includedTypes, t => t != o) : _includedTypes;
        if (choices.Length == 0) return other ?? PowerUpType.AddGun;
        return choices[Rand.Range(0, choices.Length)];
    }

    public void AddPowerUpInList(PowerUp powerUp)
    {
        Log.Info("ADD_POWER");
        if (_isFirstSelect)
        {
            _isFirstSelect = false;
            _powersUp.Add(powerUp);
            _applyButton?.GameObject.SetActive(true);
            return;
        }
        Zud.AdsManager.ShowRewardedAd(() =>
        {
            // The video can end after the screen is gone (its level ended); nothing is left to give it to.
            if (this == null || powerUp == null) return;
            _powersUp.Add(powerUp);
        }, null);
    }

    public void SelectButton(int index)
    {
        int i = index - 1;
        if (i >= 0 && i < _selectedImages.Length) _selectedImages[i]?.SetActive(true);
        if (i >= 0 && i < _adsImage.Length) _adsImage[i]?.SetActive(true);
    }

    public void ApplyPowerUp()
    {
        foreach (var powerUp in _powersUp)
            if (powerUp != null) powerUp.Apply();
        OnClose();
    }

    public override void OnClose()
    {
        GameSingleton.Required?.ResumeGame();
        Destroy();
    }

    public void Pause() => GameSingleton.Required?.PauseGame();
}
