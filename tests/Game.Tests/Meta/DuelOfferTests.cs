/*
 * Checks the duel offer from its button to the loaded duel. The tests start at a saved level
 * counter, tap the offer, and run the host past the search screen and the opponent screen until a
 * Blocks level has replaced the current one. They pin the level at which the offer opens, the
 * timing of the two screens, the spread of the opponent's trophies, the wait while offline and the
 * hidden offer when there are no Blocks levels. Simulated time adds up within a test, so each wait
 * counts from the ones before it.
 */
using Engine;

namespace Game.Tests;

public class DuelOfferTests : MetaTest
{
    /// <summary>
    /// Read afresh on each use, so after a level restart it gives the offer of the manager that Gm
    /// then returns.
    /// </summary>
    BlocksOffer Offer => Gm._blocksOffer!;

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void The_duel_opens_at_display_level_fifteen_and_draws_the_eye_until_first_tapped(int counter, bool open)
    {
        // The counter is zero-based: 13 is display level 14, still closed, and 14 is display level
        // 15, the first open one.
        BootAtCounter(counter);
        Assert.Equal(open, Offer.Button!.IsInteractable());
        Assert.Equal(open, Offer.OfferTextFrame!.ActiveSelf);
        Assert.Equal(open, Offer.anim!.Enabled);
        Assert.Equal("PvP", Offer.OfferText!.Value);
        TapOn(Offer.Button);
        Assert.Equal(open, Count<SearchingOpponentScreen>() == 1);
        Assert.Equal(open ? 1 : 0, PlayerPrefs.GetInt(BlocksOffer.IS_FIRST_OPEN_BlocksOffer));
        if (!open) return;
        // Still drawing the eye until the next set-up, then plain.
        Assert.True(Offer.anim.Enabled);
        // Three seconds of search and five of the opponent make 8, so 8.2 is just past the load of
        // the duel.
        Host.RunFor(8.2f);
        Assert.Equal(LevelType.Blocks, CurrentLevel.GetLevelType());
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.False(Offer.anim!.Enabled);
    }

    [Fact]
    public void A_tap_searches_for_three_seconds_shows_the_opponent_for_five_and_a_double_tap_loads_one_duel()
    {
        BootAtCounter(14);
        Data.SetPlayerName("Ann");
        PlayerPrefs.SetInt("TrophiesAmount", 120);
        int runs = 0;
        // Subscribed after the boot, so the manager already running is not counted and one loaded
        // duel gives exactly 1.
        GameManager.OnGMCreated += () => runs++;
        var level = CurrentLevel;

        TapOn(Offer.Button!);
        TapOn(Offer.Button!);
        // Calling the handler directly goes round the button, so the offer itself has to refuse a
        // second search.
        Offer.OnOfferClick();
        Single<SearchingOpponentScreen>();
        Host.RunFor(2.8f);
        Assert.Equal(0, Count<OpponentFoundScreen>());

        Host.RunFor(0.4f);
        Assert.Equal(0, Count<SearchingOpponentScreen>());
        var found = Single<OpponentFoundScreen>();
        Assert.Equal("Ann", found.playerStats!.name!.Value);
        Assert.Equal("120", found.playerStats.trophiesAmount!.Value);
        Assert.NotEqual("", found.opponentStats!.name!.Value);
        Assert.NotNull(found.opponentStats.avatar!.Sprite);
        Assert.Same(level, CurrentLevel);

        // 3.2 + 4.6 = 7.8 seconds, just short of the 8 at which the duel loads; the next half
        // second crosses it.
        Host.RunFor(4.6f);
        Assert.Same(level, CurrentLevel);
        Host.RunFor(0.5f);
        Assert.Equal(LevelType.Blocks, CurrentLevel.GetLevelType());
        Assert.Equal(0, Count<OpponentFoundScreen>());
        // Longer than a whole search and opponent sequence, so a second one started by the extra
        // taps would have raised the count to 2.
        Host.RunFor(9f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(10, 0, 39)]
    [InlineData(0, 0, 29)]
    [InlineData(500, 470, 529)]
    public void The_opponent_has_about_the_players_trophies_and_never_fewer_than_none(int trophies, int lowest, int highest)
    {
        BootAtCounter(14);
        PlayerPrefs.SetInt("TrophiesAmount", trophies);
        var seen = new HashSet<int>();
        // The 300 seeds must reach both ends of the range exactly. With 500 trophies the offset
        // runs from -30 to +29; with 10 the low end would be -20 and is held at 0, while the top
        // is 39.
        for (int seed = 0; seed < 300; seed++)
        {
            Rand.InitState(seed);
            var screen = EngineObject.Instantiate(Offer.opponentFoundScreen!, Gm.Transform);
            screen.Initialize();
            seen.Add(int.Parse(screen.opponentStats!.trophiesAmount!.Value, System.Globalization.CultureInfo.InvariantCulture));
            EngineObject.Destroy(screen.GameObject);
        }
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
    }

    [Fact]
    public void Offline_the_search_waits_behind_the_no_connection_screen_until_the_connection_is_back()
    {
        BootAtCounter(14);
        Application.InternetReachability = NetworkReachability.NotReachable;
        TapOn(Offer.Button!);
        var noConnection = Single<NoConnectionScreen>();
        Assert.Equal(0f, Time.TimeScale);
        // Far beyond the three-second search, yet the search screen must still be there because
        // the time scale is 0.
        Host.RunFor(20f);
        Single<SearchingOpponentScreen>();

        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        TapOn(noConnection.MajorButton!);
        Assert.Equal(1f, Time.TimeScale);
        Host.RunFor(3.2f);
        Single<OpponentFoundScreen>();
        Host.RunFor(5f);
        Assert.Equal(LevelType.Blocks, CurrentLevel.GetLevelType());
    }

    [Fact]
    public void Without_a_duel_to_play_the_offer_is_not_shown()
    {
        Boot();
        GameSingleton.Instance!._blocksLevels = Array.Empty<Level>();
        // Counter 20 is past the opening level, so the empty level list is what hides the offer.
        PlayerPrefs.SetInt("CurrentLevel", 20);
        GameSingleton.Instance.RestartLevel();
        Host.Step();
        Assert.False(Offer.GameObject.ActiveSelf);
    }
}
