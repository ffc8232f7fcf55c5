using System.Globalization;
using Bench;
using Engine;
using Game;

// The busiest designed level, played headless: a full crowd of six firing all the time at a snake
// made tough enough to last the measurement. Prints update time and managed bytes per frame.
int frames = 900, warmup = 600;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

using var host = new HeadlessHost();
GameBoot.Start();
// The splash and the covered first transition to the main scene come first.
host.RunUntil(() => GameManager.Instance is not null, 600, "the main scene's first level");
host.RunFor(1f);
int busiest = BusiestLevel();
PlayerPrefs.SetInt("CurrentLevel", busiest);
GameSingleton.Instance!.RestartLevel();
host.Step();
var level = (SnakeLevel)GameSingleton.Instance.CurrentLevel!;
foreach (var s in level._sectors) s.health *= 100;
// Slow enough that the head is still on the road when the measurement ends.
level._speed = 0.25f;
// The whole line is out from the start, so what is measured is play, not spawning.
level._startDistance = level.SectorsHolder!.GetSegmentsAmountFor(level._sectors.Count) + 3f;
GameManager.Instance!._playButton!.Click();
host.Step(2);
var crowd = (StickmansHolder)level.GetPlayer()!.Holder!;
for (int i = 0; i < 5; i++) crowd.ApplyPowerUp(PowerUpType.AddGun);

// The finger sweeps slowly across the road so bullets keep landing on the snake.
new GameObject("Finger").AddComponent<FingerSweep>().Host = host;

var stats = FrameBenchmark.Run(host, warmup, frames);
Console.WriteLine(stats.Format($"{LevelDesigns.Campaign[busiest].Name} with a crowd of {crowd.Stickmans.Count}"));
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "state {0}, snake sectors alive {1}, bullets in flight {2}, damage dealt {3:0}",
    GameManager.Instance.GetLevelState(), level.SectorsHolder!.GetSectorsAmount(), BulletPool.CountActive(), GameManager.Instance.GetLevelScore()));
return stats.MaxBytes == 0 ? 0 : 1;

static int BusiestLevel()
{
    int best = 0, bestBalls = 0;
    for (int i = 0; i < LevelDesigns.Campaign.Length; i++)
    {
        var d = LevelDesigns.Campaign[i];
        int balls = d.Snake.Length + 2 + (d.SecondSnake is null ? 0 : d.SecondSnake.Length + 2);
        if (balls > bestBalls) { best = i; bestBalls = balls; }
    }
    return best;
}

sealed class FingerSweep : Behaviour
{
    public HeadlessHost? Host;

    protected override void Update()
    {
        float x = (MathF.Sin(Time.GameTime * 0.7f) * 0.4f + 0.5f) * Screen.Width;
        Host?.PointerDown(x, 420f);
    }
}
