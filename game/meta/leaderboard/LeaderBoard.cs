namespace Game;

/// <summary>
/// The board of the player's league: 250 rivals the game makes up (names from the name list,
/// random avatars, trophies within the league's band), kept in the preference store until the
/// player reaches the next league; and where the player stands among them.
/// </summary>
public class LeaderBoard : Behaviour
{
    [NotCloned] public List<FakePlayer> fakePlayers = new();
    [NotCloned] public PlayersNames? playersNames;
    [NotCloned] public AvatarsView? avatarsView;
    public int leagueMaxTrophiesAmount = 250;
    public int playersInLeague = 250;
    [NotCloned] public int currentPlayerIndex = -1;
    [NotCloned] public LeagueType currentLeague;

    public void Initialize(AvatarsView? avatars)
    {
        playersNames = GetComponent<PlayersNames>() ?? AddComponent<PlayersNames>();
        playersNames.Initialize();
        avatarsView = avatars;
        currentLeague = GetLeagueType();
        var data = PlayerData.Required;
        // A saved league that reads as none (a damaged record) is drawn anew, as a first visit would.
        if (data is not null && data.HasFakePlayersList(currentLeague) && data.GetFakePlayers(currentLeague) is { Count: > 0 } saved)
        {
            fakePlayers = saved;
            RenameRepeatedRivals();
        }
        else
        {
            fakePlayers = new List<FakePlayer>(playersInLeague);
            int low = (int)currentLeague * leagueMaxTrophiesAmount;
            var names = new RivalNames(playersNames.playersNames);
            for (int i = 1; i <= playersInLeague; i++)
                fakePlayers.Add(GenerateFakePlayer(Rand.Range(low, low + leagueMaxTrophiesAmount), avatars, names.Draw()));
            if (currentLeague > 0) data?.DeleteFakePlayers(currentLeague - 1);
        }
        // A stable sort: rivals with equal trophies keep their order.
        fakePlayers = fakePlayers.OrderByDescending(p => p.trophies).ToList();
        for (int i = 0; i < fakePlayers.Count; i++) fakePlayers[i].place = i + 1;
        data?.SetFakePlayers(currentLeague, fakePlayers);
    }

    /// <summary>The league of the saved trophies: one per <see cref="leagueMaxTrophiesAmount"/>, Iron below the first, Gold at most.</summary>
    public LeagueType GetLeagueType() => LeagueOf(PlayerData.Required?.GetTrophiesAmount() ?? 0, leagueMaxTrophiesAmount);

    public static LeagueType LeagueOf(int trophies, int perLeague = 250)
    {
        if (trophies <= 0 || perLeague <= 0) return LeagueType.Iron;
        return (LeagueType)Math.Min(trophies / perLeague, (int)LeagueType.Gold);
    }

    public FakePlayer GenerateFakePlayer(int trophies, AvatarsView? avatars) => GenerateFakePlayer(trophies, avatars, playersNames?.GetRandomEnemyName());

    FakePlayer GenerateFakePlayer(int trophies, AvatarsView? avatars, string? name)
    {
        int count = avatars?.avatars.Length ?? 0;
        return new FakePlayer
        {
            avatarIndex = count > 0 ? Rand.Range(0, count) : 0,
            playerName = name ?? "",
            trophies = trophies,
            place = 0,
        };
    }

    /// <summary>
    /// A board saved before rivals' names were drawn without repeats may name two rivals alike:
    /// every repeat after the first takes a name no rival on the board has.
    /// </summary>
    void RenameRepeatedRivals()
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        List<FakePlayer>? repeated = null;
        foreach (var rival in fakePlayers)
            if (!taken.Add(rival.playerName ?? "")) (repeated ??= new()).Add(rival);
        if (repeated is null || playersNames is null) return;
        var names = new RivalNames(playersNames.playersNames, taken);
        foreach (var rival in repeated) rival.playerName = names.Draw() ?? rival.playerName;
    }

    /// <summary>
    /// The rival the player stands in for: the first with the player's trophies or fewer, so the
    /// rows above have more and those below as many or fewer; the last when every rival has more.
    /// </summary>
    public int GetCurrentPlayerIndex()
    {
        int trophies = PlayerData.Required?.GetTrophiesAmount() ?? 0;
        int index = fakePlayers.FindIndex(p => p.trophies <= trophies);
        return currentPlayerIndex = index >= 0 ? index : fakePlayers.Count - 1;
    }

    public int GetFakePlayersCount() => fakePlayers.Count;

    public FakePlayer? GetFakePlayerAt(int index)
    {
        if (index < 0 || index >= fakePlayers.Count)
        {
            Log.Error("Index out of range");
            return null;
        }
        return fakePlayers[index];
    }
}
