/*
 * Plays levels with simulated time to check when the power-up offer appears, what it costs and
 * what buying it does, then checks the boss raid button on the menu. PlayOfferLevel prepares most
 * of the offer tests: it builds a slow level whose offer has a single power-up to choose, sets the
 * gold and starts play. From then on the tests advance the host by seconds and compare the saved
 * gold, the size of the crowd and the state of the offer. The raid test moves the clock instead,
 * because its wait is measured in minutes.
 */
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The power-up offer's cycle in a level, paid by gold or by a video, and the boss raid on the menu.</summary>
public class OfferTests : MetaTest
{
    /// <summary>
    /// Looked up at each use instead of being kept, so that after a level is loaded the tests read
    /// the offer Gm has then.
    /// </summary>
    static PowerUpOffer Offer => Gm._powerUpOffer!;

    static int Gold => PlayerPrefs.GetInt("DollarsAmount");

    /// <summary>
    /// An extra gun bought from the offer shows up here as one more stickman.
    /// </summary>
    static int Crowd => ((StickmansHolder)CurrentLevel.GetPlayer()!.Holder!).Stickmans.Count;

    /// <summary>A slow level that lasts well past the offer's cycle, its offer selling an extra gun, started with <paramref name="gold"/>.</summary>
    void PlayOfferLevel(int gold, bool ads = false, PowerUpType sold = PowerUpType.AddGun)
    {
        Boot();
        if (ads)
        {
            // The ad has to be marked as filled before the wait, or the manager would have no
            // rewarded ad to report as ready.
            AdMediation.Simulated!.SetFilled(AdFormat.Rewarded, true);
            Host.RunUntil(() => AdMediation.Simulated.Manager is { } m && m.IsReadyAd(AdFormat.Rewarded), 60 * 10, "the ads service is ready");
        }
        PlayerPrefs.SetInt("DollarsAmount", gold);
        var template = new LevelTemplates(GameContent.Get().Shared).Build(Design("H 900 900 900 900 T", startDistance: 10f, speed: 0.05f));
        // Set on the template before the level is loaded. With one type in the list the offer has
        // no choice, so price and effect are known in advance.
        template._gameManager!._powerUpOffer!._includedTypes = new[] { sold };
        GameSingleton.Instance!._levels = new[] { template };
        GameSingleton.Instance.LoadLevel(0);
        Host.Step();
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
    }

    /// <summary>
    /// The first showing starts between 13.5 and 15.5 seconds of play and is over by 21.5. The
    /// second is on at 30.5, and that is the one paid for by video.
    /// </summary>
    [Fact]
    public void The_offer_shows_twice_its_caption_follows_the_gold_and_short_of_gold_a_video_pays_for_it()
    {
        PlayOfferLevel(1000, ads: true);
        int price = Offer.OfferPrice;
        Assert.Equal(60, price);
        Host.RunFor(13.5f);
        Assert.False(Offer.IsShowing());
        Host.RunFor(2f);
        Assert.True(Offer.IsShowing());
        Assert.Equal(("60", GameConfigurations.Instance!.GetCurrencySprite()), (Offer.OfferText!.Value, Offer.CurrencyImage!.Sprite));
        float fill = Offer._backgroundImage!.FillAmount;
        Host.RunFor(1f);
        Assert.True(Offer._backgroundImage.FillAmount < fill - 0.1f, "the ring drains while the offer shows");
        Host.RunFor(5f);
        Assert.False(Offer.IsShowing());

        Host.RunFor(9f);
        Assert.True(Offer.IsShowing());
        // Takes away 990 and leaves 10, which is less than the price of 60. The caption and icon
        // have to change while the offer is already on screen.
        Gm.ChangeGoldAmount(-(Gold - 10));
        Assert.Equal(("Free", GameConfigurations.Instance.GetVideoSprite()), (Offer.OfferText.Value, Offer.CurrencyImage.Sprite));
        int crowd = Crowd;
        TapOn(Offer.Button!);
        Host.RunFor(2f);
        Assert.Equal(RewardAdType.PowerUpOffer, GameAdsManager.Instance!.placement);
        // The gold is still 10 although the crowd grew by one, so the video paid for the gun.
        Assert.Equal((10, crowd + 1), (Gold, Crowd));
        Assert.False(Offer.IsShowing());
    }

    [Theory]
    [InlineData(PowerUpType.Penetration, 60)]
    [InlineData(PowerUpType.FireRate, 50)]
    [InlineData(PowerUpType.SlowDown, 40)]
    public void The_offer_sells_a_power_up_at_its_view_s_price_and_shows_the_power_up_s_own_icon(PowerUpType sold, int price)
    {
        PlayOfferLevel(1000, sold: sold);
        var view = PowerUpViews.Current[(int)sold]!;
        Assert.Equal((price, price), (view.battlePrice, Offer.OfferPrice));
        Assert.Same(Offer._powerUp!.GetIcon(), Offer.OfferImage!.Sprite);
        // Needed besides the comparison above, which would also pass if both icons were null.
        Assert.NotNull(Offer.OfferImage.Sprite);
        Host.RunFor(15.5f);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Offer.OfferText!.Value);
        TapOn(Offer.Button!);
        Host.Step();
        Assert.Equal(1000 - price, Gold);
    }

    [Fact]
    public void Bought_for_gold_the_power_up_applies_once_the_cycle_ends_and_a_second_click_pays_nothing()
    {
        // Exactly the price, so the purchase is just possible and leaves nothing for a second one.
        PlayOfferLevel(60);
        // The pickup on sale waits out of sight: nothing of it is drawn on the road.
        Assert.False(Offer._powerUp!.GameObject.ActiveInHierarchy);
        Host.RunFor(15f);
        Assert.True(Offer.IsShowing());
        int crowd = Crowd;
        TapOn(Offer.Button!);
        Host.Step();
        // The gold is checked at the moment of paying: the second click finds none and asks for a video instead.
        Offer.OnOfferClick();
        Host.Step();
        Assert.Equal((0, crowd + 1), (Gold, Crowd));
        // Long enough to pass the time of the second showing, which a purchase must cancel.
        Host.RunFor(20f);
        Assert.False(Offer.IsShowing());
        Assert.Equal(0, Gold);
    }

    /// <summary>
    /// Two cases in which the offer must stay away: after a win in the middle of a showing, and in
    /// a level started with less gold than the price.
    /// </summary>
    [Fact]
    public void A_win_hides_the_offer_at_once_for_good_and_a_level_begun_without_the_price_never_shows_it()
    {
        PlayOfferLevel(1000);
        Host.RunFor(15f);
        Assert.True(Offer.IsShowing());
        foreach (var line in CurrentLevel.GetSectorsHolders()!)
            while (line.GetSectorsAmount() > 0 && Gm.GetLevelState() == LevelState.Play)
            {
                // Sectors are read again on each pass because the list shrinks as they are
                // destroyed. The loop ends when the line is empty or the win has changed the
                // level's state.
                var sectors = line.GetSectors();
                if (sectors.Count > 1) sectors[1].TakeDamage(100000f);
                Host.Step();
            }
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        Assert.False(Offer.IsShowing());
        Host.RunFor(16f);
        Assert.False(Offer.IsShowing());

        // Sets the saved level back to the first one before it is loaded again.
        PlayerPrefs.SetInt("CurrentLevel", 0);
        GameSingleton.Instance!.LoadLevel(0);
        Host.Step();
        // Set before play begins, since the gold at the start decides whether the offer takes part
        // in this level.
        PlayerPrefs.SetInt("DollarsAmount", 10);
        PressPlay();
        // Covers the times of both showings, about 15 and 30 seconds.
        Host.RunFor(40f);
        Assert.False(Offer.IsShowing());
    }

    [Theory]
    [InlineData(PowerUpType.Freeze)]
    [InlineData(PowerUpType.SlowDown)]
    public void A_bought_freeze_or_slow_down_acts_on_the_snake_of_the_designed_level(PowerUpType type)
    {
        Boot();
        var template = Built(GameSingleton.Instance!._levels[2]!);
        template._gameManager!._powerUpOffer!._includedTypes = new[] { type };
        // RestartLevel goes by the saved index, so this has to be set first for the prepared level
        // to be loaded.
        PlayerPrefs.SetInt("CurrentLevel", 2);
        PlayerPrefs.SetInt("DollarsAmount", 1000);
        GameSingleton.Instance.RestartLevel();
        Host.Step();
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunFor(15.2f);
        Assert.True(Offer.IsShowing());
        // Read before the purchase, as slowing down is checked as half of this value.
        float speed = Snake.GetSpeed();

        TapOn(Offer.Button!);
        Host.Step();
        Assert.Equal(1000 - Offer.OfferPrice, Gold);
        if (type == PowerUpType.Freeze) Assert.True(Snake.IsFrozen());
        else Assert.Equal(speed / 2f, Snake.GetSpeed(), 3);
    }

    /// <summary>
    /// The counter is one behind the display level: 8 is level nine, where the raid is still
    /// closed, and 9 is level ten.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_raid_opens_at_display_level_ten_and_draws_the_eye_until_first_used(int counter, bool open)
    {
        BootAtCounter(counter);
        var raid = Gm._radeBossOffer!;
        Host.Step();
        Assert.Equal(open, raid.Button!.IsInteractable());
        Assert.Equal(open, raid.OfferTextFrame!.ActiveSelf);
        Assert.Equal(open, raid._anim!.Enabled);
        if (!open) return;
        Assert.Equal("To battle", raid.OfferText!.Value);

        TapOn(raid.Button);
        Host.Step();
        Assert.Equal(LevelType.Boss, CurrentLevel.GetLevelType());
        Assert.Equal(1, PlayerPrefs.GetInt(RaidBossOffer.IS_FIRST_OPEN_RAID_BOSS));
        Assert.True(PlayerPrefs.HasKey("RadeBossOfferLastActionTime"));

        // Back on the campaign: the raid waits out its 20 minutes, and a tap meanwhile does nothing.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        // The restart brings a new level, so the button is fetched again rather than used from
        // before.
        raid = Gm._radeBossOffer!;
        Clock.Advance(TimeSpan.FromMinutes(5));
        Host.Step(2);
        // 5 of the 20 minutes have passed, which leaves 15:00. The animation stays off from now on
        // because the raid has been used once.
        Assert.Equal("15:00", raid.OfferText!.Value);
        Assert.False(raid._anim!.Enabled);
        TapOn(raid.Button!);
        Host.Step();
        Assert.NotEqual(LevelType.Boss, CurrentLevel.GetLevelType());
        // Together with the first 5 minutes this makes the full 20, and the raid is open again.
        Clock.Advance(TimeSpan.FromMinutes(15));
        Host.Step(2);
        Assert.Equal("To battle", raid.OfferText.Value);
    }
}
