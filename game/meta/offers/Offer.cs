using System.Collections;
using System.Globalization;

namespace Game;

/// <summary>
/// A button that sells one thing for gold or, when the gold is short, for a rewarded video. In a
/// level it pops up on a timed cycle with a ring that drains while it shows; on the menu it is a
/// button locked below its display level.
/// </summary>
public class Offer : Behaviour
{
    public LabelButton? Button;
    public GameObject? OfferTextFrame;
    public Text? OfferText;
    public Image? OfferImage;
    public Image? CurrencyImage;
    public int OfferPrice;
    [NotCloned] public Image? _backgroundImage;
    [NotCloned] public GameObject? _offerVisuals;
    public float[] _showDelays = { 15f, 9f };
    public float _showDuration = 6f;
    [NotCloned] public Sprite? _coinSprite, _videoSprite;
    [NotCloned] public bool _isShowing;
    [NotCloned] Coroutine? _showRoutine;
    [NotCloned] GameManager? _gameManager;

    /// <summary>The in-level form: hidden until its cycle shows it, refreshed on every change of gold.</summary>
    public virtual void Initialize()
    {
        var config = GameConfigurations.Required;
        _coinSprite = config?.GetCurrencySprite();
        _videoSprite = config?.GetVideoSprite();
        _offerVisuals = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        _backgroundImage = Button?.GetComponent<Image>();
        Button?.AddListener(OnOfferClick);
        Unsubscribe();
        _gameManager = GameManager.Instance;
        if (_gameManager != null)
        {
            _gameManager.OnGoldChanged += UpdateOffer;
            _gameManager.OnLevelStateChanged += OnLevelStateChanged;
        }
        SetActive(false);
    }

    /// <summary>The menu form: open from <paramref name="openLevel"/>, its text only from there.</summary>
    public virtual void Initialize(int openLevel)
    {
        Button?.AddListener(OnOfferClick);
        Button?.UnlockButton(openLevel);
        OfferTextFrame?.SetActive(DisplayLevel >= openLevel);
        UpdateOffer();
    }

    protected static int DisplayLevel => (PlayerData.Required?.GetCurrentLevel() ?? 0) + 1;

    protected static int Gold => PlayerData.Required?.GetGoldAmount() ?? 0;

    /// <summary>The price with the coin while the gold covers it, else "free" with the video.</summary>
    public virtual void UpdateOffer()
    {
        bool affordable = Gold >= OfferPrice;
        if (CurrencyImage is not null) CurrencyImage.Sprite = affordable ? _coinSprite : _videoSprite;
        if (OfferText is not null) OfferText.Value = affordable ? OfferPrice.ToString(CultureInfo.InvariantCulture) : LocalizationManager.GetTranslation("free");
    }

    /// <summary>Pays with the gold saved at this moment when it covers the price, else asks for a video.</summary>
    public virtual void OnOfferClick()
    {
        if (Gold >= OfferPrice)
        {
            if (GameManager.Required is { } gm) gm.ChangeGoldAmount(-OfferPrice);
            else PlayerData.Required?.ChangeGoldAmount(-OfferPrice);
            ApplyReward();
        }
        else ShowRewardedAd();
    }

    public virtual void ApplyReward()
    {
        StopShow();
        SetActive(false);
    }

    public virtual void ShowRewardedAd() { }

    /// <summary>Starts the cycle, only when the player can pay at the start of the level.</summary>
    public void Show()
    {
        if (Gold < OfferPrice) return;
        StopShow();
        _showRoutine = StartCoroutine(ShowIE());
    }

    public IEnumerator ShowIE()
    {
        foreach (float delay in _showDelays)
        {
            yield return new WaitForSeconds(delay);
            SetActive(true);
            yield return new WaitForSeconds(_showDuration);
            SetActive(false);
        }
        _showRoutine = null;
    }

    /// <summary>Shows (not once the level has ended) or hides the offer.</summary>
    public void SetActive(bool value)
    {
        if (value)
        {
            if (GameManager.Instance is { } gm && gm.GetLevelState() == LevelState.End) return;
            UpdateOffer();
            if (_backgroundImage is not null) _backgroundImage.FillAmount = 1f;
        }
        _isShowing = value;
        _offerVisuals?.SetActive(value);
    }

    public void OnLevelStateChanged()
    {
        if (_gameManager != null && _gameManager.GetLevelState() == LevelState.End) SetActive(false);
    }

    public bool IsShowing() => _isShowing;

    protected override void Update()
    {
        if (!_isShowing || _backgroundImage is null || _showDuration <= 0f) return;
        _backgroundImage.FillAmount -= Time.DeltaTime / _showDuration;
    }

    void StopShow()
    {
        if (_showRoutine is not null) StopCoroutine(_showRoutine);
        _showRoutine = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (_gameManager is null) return;
        _gameManager.OnGoldChanged -= UpdateOffer;
        _gameManager.OnLevelStateChanged -= OnLevelStateChanged;
        _gameManager = null;
    }
}
