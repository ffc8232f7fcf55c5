namespace Game;

/// <summary>A generated rival of the leaderboard, saved per league.</summary>
[Serializable]
public sealed class FakePlayer
{
    public string playerName = "";
    public int avatarIndex;
    public int place;
    public int trophies;
}
