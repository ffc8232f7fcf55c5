using Engine;
using Game;
using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    /// <summary>The reward games, the card boxes, the offers and tips in a level, the board after a win and a rewarded video.</summary>
    static void Rewards(List<GalleryScreen> list)
    {
        list.Add(Screen("roulette", Veteran, () => Tap(() => Gm._rouletteButton, "the wheel button")));
        list.Add(Screen("card-box", Veteran, () => OpenBox(CardsBoxType.Common)));
        list.Add(Screen("card-box-open", Veteran, () => OpenedBox(CardsBoxType.Common), 2.5f));
        list.Add(Screen("card-box-big", Veteran, () => OpenBox(CardsBoxType.Big)));
        // The player's row climbs the board after a win from display level 4 on; once during the climb, once settled.
        list.Add(Screen("leaderboard-climb", Veteran, () => BoardAfterWin(settled: false), 0.4f));
        list.Add(Screen("leaderboard-after-win", Veteran, () => BoardAfterWin(settled: true)));
        // The mystery crate's pick of a power-up, in a level.
        list.Add(Screen("mystery-power-up", Veteran, MysteryPick));
        // The power-up offer that pops up in a level, and the tip of the power-up once bought.
        list.Add(Screen("play-offer", Veteran, PowerUpOffer, 0.5f));
        list.Add(Screen("play-tip", Veteran, BoughtOffer, 0.6f));
        // A rewarded video asked for on the win screen, and the interstitial on the way on to the next level.
        list.Add(Screen("ad-rewarded", Veteran, RewardedVideo, 2f));
        list.Add(Screen("ad-interstitial", Veteran, Interstitial, 2f));
    }

    static IEnumerable<Step> OpenBox(CardsBoxType type)
    {
        // The game's own way to hand out a box, as a quest's reward or a win does.
        yield return Step.Do(() => Gm.GetCardsBox(new List<CardsBoxType> { type }));
    }

    static IEnumerable<Step> OpenedBox(CardsBoxType type)
    {
        yield return Step.Run(OpenBox(type));
        yield return Step.Seconds(1f);
        yield return Step.Run(Tap(() => EngineObject.FindObjectOfType<CardsBoxScreen>()?._boxButton, "the card box"));
    }

    static IEnumerable<Step> BoardAfterWin(bool settled)
    {
        yield return Step.Run(WinRun());
        yield return Step.Seconds(1.5f);
        yield return Step.Run(Tap(() => Gm.GetWinScreen()?.MinorButton, "the win screen's way on"));
        yield return Step.Until(() => Gm.GetLeaderBoardScreen() is not null, "the leaderboard");
        if (settled) yield return Step.Until(() => Gm.GetLeaderBoardScreen() is not { } b || !b.IsAnimating(), "the board settles", 15f);
        else yield return Step.Seconds(0.8f);
    }

    static IEnumerable<Step> MysteryPick()
    {
        yield return Step.Run(PressPlay());
        yield return Step.Seconds(1f);
        // A mystery pickup opens the pick when it reaches the crowd.
        yield return Step.Do(() => Gm.OpenMysteryPowerUpScreen());
    }

    static IEnumerable<Step> PowerUpOffer()
    {
        yield return Step.Run(PressPlay());
        yield return Step.Until(() => Gm._powerUpOffer is { } o && o.IsShowing(), "the power-up offer pops up", 30f);
    }

    static IEnumerable<Step> BoughtOffer()
    {
        yield return Step.Run(PowerUpOffer());
        yield return Step.Seconds(0.6f);
        yield return Step.Run(Tap(() => Gm._powerUpOffer?.Button, "the offer"));
    }

    static IEnumerable<Step> RewardedVideo()
    {
        yield return Step.Run(WinRun());
        yield return Step.Until(() => AdsReady, "a video is ready", 20f);
        yield return Step.Run(Tap(() => Gm.GetWinScreen()?.MajorButton, "the win screen's video button"));
        yield return Step.Until(() => Zud.AdsInterop.isFullscreenAdVisible, "the video shows");
    }

    static IEnumerable<Step> Interstitial()
    {
        // The ad network's wait between two interstitials (45 s from the start) is not waited out.
        yield return Step.Do(() => Engine.Sdk.AdMediation.Sdk.Settings.InterstitialInterval = 0f);
        yield return Step.Run(BoardAfterWin(settled: true));
        yield return Step.Run(Tap(() => Gm.GetLeaderBoardScreen()?.MajorButton, "the board's way on"));
        yield return Step.Until(() => Zud.AdsInterop.isFullscreenAdVisible, "the interstitial shows", 15f);
    }

    static bool AdsReady => Engine.Sdk.AdMediation.Simulated?.Manager is { } m && m.IsReadyAd(Engine.Sdk.AdFormat.Rewarded);
}
