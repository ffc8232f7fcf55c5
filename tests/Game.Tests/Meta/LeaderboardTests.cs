using Engine;

namespace Game.Tests;

/// <summary>Leagues, the generated rivals, the player's place and the board's rows, and the profile.</summary>
public class LeaderboardTests : MetaTest
{
    [Theory]
    [InlineData(-40, LeagueType.Iron)]
    [InlineData(0, LeagueType.Iron)]
    [InlineData(249, LeagueType.Iron)]
    [InlineData(250, LeagueType.Bronze)]
    [InlineData(749, LeagueType.Silver)]
    [InlineData(750, LeagueType.Gold)]
    [InlineData(10000, LeagueType.Gold)]
    public void The_league_follows_the_trophies(int trophies, LeagueType league) => Assert.Equal(league, LeaderBoard.LeagueOf(trophies));

    [Theory]
    [InlineData(3, 250, 0, 19)]
    [InlineData(120, 250, 110, 130)]
    [InlineData(245, 250, 230, 249)]
    [InlineData(2, 5, 0, 4)]
    public void The_rows_shown_are_about_twenty_around_the_player(int player, int count, int first, int end) =>
        Assert.Equal((first, end), LeaderBoardScreen.Window(player, count, 20));

    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb\n\nc", new[] { "a", "b", "", "c" })]
    public void A_name_is_a_line_and_a_line_break_of_both_characters_is_one(string text, string[] names) =>
        Assert.Equal(names, PlayersNames.SplitLines(text));

    static LeaderBoard NewBoard()
    {
        var go = new GameObject("Board");
        return go.AddComponent<LeaderBoard>();
    }

    [Fact]
    public void A_league_s_rivals_are_generated_in_its_band_ranked_saved_and_kept_and_the_next_league_drops_the_one_below()
    {
        Boot();
        var avatars = ProgressData.Avatars;
        var board = NewBoard();
        board.Initialize(avatars);
        var rivals = board.fakePlayers;
        Assert.Equal(250, rivals.Count);
        Assert.All(rivals, r => Assert.InRange(r.trophies, 0, 249));
        Assert.All(rivals, r => Assert.InRange(r.avatarIndex, 0, avatars.avatars.Length - 1));
        Assert.All(rivals, r => Assert.False(string.IsNullOrEmpty(r.playerName)));
        Assert.Equal(Enumerable.Range(1, 250), rivals.Select(r => r.place));
        Assert.True(rivals.Zip(rivals.Skip(1)).All(p => p.First.trophies >= p.Second.trophies));
        var saved = Data.GetFakePlayers(LeagueType.Iron);
        Assert.Equal(rivals.Select(r => r.playerName), saved.Select(r => r.playerName));

        // Set up again: the same rivals.
        var again = NewBoard();
        again.Initialize(avatars);
        Assert.Equal(rivals.Select(r => (r.playerName, r.trophies)), again.fakePlayers.Select(r => (r.playerName, r.trophies)));

        // Into Bronze: its board is made and the Iron one goes.
        Data.ChangeTrophiesAmount(300);
        NewBoard().Initialize(avatars);
        Assert.False(Data.HasFakePlayersList(LeagueType.Iron));
        Data.SetFakePlayers(LeagueType.Iron, new List<FakePlayer> { new() { playerName = "Old", trophies = 5 } });
        Data.ChangeTrophiesAmount(250);
        var silver = NewBoard();
        silver.Initialize(avatars);
        Assert.All(silver.fakePlayers, r => Assert.InRange(r.trophies, 500, 749));
        Assert.False(Data.HasFakePlayersList(LeagueType.Bronze));
        Assert.True(Data.HasFakePlayersList(LeagueType.Iron));
    }

    [Fact]
    public void The_player_stands_in_for_the_first_rival_with_its_trophies_or_the_nearest_and_equal_rivals_keep_their_order()
    {
        Boot();
        var list = new List<FakePlayer>();
        foreach (var (name, trophies) in new[] { ("Ann", 40), ("Bo", 30), ("Cy", 30), ("Di", 20), ("Ed", 10), ("Fay", 30) })
            list.Add(new FakePlayer { playerName = name, trophies = trophies });
        Data.SetFakePlayers(LeagueType.Iron, list);
        var board = NewBoard();
        board.Initialize(ProgressData.Avatars);
        Assert.Equal(new[] { "Ann", "Bo", "Cy", "Fay", "Di", "Ed" }, board.fakePlayers.Select(p => p.playerName));

        foreach (var (trophies, index) in new[] { (30, 1), (25, 1), (35, 0), (0, 5), (15, 4) })
        {
            PlayerPrefs.SetInt("TrophiesAmount", trophies);
            Assert.Equal(index, board.GetCurrentPlayerIndex());
        }
        Assert.Null(board.GetFakePlayerAt(6));
    }

    [Fact]
    public void Without_a_name_list_the_error_is_logged_and_a_draw_gives_none()
    {
        Boot();
        var names = new GameObject("Names").AddComponent<PlayersNames>();
        names.fileName = "no_such_names";
        names.Initialize();
        Assert.Null(names.GetRandomEnemyName());
        Assert.Contains(Host.Logs.Recent, e => e.Message == "CSV file not found");
        Assert.Contains(Host.Logs.Recent, e => e.Message == "Index out of range");

        // The shipped list: enough different names of our own.
        var shipped = PlayersNames.SplitLines(Resources.Load<TextAsset>("players_names")!.Text);
        Assert.True(shipped.Distinct().Count(n => n.Length > 0) >= 200);
    }

    [Fact]
    public void A_win_from_display_level_four_ends_on_the_board_of_the_player_s_league_with_the_player_among_its_rivals()
    {
        PlayerPrefs.SetInt("TrophiesAmount", 280);
        PlayerPrefs.SetString("PlayerName", "Tester");
        BootAtCounter(3);
        WinCurrentLevel();
        GoOn();
        var board = Gm.GetLeaderBoardScreen()!;
        Assert.Equal("Bronze league", board.leagueName!.Value);
        Assert.True(board.IsAnimating());
        Host.RunFor(2.2f);
        Assert.False(board.IsAnimating());
        var rows = board.playersList!.GetComponentsInChildren<LabelLeaderBoardRow>();
        Assert.InRange(rows.Length, 20, 21);
        var me = Assert.Single(rows, r => r.playerHighlighting!.ActiveSelf);
        Assert.Same(board.playerRow, me);
        Assert.Equal("Tester", me.playerStats!.name!.Value);
        Assert.Equal("290", me.playerStats.trophiesAmount!.Value);
        var rival = board.leaderBoard!.fakePlayers[board.leaderBoard.currentPlayerIndex];
        Assert.Equal("#" + rival.place.ToString(System.Globalization.CultureInfo.InvariantCulture), me.place!.Value);
        TapOn(board.MajorButton!);
        Host.Step();
        Assert.Equal("Level 5(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void The_board_opens_from_the_start_view_at_display_level_four_and_its_button_closes_it()
    {
        BootAtCounter(2);
        Assert.False(Gm._leaderBoardButton!.IsInteractable());
        BootAtCounter(3);
        TapOn(Gm._leaderBoardButton!);
        Host.Step();
        var board = Gm.GetLeaderBoardScreen()!;
        Assert.False(board.IsAnimating());
        Assert.Equal("Iron league", board.leagueName!.Value);
        Assert.True(board.questionButton!.GameObject.ActiveSelf);
        TapOn(board.questionButton);
        Host.Step();
        Assert.True(board.questionTip!.ActiveSelf);
        Assert.Equal("Next league at 250 trophies", board.questionTipText!.Value);
        Host.RunFor(3.1f);
        Assert.False(board.questionTip.ActiveSelf);
        TapOn(board.MajorButton!);
        Host.Step();
        Assert.Null(Gm.GetLeaderBoardScreen());
        Assert.Equal(LevelState.Start, Gm.GetLevelState());
    }

    [Fact]
    public void The_profile_saves_the_typed_name_as_plain_text_and_only_an_open_avatar_is_picked()
    {
        PlayerPrefs.SetInt("RateUsShowed", 1);
        BootAtCounter(4);
        TapOn(Gm._profileButton!);
        Host.Step();
        var profile = Single<ProfileScreen>();
        var slots = profile.avatarPicker!.Slots;
        var locked = slots.First(s => !s.IsUnlocked());
        TapOn(locked);
        Host.Step();
        Assert.Equal(0, Data.GetPlayerAvatarIndex());
        var open = slots.Last(s => s.IsUnlocked());
        // At display level 5 the avatar named for level 6 is open already: avatars open one level early.
        Assert.Equal(5, open.Index);
        TapOn(open);
        Host.Step();
        Assert.Equal(open.Index, Data.GetPlayerAvatarIndex());

        profile.inputField!.Text = "<b>Zed</b> the very long name";
        TapOn(profile.MajorButton!);
        Host.Step();
        Assert.Equal("<b>Zed</b> the v", Data.GetPlayerName());
        Assert.Equal(0, Count<ProfileScreen>());
        Assert.Equal(Data.GetPlayerName(), Gm._playerNameText!.Text);
    }
}
