using System.Globalization;
using System.Numerics;
using Bench;
using Engine;
using Game;

// The busiest designed level, played headless: a full crowd of six machine guns firing all the time,
// fast enough after fire-rate pickups that their bursts overlap, at a snake made tough enough to
// last the measurement. Prints update time and managed bytes per frame.
int frames = 900, warmup = 600;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

using var host = new HeadlessHost();
GameBoot.Start();
host.Step(3);
int busiest = BusiestLevel();
PlayerPrefs.SetInt("CurrentLevel", busiest);
PlayerPrefs.SetInt("EquipedWeapon", (int)WeaponType.Machinegun);
PlayerPrefs.SetInt("MachinegunLevel", 1);
GameSingleton.Instance!.RestartLevel();
host.Step();
var level = (SnakeLevel)GameSingleton.Instance.CurrentLevel!;
foreach (var s in level._sectors) s.health *= 100;
// Slow enough that the head is still on the road when the measurement ends.
level._speed = 0.25f;
// The whole line is out from the start, so what is measured is play, not spawning.
level._startDistance = level.SectorsHolder!.GetSegmentsAmountFor(level._sectors.Count) + 3f;
GameManager.Instance!._playButton!.Click();
// Pickups count from the moment play begins, once the black fade has gone.
host.RunUntil(() => GameManager.Instance.GetLevelState() == LevelState.Play, 120, "play begins");
var crowd = (StickmansHolder)level.GetPlayer()!.Holder!;
for (int i = 0; i < 5; i++) crowd.ApplyPowerUp(PowerUpType.AddGun);
for (int i = 0; i < 7; i++) crowd.ApplyPowerUp(PowerUpType.FireRate);

// Pools grow to the most that is ever alive at once, and a new peak of hit sparks can come long
// after the warm-up; the spark pool is filled first so that only steady frames are measured.
var spark = level.GetPlayer()!.Holder!.PfGuns[0].PFDefaultBullet!._hit!;
var sparks = new List<Particles>();
for (int i = 0; i < 64; i++) sparks.Add(ParticlePool.Spawn(spark, Vector3.Zero));
foreach (var p in sparks) ParticlePool.Despawn(p);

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
