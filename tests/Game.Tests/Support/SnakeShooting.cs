using Engine;

namespace Game.Tests;

/// <summary>Wins the running level the quick way: every body sector of every line is shot down as it comes out.</summary>
public static class SnakeShooting
{
    /// <param name="afterEachHit">Looks at the level after every hit.</param>
    public static void ShootDownEverySector(HeadlessHost host, Action? afterEachHit = null)
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("no level run");
        foreach (var line in GameSingleton.Instance!.CurrentLevel!.GetSectorsHolders()!)
            while (line.GetSectorsAmount() > 0 && gm.GetLevelState() == LevelState.Play)
            {
                host.RunUntil(() => line.IsLineSpawned(), 60 * 60, "the line is out");
                var sectors = line.GetSectors();
                if (sectors.Count > 1) sectors[1].TakeDamage(100000f);
                host.Step();
                afterEachHit?.Invoke();
            }
    }
}
