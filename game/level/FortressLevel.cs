using System.Collections;
using Engine;

namespace Game;

/// <summary>The snake rams the player's fortress instead of ending the run at the end of its path.</summary>
public class FortressLevel : SnakeLevel
{
    public Fortress? _fortress;
    public FortressTutorial? _fortressTutorial;

    public override void Initialize(bool isRandomLevel)
    {
        SectorsHolderScale = 2f;
        base.Initialize(isRandomLevel);
        _fortress?.Initialize(null, SectorsHolder, Player);
        if (!(PlayerData.Instance?.TutorialCompleated(TutorialType.Fortress) ?? false) && _fortressTutorial is not null)
            Instantiate(_fortressTutorial, Transform).Initialize(null);
    }

    public override IEnumerator StartLevelIE()
    {
        yield return base.StartLevelIE();
        _tipsManager?.Show(TipType.DefendBase);
    }

    public override void OnWin()
    {
        base.OnWin();
        QuestsManager.Instance?.UpdateProgress(QuestType.CompleteCampaignLevels, 1);
    }

    public Fortress? GetFortress() => _fortress;
}

/// <summary>A faster, double-size snake whose score is shown live; the result pays from the score.</summary>
public class BossLevel : SnakeLevel
{
    public TextLabel? _scoreText;
    public float _speedCoefficient = 0.02f;
    [NotCloned] GameManager? _scoreSource;

    public override void Initialize(bool isRandomLevel)
    {
        SectorsHolderScale = 2f;
        // The display level of the run the raid was started from: that controller is still current here.
        int displayLevel = GameManager.Instance?.GetCurrentLevel() ?? 1;
        _speed += _speedCoefficient * displayLevel;
        _moveBackSpeed += _speedCoefficient * displayLevel;
        base.Initialize(isRandomLevel);
        _scoreSource = _gameManager;
        if (_scoreSource is not null) _scoreSource.OnScoreChanged += UpdateScore;
    }

    public override int GetLevelCompleteReward() => 0;

    public void UpdateScore()
    {
        if (_scoreText is null || GameManager.Instance is null) return;
        _scoreText.SetText(((int)GameManager.Instance.GetLevelScore()).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (_scoreSource is not null) _scoreSource.OnScoreChanged -= UpdateScore;
    }
}

/// <summary>A level of two stickman crowds (the duel); its field is built by the duel kind.</summary>
public class StickmanLevel : Level
{
    public override void Initialize(bool isRandomLevel)
    {
        base.Initialize(isRandomLevel);
        Player?.Initialize();
    }
}

/// <summary>The stickman duel; its field, headquarters and rival come with the duel's own level data.</summary>
public class BlocksLevel : StickmanLevel { }

/// <summary>The duel's field of block columns; the rival hunts its power-up columns.</summary>
public class ColumnHolder : Behaviour, ITargetable
{
    [NotCloned] public readonly List<Transform> PowerUpColumns = new();

    public bool HasPowerUps()
    {
        PowerUpColumns.RemoveAll(static c => c == null);
        return PowerUpColumns.Count > 0;
    }

    public Transform? GetRandomPowerUpColumn() => HasPowerUps() ? PowerUpColumns[Rand.Range(0, PowerUpColumns.Count)] : null;

    public virtual Transform? GetTarget() => null;

    public virtual Transform? GetPowerUpTarget() => GetRandomPowerUpColumn();
}

/// <summary>A duel side's headquarters with its gates and towers; gives shooters what to aim at.</summary>
public class BlocksLevelFortress : Behaviour
{
    public Transform? Headquarters;

    public Transform? GetTarget() => Headquarters != null ? Headquarters : null;
}
