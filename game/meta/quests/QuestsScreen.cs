namespace Game;

/// <summary>
/// The quests: a row per active quest and the reward button, which opens once both are done and
/// pays a Big card box; then the new pair waits behind the refresh window's countdown.
/// </summary>
public class QuestsScreen : LabelScreenRibbon
{
    public LabelQuest?[] _labelQuests = Array.Empty<LabelQuest?>();
    public LabelButton? _rewardButton;
    public GameObject? _cooldownNull;
    public Text? _cooldownText;
    [NotCloned] CooldownTimer? _cooldownTimer;
    [NotCloned] Quest?[] _currentQuests = Array.Empty<Quest?>();

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        // The ribbon's buttons are not bound: the reward button and the cross are the way out.
        base.Initialize();
        var manager = QuestsManager.Required;
        _cooldownTimer = manager?.GetCooldownTimer();
        if (_cooldownTimer != null)
        {
            _cooldownTimer.SetText(_cooldownText);
            _cooldownTimer.SetAction(UpdateQuests);
        }
        UpdateQuests();
        _rewardButton?.AddListener(GetReward);
    }

    public void UpdateQuests()
    {
        if (this == null) return;
        Log.Info("UpdateQuests");
        if (_cooldownTimer != null && _cooldownTimer.IsCooldownActive())
        {
            _cooldownNull?.SetActive(true);
            Content?.GameObject.SetActive(false);
            // Nothing to claim while the new quests wait.
            _rewardButton?.UnlockButton(false);
            return;
        }
        _cooldownNull?.SetActive(false);
        Content?.GameObject.SetActive(true);
        Log.Info("UpdateContent");
        _currentQuests = QuestsManager.Required?.CurrentQuests() ?? Array.Empty<Quest?>();
        for (int i = 0; i < _labelQuests.Length && i < _currentQuests.Length; i++)
            if (_labelQuests[i] != null && _currentQuests[i] != null) _labelQuests[i]!.Initialize(_currentQuests[i]!);
        _rewardButton?.UnlockButton(QuestsCompleted());
    }

    /// <summary>Every active quest is done (also when there are none).</summary>
    public bool QuestsCompleted()
    {
        foreach (var quest in _currentQuests)
            if (quest != null && !quest.IsCompleted()) return false;
        return true;
    }

    /// <summary>
    /// The Big card box, once per pair: checked against the quests and the refresh window as they
    /// stand at the tap, so a second tap (or one on a button drawn before the refresh) pays nothing.
    /// </summary>
    public void GetReward()
    {
        if (_cooldownTimer != null && _cooldownTimer.IsCooldownActive()) return;
        _currentQuests = QuestsManager.Required?.CurrentQuests() ?? Array.Empty<Quest?>();
        if (_currentQuests.Length == 0 || !QuestsCompleted()) return;
        GameManager.Required?.GetCardsBox(new List<CardsBoxType> { CardsBoxType.Big });
        RefreshQuests();
    }

    public void RefreshQuests()
    {
        QuestsManager.Required?.GenerateQuests();
        _cooldownTimer?.ResetTimer();
        UpdateQuests();
    }

    protected override void OnDestroy()
    {
        // The timer lives on with the quests; it must not call back into a closed screen.
        if (_cooldownTimer != null)
        {
            _cooldownTimer.SetText(null);
            _cooldownTimer.SetAction(null);
        }
        base.OnDestroy();
    }
}
