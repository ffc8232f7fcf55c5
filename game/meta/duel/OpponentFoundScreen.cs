namespace Game;

/// <summary>
/// The duel's opponent, beside the player: a generated rival with a name, an avatar and a
/// trophy count close to the player's.
/// </summary>
public class OpponentFoundScreen : LabelScreen
{
    public LabelPlayerStats? opponentStats, playerStats;
    public AvatarsView? avatarsView;
    public LeaderBoard? leaderBoard;
    public int opponentTrophiesRange = 30;

    public override void Initialize()
    {
        base.Initialize();
        var data = PlayerData.Required;
        leaderBoard?.Initialize(avatarsView);
        int trophies = data?.GetTrophiesAmount() ?? 0;
        int rivalTrophies = Math.Max(0, trophies + Rand.Range(-opponentTrophiesRange, opponentTrophiesRange));
        var rival = leaderBoard?.GenerateFakePlayer(rivalTrophies, avatarsView);
        opponentStats?.Initialize(avatarsView?.SpriteAt(rival?.avatarIndex ?? 0), rival?.playerName ?? "", rivalTrophies);
        playerStats?.Initialize(avatarsView?.SpriteAt(data?.GetPlayerAvatarIndex() ?? 0), data?.GetPlayerName() ?? "", trophies);
    }
}
