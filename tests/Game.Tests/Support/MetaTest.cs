using Engine;

namespace Game.Tests;

/// <summary>A game test with a wall clock the test moves, and the ways a player wins and goes on.</summary>
public abstract class MetaTest : GameTest
{
    protected static readonly DateTime Start = new(2031, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    protected readonly ManualWallClock Clock = new(Start, TimeSpan.FromHours(2));

    protected MetaTest() => WallClock.Source = Clock;

    /// <summary>Presses Play and shoots the snake down sector by sector until the level is won, then waits for the result screen.</summary>
    protected void WinCurrentLevel()
    {
        PressPlay();
        foreach (var line in CurrentLevel.GetSectorsHolders()!)
            while (line.GetSectorsAmount() > 0 && Gm.GetLevelState() == LevelState.Play)
            {
                Host.RunUntil(() => line.IsLineSpawned(), 60 * 60, "the line is out");
                var sectors = line.GetSectors();
                if (sectors.Count > 1) sectors[1].TakeDamage(100000f);
                Host.Step();
            }
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 600, "the win");
        Host.RunFor(3.1f);
    }

    /// <summary>The win screen's way on (the leaderboard from display level 4, else the next level).</summary>
    protected void GoOn()
    {
        TapOn(Gm.GetWinScreen()!.MinorButton!);
        Host.Step();
    }

    protected static T Single<T>() where T : Component => Assert.Single(EngineObject.FindObjectsOfType<T>());

    protected static int Count<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Length;
}
