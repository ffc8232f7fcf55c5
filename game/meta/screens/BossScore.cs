namespace Game;

/// <summary>The two counters of the boss result screens: the score down to 0 and the reward up from 0, together.</summary>
public static class BossScore
{
    public static void Count(Behaviour screen, float levelScore, int reward, float seconds, Action<int> updateScore, Action<int> updateReward)
    {
        updateScore((int)levelScore);
        updateReward(0);
        Tween.Counter((int)levelScore, 0, seconds, updateScore).SetLink(screen.GameObject);
        Tween.Counter(0, reward, seconds, updateReward).SetLink(screen.GameObject);
    }
}
