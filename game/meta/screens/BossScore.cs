using System.Globalization;

namespace Game;

/// <summary>
/// What the boss result screens share: the score's gold paid at once, then the score and the reward
/// counted up together from 0, so the screen ends on what the raid earned.
/// </summary>
public static class BossScore
{
    /// <summary>Pays the level's score at <paramref name="priceForScore"/> gold a point and returns the score and the reward.</summary>
    public static (float levelScore, int reward) Pay(float priceForScore)
    {
        var gm = GameManager.Required;
        float levelScore = gm?.GetLevelScore() ?? 0f;
        int reward = (int)(levelScore * priceForScore);
        gm?.ChangeGoldAmount(reward);
        return (levelScore, reward);
    }

    public static void Count(Behaviour screen, float levelScore, int reward, float seconds, Action<int> updateScore, Action<int> updateReward)
    {
        updateScore(0);
        updateReward(0);
        Tween.Counter(0, (int)levelScore, seconds, updateScore).SetLink(screen.GameObject);
        Tween.Counter(0, reward, seconds, updateReward).SetLink(screen.GameObject);
    }

    public static void Show(Text? text, int value, string prefix = "")
    {
        if (text is not null) text.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
