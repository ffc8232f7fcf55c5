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
        (_levelScore, _reward) = BossScore.Pay(_priceForScore);
        BossScore.Count(this, _levelScore, _reward, _animationTime, UpdateScore, UpdateReward);
    }

    public void UpdateScore(int newValue) => BossScore.Show(_scoreText, newValue);

    public void UpdateReward(int newValue) => BossScore.Show(_rewardText, newValue, "+");
}
