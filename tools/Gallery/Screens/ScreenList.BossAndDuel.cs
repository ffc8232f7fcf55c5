/*
 * Adds the boss raid and duel screens to the gallery's list, each with the steps that walk to it.
 * The ways build on each other: a later screen runs the iterator of an earlier stage, then goes on
 * from there. Iterator bodies and step lambdas run only when the StepRunner reaches them, so they
 * read the level current at that moment.
 */
using Engine;
using Game;
using static Gallery.Ways;

namespace Gallery;

public static partial class ScreenList
{
    /// <summary>The boss raid from its opening to its results, and the duel from the search for an opponent to its results.</summary>
    static void BossAndDuel(List<GalleryScreen> list)
    {
        list.Add(Screen("boss-intro", Veteran, BossRaid, 1f));
        list.Add(Screen("start-boss", Veteran, () => [Step.Run(BossRaid()), Step.Seconds(4f)]));
        list.Add(Screen("play-boss", Veteran, () => [Step.Run(BossRaid()), Step.Run(PressPlay())], 3f));
        list.Add(Screen("win-boss", Veteran, () => [Step.Run(BossRaid()), Step.Run(WinRun())], 2.5f));
        list.Add(Screen("lose-boss", Veteran, () => [Step.Run(BossRaid()), Step.Run(LoseRun())], 2.5f));

        list.Add(Screen("duel-searching", Veteran, SearchOpponent, 1f));
        list.Add(Screen("duel-opponent-found", Veteran, () => [Step.Run(SearchOpponent()), Step.Until(() => EngineObject.FindObjectOfType<OpponentFoundScreen>() is not null, "the opponent is found", 10f)], 1f));
        list.Add(Screen("start-duel", Veteran, EnterDuel));
        list.Add(Screen("play-duel", Veteran, PlayDuel, 3f));
        // If no headquarters is found, nothing is killed and the wait for the win screen fails
        // after 10 seconds.
        list.Add(Screen("win-duel", Veteran, () => [Step.Run(PlayDuel()), Step.Do(() => EngineObject.FindObjectOfType<EnemyBlocksHeadquaters>()?.Kill()),
            Step.Until(() => Gm.GetWinScreen() is not null, "the duel's win screen", 10f)], 2.5f));
        // LoseRun does not fit here: on a level that is not a boss, its PressPlay taps
        // Gm._playButton, while a duel starts from its own screen.
        list.Add(Screen("lose-duel", Veteran, () => [Step.Run(PlayDuel()), Step.Do(() => Gm.Lose()),
            Step.Until(() => Gm.GetLoseScreen() is not null, "the duel's lose screen", 10f)], 2.5f));
    }

    static IEnumerable<Step> BossRaid()
    {
        yield return Step.Run(Tap(() => Gm._radeBossOffer?.Button, "the boss raid button"));
        // PressPlay skips its tap only on a boss level, so the level must have changed before a
        // way goes on. The null-safe reads keep waiting where CurrentLevel would throw.
        yield return Step.Until(() => GameSingleton.Instance?.CurrentLevel?.GetLevelType() == LevelType.Boss, "the boss level");
    }

    static IEnumerable<Step> SearchOpponent()
    {
        yield return Step.Run(Tap(() => Gm._blocksOffer?.Button, "the duel button"));
        yield return Step.Until(() => EngineObject.FindObjectOfType<SearchingOpponentScreen>() is not null, "the search for an opponent");
    }

    static IEnumerable<Step> EnterDuel()
    {
        yield return Step.Run(SearchOpponent());
        // Nothing is tapped here; the search leads into the duel by itself.
        yield return Step.Until(() => GameSingleton.Instance?.CurrentLevel?.GetLevelType() == LevelType.Blocks, "the duel", 15f);
    }

    static IEnumerable<Step> PlayDuel()
    {
        yield return Step.Run(EnterDuel());
        yield return Step.Run(Tap(() => EngineObject.FindObjectOfType<BlocksStartScreen>()?.StartButton, "the duel's start button"));
        // A missing transition screen counts as not blocking.
        yield return Step.Until(() => Gm.GetLevelState() == LevelState.Play && !(CurrentLevel._transitionScreen?.BlocksTouches ?? false), "the countdown and the start of play", 10f);
    }
}
