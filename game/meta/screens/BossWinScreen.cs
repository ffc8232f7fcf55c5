namespace Game;

/// <summary>
/// The boss raid's win screen: the score pays gold at <see cref="_priceForScore"/> a point, paid at
/// once; then the score and the reward count up to what was earned. The raid's gold is its score's,
/// so that is what the video pays again.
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
        _levelEarnings = levelEarnings;
        (_levelScore, _reward) = BossScore.Pay(_priceForScore);
        BossScore.Count(this, _levelScore, _reward, _animationTime, UpdateScore, UpdateReward);
        ShowVideoReward();
    }

    public override int Earned() => _levelEarnings + _reward;

    public void UpdateScore(int newValue) => BossScore.Show(_scoreText, newValue);

    public void UpdateReward(int newValue) => BossScore.Show(RewardValue, newValue, "+");
}
