namespace Game;

/// <summary>
/// The player's two quests of different kinds. Gameplay reports progress by kind; when both are
/// done the quests screen pays a Big card box, draws a new pair and starts a two-hour refresh
/// window of wall-clock time during which no progress counts. Quests open at display level 3.
/// </summary>
public sealed class QuestsManager : Behaviour
{
    public const string CooldownKey = "QuestsCooldown";
    public static readonly TimeSpan CooldownPeriod = TimeSpan.FromHours(2);

    static readonly HostLocal<QuestsManager?> s_instance = new();

    public static QuestsManager? Instance => s_instance.Value;

    /// <summary>The quests for callers that need them; none, reported once, when they were not set up.</summary>
    public static QuestsManager? Required => ServiceLookup.Required(s_instance.Value);

    /// <summary>The quest templates, element t of kind t.</summary>
    public Quest?[] _quests = Array.Empty<Quest?>();
    [NotCloned] public QuestType[] _currentQuestTypes = Array.Empty<QuestType>();
    [NotCloned] public List<QuestType> _availableTypes = new();
    [NotCloned] public Quest?[] _currentQuests = Array.Empty<Quest?>();
    public int _questsCount = 2;
    [NotCloned] CooldownTimer? _cooldownTimer;
    readonly TimeSpan _cooldownPeriod = CooldownPeriod;

    public void Initialize()
    {
        s_instance.Value = this;
        _currentQuestTypes = PlayerData.Required?.GetActiveQuestTypes() ?? Array.Empty<QuestType>();
        _currentQuests = new Quest?[_questsCount];
        _cooldownTimer = GetComponent<CooldownTimer>() ?? AddComponent<CooldownTimer>();
        _cooldownTimer.Initialize(CooldownKey, "refresh window", _cooldownPeriod);
        if (_currentQuestTypes.Length == 0) GenerateQuests();
        else if (!Usable(_currentQuestTypes))
        {
            Log.Warning("Saved \"CurrentQuestTypes\" is not a pair of different quest kinds; a new pair is drawn");
            GenerateQuests();
        }
        else InstantiateActiveQuests();
    }

    /// <summary>A saved list the quests can be made from: one known kind with a template per active quest, no kind twice.</summary>
    bool Usable(QuestType[] types)
    {
        if (types.Length != _questsCount) return false;
        for (int i = 0; i < types.Length; i++)
        {
            if (Template(types[i]) is null) return false;
            for (int j = 0; j < i; j++)
                if (types[j] == types[i]) return false;
        }
        return true;
    }

    Quest? Template(QuestType type)
    {
        int i = (int)type;
        return i >= 0 && i < _quests.Length ? _quests[i] : null;
    }

    /// <summary>The one entry for quest progress; dropped below the quests' level and during the refresh window.</summary>
    public void UpdateProgress(QuestType questType, float progress)
    {
        int displayLevel = GameManager.Instance is { } gm ? gm.GetCurrentLevel() : (PlayerData.Instance?.GetCurrentLevel() ?? 0) + 1;
        if (displayLevel < UnlockLevels.questsOpenLevel) return;
        if (_cooldownTimer != null && _cooldownTimer.IsCooldownActive()) return;
        foreach (var quest in _currentQuests)
            if (quest != null && quest.GetQuestType() == questType) quest.UpdateProgress(progress);
    }

    /// <summary>Writes every active quest's record (called when a level is left).</summary>
    public void SetProgress()
    {
        foreach (var quest in _currentQuests)
            if (quest != null) quest.SetProgress();
    }

    /// <summary>The saved quests badge: a quest was completed since the quests screen was last opened.</summary>
    public bool SetNotification() => PlayerData.Required?.GetQuestsNotification() ?? false;

    public Quest?[] CurrentQuests() => _currentQuests;

    public CooldownTimer? GetCooldownTimer() => _cooldownTimer;

    /// <summary>Draws a new pair of different kinds, each with a new goal, and saves it.</summary>
    public void GenerateQuests()
    {
        SetAvailableTypes();
        _currentQuestTypes = new QuestType[_questsCount];
        _currentQuestTypes[0] = GetRandomQuestType();
        if (_questsCount > 1)
            do _currentQuestTypes[1] = GetRandomQuestType();
            while (_currentQuestTypes[1] == _currentQuestTypes[0]);
        for (int i = 0; i < _currentQuestTypes.Length; i++)
        {
            if (_currentQuests[i] != null) Destroy(_currentQuests[i]!.GameObject);
            _currentQuests[i] = Create(_currentQuestTypes[i]);
            _currentQuests[i]?.GenetateGoal();
        }
        PlayerData.Required?.SetActiveQuestTypes(_currentQuestTypes);
    }

    /// <summary>Re-creates the saved kinds, each restoring its own record.</summary>
    public void InstantiateActiveQuests()
    {
        for (int i = 0; i < _currentQuestTypes.Length; i++)
        {
            _currentQuests[i] = Create(_currentQuestTypes[i]);
            _currentQuests[i]?.InitializeQuest();
        }
    }

    /// <summary>The kinds a new quest may take: duels only from the level index at which the duel opens.</summary>
    public void SetAvailableTypes()
    {
        _availableTypes = new List<QuestType> { QuestType.TotalDamage, QuestType.EarnTrophies, QuestType.CompleteCampaignLevels };
        if ((PlayerData.Required?.GetCurrentLevel() ?? 0) >= UnlockLevels.blocksOpenLevel - 1) _availableTypes.Add(QuestType.CompletePvpLevels);
    }

    public QuestType GetRandomQuestType() => _availableTypes[Rand.Range(0, _availableTypes.Count)];

    Quest? Create(QuestType type)
    {
        var template = Template(type);
        if (template is null)
        {
            Log.Error($"No quest template of kind {type}");
            return null;
        }
        return Instantiate(template, Transform);
    }
}
