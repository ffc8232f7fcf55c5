namespace Game;

/// <summary>
/// The wheel of fortune's screen: a free spin every three hours of wall-clock time; while the
/// free spin cools down (its countdown shows), the video-spin button instead, which spins at once.
/// </summary>
public class RouletteScreen : LabelScreen
{
    public SpinRoulette? _spinRoulette;
    public LabelButton? _spinButton, _spinVideoButton;
    public Text? _cooldownText;
    readonly TimeSpan _cooldownPeriod = TimeSpan.FromHours(3);
    [NotCloned] CooldownTimer? _cooldownTimer;

    public override void Initialize()
    {
        base.Initialize();
        _cooldownTimer = GetComponent<CooldownTimer>() ?? AddComponent<CooldownTimer>();
        _cooldownTimer.Initialize("SpinRoulette", "spin", _cooldownPeriod, _cooldownText);
        _spinRoulette?.Initialize(this);
        if (_spinRoulette != null) _spinButton?.AddListener(_spinRoulette.Spin);
        _spinVideoButton?.AddListener(SpinForVideo);
        UpdateActionButton();
    }

    static void SpinForVideo()
    {
        if (GameManager.Instance is { } gm && gm != null) gm.SpinRoulette();
    }

    public void UpdateActionButton()
    {
        bool cooling = _cooldownTimer != null && _cooldownTimer.IsCooldownActive();
        _spinButton?.GameObject.SetActive(!cooling);
        _spinVideoButton?.GameObject.SetActive(cooling);
    }

    /// <summary>Every spin, free or for a video, starts a new three-hour wait for the free one.</summary>
    public void OnActionButtonClicked()
    {
        _cooldownTimer?.ResetTimer();
        UpdateActionButton();
    }

    public SpinRoulette? GetRoulette() => _spinRoulette;

    protected override void Update() => UpdateActionButton();
}
