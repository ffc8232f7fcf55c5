using Engine;
using Game;
using Zud;

namespace Gallery;

/// <summary>
/// The pieces screens' ways are made of: waiting for the game to start and to settle, taps where
/// the player sees a control, and playing a run to its end.
/// </summary>
public static partial class Ways
{
    public static GameManager Gm => GameManager.Instance ?? throw new ScreenNotReachedException("no level run");

    public static Level CurrentLevel => GameSingleton.Instance?.CurrentLevel ?? throw new ScreenNotReachedException("no level");

    static bool Calm => !SceneLoaderBase.IsLoadingLevel && !ServiceFade.IsFading;

    /// <summary>The splash and the first transition, up to the first level's start view with the cover gone.</summary>
    public static IEnumerable<Step> Boot()
    {
        yield return Step.Until(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null && Calm,
            "the first level's start view", 30f);
    }

    /// <summary>
    /// Lets the screen come to rest: no transition or fade under way, then long enough for
    /// popups to open and counters to count.
    /// </summary>
    public static IEnumerable<Step> Settle(float seconds = 1.5f)
    {
        yield return Step.Until(() => Calm, "the transitions end");
        yield return Step.Seconds(seconds);
    }

    /// <summary>Taps Play (the boss level's opening starts by itself) and waits for play and the black fade to clear.</summary>
    public static IEnumerable<Step> PressPlay()
    {
        if (CurrentLevel.GetLevelType() != LevelType.Boss)
            yield return Step.Run(Tap(() => Gm._playButton, "the Play button"));
        yield return Step.Until(() => Gm.GetLevelState() != LevelState.Start && !(CurrentLevel._transitionScreen?.BlocksTouches ?? false),
            "play begins", 20f);
    }

    /// <summary>Shoots every sector of every snake down as it comes out, each by its own health so the score is a real one, until the level is won.</summary>
    public static IEnumerable<Step> ShootDownTheSnake()
    {
        foreach (var line in CurrentLevel.GetSectorsHolders() ?? [])
        {
            while (line.GetSectorsAmount() > 0 && Gm.GetLevelState() == LevelState.Play)
            {
                yield return Step.Until(() => line.IsLineSpawned(), "the snake is out", 60f);
                var sectors = line.GetSectors();
                if (sectors.Count > 1) sectors[1].TakeDamage(MathF.Max(1f, sectors[1].Health));
                yield return Step.Frames(1);
            }
        }
        yield return Step.Until(() => Gm.GetLevelState() == LevelState.End, "the win");
    }

    /// <summary>Plays a run from its start view to its win screen.</summary>
    public static IEnumerable<Step> WinRun()
    {
        yield return Step.Run(PressPlay());
        yield return Step.Seconds(1f);
        yield return Step.Run(ShootDownTheSnake());
        yield return Step.Until(() => Gm.GetWinScreen() is not null, "the win screen", 10f);
    }

    /// <summary>Plays a run from its start view until the snake gets through, then waits for the lose screen.</summary>
    public static IEnumerable<Step> LoseRun()
    {
        yield return Step.Run(PressPlay());
        yield return Step.Seconds(2f);
        // The head reaching its end is the level's own call of the loss; waiting for it would take the whole route.
        Gm.Lose();
        yield return Step.Until(() => Gm.GetLoseScreen() is not null, "the lose screen", 10f);
    }
}
