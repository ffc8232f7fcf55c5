using System.Globalization;

namespace Game;

/// <summary>The boss raid's lose screen: the score still pays its gold, counted like the win screen's.</summary>
public class BossLoseScreen : LoseScreen
{
    public Text? _scoreText;
    public Text? _rewardText;
    [NotCloned] public float _levelScore;
    [NotCloned] public int _reward;
    public float _priceForScore = 0.1f;
    public float _animationTime = 2f;

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        base.Initialize(null, minorAction);
        var gm = GameManager.Required;
        _levelScore = gm?.GetLevelScore() ?? 0f;
        _reward = (int)(_levelScore * _priceForScore);
        gm?.ChangeGoldAmount(_reward);
        BossScore.Count(this, _levelScore, _reward, _animationTime, UpdateScore, UpdateReward);
    }

    public void UpdateScore(int newValue)
    {
        if (_scoreText is not null) _scoreText.Value = newValue.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateReward(int newValue)
    {
        if (_rewardText is not null) _rewardText.Value = "+" + newValue.ToString(CultureInfo.InvariantCulture);
    }
}
