namespace Game;

/// <summary>
/// The cards screen's button that gives a Common card box for a rewarded video, once every five
/// minutes of wall-clock time: it counts down while the cooldown runs and the cooldown restarts
/// at every press, whatever the video's outcome.
/// </summary>
public class GetCardsPackForAdButton : Behaviour
{
    public Text? ButtonText;
    public LabelButton? LabelButton;
    [NotCloned] CooldownTimer? _cooldownTimer;
    readonly TimeSpan _cooldownPeriod = TimeSpan.FromMinutes(5);

    public void Initialize()
    {
        // The box opens over a level's start view; where there is none (the fortress scene) the
        // button does not offer a video it could not pay.
        if (GameManager.Instance == null)
        {
            GameObject.SetActive(false);
            return;
        }
        _cooldownTimer = GetComponent<CooldownTimer>() ?? AddComponent<CooldownTimer>();
        _cooldownTimer.Initialize("GetCardsPackForAdButton", "get for ad", _cooldownPeriod, ButtonText);
        LabelButton ??= GetComponent<LabelButton>();
        LabelButton?.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (_cooldownTimer == null || _cooldownTimer.IsCooldownActive()) return;
        GameManager.Instance?.ShowCardsBoxRewardedAd();
        _cooldownTimer.ResetTimer();
    }
}
