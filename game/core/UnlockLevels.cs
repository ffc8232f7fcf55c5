namespace Game;

/// <summary>Display levels ("CurrentLevel" + 1) that open features.</summary>
public static class UnlockLevels
{
    public const int questsOpenLevel = 3;
    public const int leaderBoardUnlockLevel = 4;
    public const int raidBossOpenLevel = 10;
    public const int blocksOpenLevel = 15;
}
