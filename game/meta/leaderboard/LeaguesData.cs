namespace Game;

/// <summary>The leagues' data file: trophies per league, rivals per board, and one view per league in league order.</summary>
public sealed class LeaguesData : DataAsset
{
    public const string Path = "Data/Leaderboard/Leagues";

    public int leagueMaxTrophiesAmount = 250;
    public int playersInLeague = 250;
    public LeagueView[] leagues = Array.Empty<LeagueView>();
}
