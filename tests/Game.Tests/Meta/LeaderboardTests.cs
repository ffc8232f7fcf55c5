/*
 * Checks the leaderboard from two sides. Some tests call its static helpers or initialise a bare
 * LeaderBoard component, while others boot the game and reach the board, or the profile, by
 * winning a level or tapping buttons. The two sides meet in saved data: the trophy count picks the
 * league, and the league's saved rival list is what a board loads, so tests write these values
 * before a board is initialised or opened. Rivals are ranked by trophies, and the player is shown
 * in the place of one of them rather than as an extra entry.
 */
using Engine;

namespace Game.Tests;

/// <summary>Leagues, the generated rivals, the player's place and the board's rows, and the profile.</summary>
public class LeaderboardTests : MetaTest
{
    /// <summary>
    /// The lower bounds of a league belong to it: 249 is still Iron and 250 is Bronze, 749 is still
    /// Silver and 750 is Gold. A negative count falls into Iron instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-40, LeagueType.Iron)]
    [InlineData(0, LeagueType.Iron)]
    [InlineData(249, LeagueType.Iron)]
    [InlineData(250, LeagueType.Bronze)]
    [InlineData(749, LeagueType.Silver)]
    [InlineData(750, LeagueType.Gold)]
    [InlineData(10000, LeagueType.Gold)]
    public void The_league_follows_the_trophies(int trophies, LeagueType league) => Assert.Equal(league, LeaderBoard.LeagueOf(trophies));

    /// <summary>
    /// Both numbers of the window are row indexes, and the second is included: five rivals give 0
    /// to 4. In the middle, player 120 gets ten rows on each side, 110 to 130, which makes 21 rows.
    /// Near an end the window is shifted rather than cut short, so player 245 of 250 still gets 20
    /// rows, 230 to 249.
    /// </summary>
    [Theory]
    [InlineData(3, 250, 0, 19)]
    [InlineData(120, 250, 110, 130)]
    [InlineData(245, 250, 230, 249)]
    [InlineData(2, 5, 0, 4)]
    public void The_rows_shown_are_about_twenty_around_the_player(int player, int count, int first, int end) =>
        Assert.Equal((first, end), LeaderBoardScreen.Window(player, count, 20));

    /// <summary>
    /// A break at the very end adds no empty name, but a blank line in the middle is kept as an
    /// empty entry. Callers that need real names have to skip the empty ones.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb\n\nc", new[] { "a", "b", "", "c" })]
    public void A_name_is_a_line_and_a_line_break_of_both_characters_is_one(string text, string[] names) =>
        Assert.Equal(names, PlayersNames.SplitLines(text));

    /// <summary>
    /// The component has no rivals to show until Initialize is called. Each call makes a separate
    /// component, so whatever a second board has in common with the first came through the saved
    /// data.
    /// </summary>
    static LeaderBoard NewBoard()
    {
        var go = new GameObject("Board");
        return go.AddComponent<LeaderBoard>();
    }

    /// <summary>
    /// Follows one save from Iron through Bronze to Silver. The trophy count is what moves it on,
    /// and a new board is initialised after each change because that is when the rival lists are
    /// made and dropped.
    /// </summary>
    [Fact]
    public void A_league_s_rivals_are_generated_in_its_band_ranked_saved_and_kept_and_the_next_league_drops_the_one_below()
    {
        Boot();
        var avatars = ProgressData.Avatars;
        var board = NewBoard();
        board.Initialize(avatars);
        var rivals = board.fakePlayers;
        Assert.Equal(250, rivals.Count);
        // With no trophies yet the player is in Iron, so the rivals must lie in its band, 0 to
        // 249.
        Assert.All(rivals, r => Assert.InRange(r.trophies, 0, 249));
        Assert.All(rivals, r => Assert.InRange(r.avatarIndex, 0, avatars.avatars.Length - 1));
        Assert.All(rivals, r => Assert.False(string.IsNullOrEmpty(r.playerName)));
        Assert.Equal(Enumerable.Range(1, 250), rivals.Select(r => r.place));
        // Pairs each rival with the next one. Equal counts may follow each other, so the order is
        // falling but not strictly so.
        Assert.True(rivals.Zip(rivals.Skip(1)).All(p => p.First.trophies >= p.Second.trophies));
        var saved = Data.GetFakePlayers(LeagueType.Iron);
        Assert.Equal(rivals.Select(r => r.playerName), saved.Select(r => r.playerName));

        // Set up again: the same rivals.
        var again = NewBoard();
        again.Initialize(avatars);
        Assert.Equal(rivals.Select(r => (r.playerName, r.trophies)), again.fakePlayers.Select(r => (r.playerName, r.trophies)));

        // Into Bronze: its board is made and the Iron one goes.
        Data.ChangeTrophiesAmount(300);
        // The change of 300 lifts the count from 0 into Bronze, which starts at 250. Initialising
        // the board is the step that removes the Iron list.
        NewBoard().Initialize(avatars);
        Assert.False(Data.HasFakePlayersList(LeagueType.Iron));
        // An Iron list is put back by hand, and 250 more trophies make 550, which is Silver. The
        // board then drops Bronze, the league directly below, and leaves Iron alone, which shows
        // that the clean-up reaches one league down and no further.
        Data.SetFakePlayers(LeagueType.Iron, new List<FakePlayer> { new() { playerName = "Old", trophies = 5 } });
        Data.ChangeTrophiesAmount(250);
        var silver = NewBoard();
        silver.Initialize(avatars);
        Assert.All(silver.fakePlayers, r => Assert.InRange(r.trophies, 500, 749));
        Assert.False(Data.HasFakePlayersList(LeagueType.Bronze));
        Assert.True(Data.HasFakePlayersList(LeagueType.Iron));
    }

    /// <summary>
    /// Uses a small saved list with known counts, so the order and the player's index can be worked
    /// out by hand.
    /// </summary>
    [Fact]
    public void The_player_stands_in_for_the_first_rival_with_its_trophies_or_fewer_and_equal_rivals_keep_their_order()
    {
        Boot();
        var list = new List<FakePlayer>();
        foreach (var (name, trophies) in new[] { ("Ann", 40), ("Bo", 30), ("Cy", 30), ("Di", 20), ("Ed", 10), ("Fay", 30) })
            list.Add(new FakePlayer { playerName = name, trophies = trophies });
        // Saved before Initialize, so the board takes this list instead of generating 250 rivals.
        Data.SetFakePlayers(LeagueType.Iron, list);
        var board = NewBoard();
        board.Initialize(ProgressData.Avatars);
        // Bo, Cy and Fay all have 30 and stay in the order they were saved, though Fay was saved
        // last. The sort has to be stable for that.
        Assert.Equal(new[] { "Ann", "Bo", "Cy", "Fay", "Di", "Ed" }, board.fakePlayers.Select(p => p.playerName));

        // Between two counts the player stands in for the rival below, never above one with more.
        foreach (var (trophies, index) in new[] { (30, 1), (25, 4), (35, 1), (45, 0), (0, 5), (15, 5), (20, 4) })
        {
            PlayerPrefs.SetInt("TrophiesAmount", trophies);
            // The ranked counts are 40, 30, 30, 30, 20, 10. With 25 the first rival at or below is
            // Di at index 4; with 30 it is Bo at index 1, ahead of the equals. With 0 nobody is at
            // or below, and the last index, 5, is used.
            Assert.Equal(index, board.GetCurrentPlayerIndex());
        }
        // Index 6 is one past the last of six rivals and gives null instead of throwing.
        Assert.Null(board.GetFakePlayerAt(6));
    }

    /// <summary>
    /// Opens the real screen on a prepared list with repeated names, then checks both what is drawn
    /// and what is saved afterwards.
    /// </summary>
    [Fact]
    public void The_board_shows_its_rows_by_trophies_with_the_player_among_them_and_no_name_twice()
    {
        PlayerPrefs.SetInt("TrophiesAmount", 10);
        PlayerPrefs.SetString("PlayerName", "Tester");
        BootAtCounter(3);
        // A board saved with rivals alike in name, and the player between the counts of two rivals.
        var list = new List<FakePlayer>();
        // The player's 10 trophies fall between 11 and 9, so the player takes the place of the
        // second Ann. Her 9 is therefore missing from the expected rows, and there are still six
        // of them.
        foreach (var (name, trophies) in new[] { ("Ann", 12), ("Bo", 11), ("Bo", 11), ("Cy", 11), ("Ann", 9), ("Di", 8) })
            list.Add(new FakePlayer { playerName = name, trophies = trophies });
        Data.SetFakePlayers(LeagueType.Iron, list);
        TapOn(Gm._leaderBoardButton!);
        Host.Step();

        // Sorted by height on screen, since the order of the children need not be the order a
        // player reads from top to bottom.
        var rows = Gm.GetLeaderBoardScreen()!.playersList!.GetComponentsInChildren<LabelLeaderBoardRow>()
            .OrderByDescending(r => ((RectTransform)r.Transform).AnchoredPosition.Y).ToList();
        Assert.Equal(new[] { "12", "11", "11", "11", "10", "8" }, rows.Select(r => r.playerStats!.trophiesAmount!.Value));
        Assert.Equal(new[] { "#1", "#2", "#3", "#4", "#5", "#6" }, rows.Select(r => r.place!.Value));
        Assert.Equal("Tester", rows[4].playerStats!.name!.Value);
        var names = rows.Select(r => r.playerStats!.name!.Value).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The repeated names are replaced in the saved list too, not just on the rows, so a rival
        // keeps the new name the next time the board opens.
        Assert.Equal(list.Count, Data.GetFakePlayers(LeagueType.Iron).Select(r => r.playerName).Distinct().Count());

        // A board drawn anew names every rival once: the list holds more names than a board has rivals.
        Data.DeleteFakePlayers(LeagueType.Iron);
        // With the saved list deleted, Initialize has to generate rivals again, which tests the
        // drawing of names rather than the repair of a loaded list.
        var board = NewBoard();
        board.Initialize(ProgressData.Avatars);
        Assert.Equal(board.fakePlayers.Count, board.fakePlayers.Select(r => r.playerName).Distinct().Count());
    }

    [Fact]
    public void Without_a_name_list_the_error_is_logged_and_a_draw_gives_none()
    {
        Boot();
        var names = new GameObject("Names").AddComponent<PlayersNames>();
        // Set before Initialize, which looks for the list under this name.
        names.fileName = "no_such_names";
        names.Initialize();
        Assert.Null(names.GetRandomEnemyName());
        Assert.Contains(Host.Logs.Recent, e => e.Message == "CSV file not found");
        Assert.Contains(Host.Logs.Recent, e => e.Message == "Index out of range");

        // The shipped list: enough different names of our own.
        var shipped = PlayersNames.SplitLines(Resources.Load<TextAsset>("players_names")!.Text);
        // Empty entries from blank lines are left out of the count, as they are no names.
        Assert.True(shipped.Distinct().Count(n => n.Length > 0) >= 200);
    }

    /// <summary>
    /// Covers the way from a won level to the board, the player's row during and after its
    /// animation, and the way on to the next level.
    /// </summary>
    [Fact]
    public void A_win_from_display_level_four_ends_on_the_board_of_the_player_s_league_with_the_player_among_its_rivals()
    {
        // 280 is already Bronze, and the win adds 10, so the league stays the same and the row
        // must read 290.
        PlayerPrefs.SetInt("TrophiesAmount", 280);
        PlayerPrefs.SetString("PlayerName", "Tester");
        BootAtCounter(3);
        WinCurrentLevel();
        GoOn();
        var board = Gm.GetLeaderBoardScreen()!;
        Assert.Equal("Bronze league", board.leagueName!.Value);
        Assert.True(board.IsAnimating());
        // The player's row, enlarged, waits where it ends up, whole on screen and drawn over the list's window rather than cut by it.
        Host.Step(2);
        var arriving = board.playerRow!;
        var waitsAt = OnScreen(arriving);
        Assert.True(waitsAt.X >= 0f && waitsAt.XMax <= Screen.Width, $"the enlarged row {waitsAt} fits the screen's width {Screen.Width}");
        var view = OnScreen(board.playersList!.Parent!);
        Assert.InRange(waitsAt.Center.Y, view.Y, view.YMax);
        Assert.True(arriving.GetComponent<Canvas>() is { OverrideSorting: true }, "the enlarged row is not clipped by the list's window");
        Host.RunFor(2.2f);
        Assert.False(board.IsAnimating());
        // The centre is compared to one decimal place when the animation has ended and again half
        // a second later, so a late jump of the row would be noticed too.
        Assert.Equal(waitsAt.Center.Y, OnScreen(arriving).Center.Y, 1);
        Host.RunFor(0.5f);
        Assert.Equal(waitsAt.Center.Y, OnScreen(arriving).Center.Y, 1);
        var rows = board.playersList!.GetComponentsInChildren<LabelLeaderBoardRow>();
        // 20 rows when the window touches an end of the list, 21 when the player is in the middle.
        Assert.InRange(rows.Length, 20, 21);
        var me = Assert.Single(rows, r => r.playerHighlighting!.ActiveSelf);
        Assert.Same(board.playerRow, me);
        Assert.Equal("Tester", me.playerStats!.name!.Value);
        Assert.Equal("290", me.playerStats.trophiesAmount!.Value);
        var rival = board.leaderBoard!.fakePlayers[board.leaderBoard.currentPlayerIndex];
        // The player's row carries the place of the rival it stands in for.
        Assert.Equal("#" + rival.place.ToString(System.Globalization.CultureInfo.InvariantCulture), me.place!.Value);
        TapOn(board.MajorButton!);
        Host.Step();
        Assert.Equal("Level 5(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void The_board_opens_from_the_start_view_at_display_level_four_and_its_button_closes_it()
    {
        BootAtCounter(2);
        // Counter 2 is display level 3, one level too early. The second boot starts at display
        // level 4, where the button works.
        Assert.False(Gm._leaderBoardButton!.IsInteractable());
        BootAtCounter(3);
        TapOn(Gm._leaderBoardButton!);
        Host.Step();
        var board = Gm.GetLeaderBoardScreen()!;
        // Opened from the menu, the board has no arrival to play, unlike after a win.
        Assert.False(board.IsAnimating());
        Assert.Equal("Iron league", board.leagueName!.Value);
        Assert.True(board.questionButton!.GameObject.ActiveSelf);
        // Nothing of the hidden tip lies over the first row.
        var first = board.playersList!.GetComponentsInChildren<LabelLeaderBoardRow>()[0];
        // The row's own parts and the containers it sits in overlap it by nature, so both are left
        // out. Anything else that is active and overlaps would hide it.
        var covering = board.GetComponentsInChildren<Graphic>()
            .Where(g => g.IsActiveAndEnabled && OnScreen(g).Overlaps(OnScreen(first)) && !g.Transform.IsChildOf(first.Transform) && !first.Transform.IsChildOf(g.Transform))
            .Select(g => g.GameObject.Name);
        Assert.Empty(covering);
        TapOn(board.questionButton);
        Host.Step();
        Assert.True(board.questionTip!.ActiveSelf);
        Assert.Equal("Next league at 250 trophies", board.questionTipText!.Value);
        Host.RunFor(3.1f);
        Assert.False(board.questionTip.ActiveSelf);
        // The back key (the window's quit question stands behind it) takes the board's way on, as its button does.
        var quit = Zud.ServiceContainer.AddComponent<Zud.QuitMenu>();
        Host.KeyPress(KeyCode.Escape);
        // The quit panel was not made, so the key press was used up by the board and did not reach
        // the menu behind it.
        Assert.Null(quit.panel);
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
        // The tap on a locked avatar leaves the index at its starting value, 0.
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
        // The name is cut to 16 characters, and the tags count as ordinary characters: the bold
        // tags and Zed use ten, which leaves six for the rest.
        Assert.Equal("<b>Zed</b> the v", Data.GetPlayerName());
        Assert.Equal(0, Count<ProfileScreen>());
        Assert.Equal(Data.GetPlayerName(), Gm._playerNameText!.Text);
    }

    /// <summary>
    /// Gives the rectangle of a UI element in the units of Screen.Width, so that elements under
    /// different parents can be compared.
    /// </summary>
    static Rect OnScreen(Component ui)
    {
        // Pending layout is applied first; otherwise the corners could be those of an earlier
        // layout.
        Canvas.ForceUpdateCanvases();
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)ui.Transform).GetWorldCorners(corners);
        // The corners run from bottom left clockwise, so 0 and 2 are opposite and hold the
        // smallest and largest values.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
