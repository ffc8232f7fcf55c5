/*
 * Writes impossible values straight into PlayerPrefs after a boot, then reaches them through the
 * game's own calls: adding gold or trophies, and opening the league board. Each case checks both
 * the repaired result and the number of warnings naming the key.
 */
using Engine;

namespace Game.Tests;

/// <summary>Saved values that could only come from a damaged or hand-edited save read as their defaults, with one warning.</summary>
public class DamagedSaveTests : MetaTest
{
    int Warnings(string fragment) => Host.Logs.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains(fragment, StringComparison.Ordinal));

    [Theory]
    [InlineData("DollarsAmount", int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData("TrophiesAmount", int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData("DollarsAmount", int.MinValue + 5, -10, int.MinValue)]
    [InlineData("DollarsAmount", 100, 25, 125)]
    public void Gold_and_trophies_stop_at_the_largest_int_instead_of_wrapping(string key, int saved, int added, int expected)
    {
        Boot();
        PlayerPrefs.SetInt(key, saved);
        if (key == "DollarsAmount") Data.ChangeGoldAmount(added);
        else Data.ChangeTrophiesAmount(added);
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        // In C#'s default unchecked arithmetic the sum wraps: int.MaxValue - 5 plus 10 gives
        // int.MinValue + 4, which differs from the expected limit, so one warning is due. 100 plus
        // 25 matches and must stay silent.
        Assert.Equal(expected == saved + added ? 0 : 1, Warnings(key));
    }

    [Theory]
    [InlineData("""{"ToSerialize":[null,null]}""")]
    [InlineData("""{"ToSerialize":[{"playerName":null,"avatarIndex":0,"place":1,"trophies":5}]}""")]
    [InlineData("""{"ToSerialize":null}""")]
    public void A_league_record_of_nulls_gives_a_new_league_and_the_board_opens(string record)
    {
        Boot();
        PlayerPrefs.SetString("FakePlayersListIron", record);
        var board = new GameObject("Board").AddComponent<LeaderBoard>();
        board.Initialize(ProgressData.Avatars);
        Assert.Equal(250, board.fakePlayers.Count);
        Assert.All(board.fakePlayers, r => Assert.False(string.IsNullOrEmpty(r.playerName)));
        // One warning covers the whole record, however many null entries it holds.
        Assert.Equal(1, Warnings("FakePlayersListIron"));
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type is LogType.Error or LogType.Exception);
    }
}
