namespace Game;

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
        // None only when no run came before the raid; it then plays as from the first level.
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
        if (_scoreText is null || GameManager.Required is null) return;
        _scoreText.SetText(((int)GameManager.Required.GetLevelScore()).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (_scoreSource is not null) _scoreSource.OnScoreChanged -= UpdateScore;
    }
}
