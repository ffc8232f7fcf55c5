using Engine;

namespace Game.Tests;

/// <summary>The random fortress level, at counters where it comes, played with random touches anywhere on the screen.</summary>
public class RandomFortressTests : GameTest
{
    public static IEnumerable<object[]> Runs()
    {
        foreach (int counter in new[] { 34, 69, 89, 124 })
            for (int seed = 1; seed <= 5; seed++)
                yield return new object[] { counter, seed };
    }

    /// <summary>
    /// A tap on the restart button abandons the run for a fresh one in its start view; that one
    /// must start on Play and end too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Play_starts_the_run_and_it_ends_within_three_minutes_whatever_is_touched(int counter, int seed)
    {
        BootAtCounter(counter);
        Assert.Equal("Fortress(Clone)", CurrentLevel.Name);
        var rng = new Random(seed * 1000 + counter);
        for (int run = 0; ; run++)
        {
            var gm = Gm;
            PressPlay();
            Host.RunUntil(() =>
            {
                Touch(rng);
                return gm.GetLevelState() == LevelState.End || !ReferenceEquals(gm, GameManager.Instance);
            }, 180 * 60, $"run {run} at counter {counter} ends");
            if (gm.GetLevelState() == LevelState.End) return;
            Assert.True(run < 20, "a run is restarted again and again");
        }
    }

    void Touch(Random rng)
    {
        float x = (float)rng.NextDouble() * Screen.Width, y = (float)rng.NextDouble() * Screen.Height;
        switch (rng.Next(24))
        {
            case 0: Host.PointerDown(x, y); break;
            case 1: Host.PointerUp(); break;
            case 2: Host.PointerMove(x, y); break;
            case 3: Host.Tap(x, y); break;
        }
    }
}
