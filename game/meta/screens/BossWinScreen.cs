using System.Globalization;

namespace Game;

/// <summary>
/// The boss raid's win screen: the score pays gold at <see cref="_priceForScore"/> a point, paid at
/// once; then the score counts down while the reward counts up.
/// </summary>
public class BossWinScreen : WinScreen
{
    public Text? _scoreText;
    [NotCloned] public float _levelScore;
    [NotCloned] public int _reward;
    public float _priceForScore = 0.1f;
    public float _animationTime = 2f;

    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        BindRibbon(mjorAction, minorAction);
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
        if (RewardValue is not null) RewardValue.Value = "+" + newValue.ToString(CultureInfo.InvariantCulture);
    }
}
