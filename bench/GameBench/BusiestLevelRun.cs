using System.Collections;
using System.Globalization;
using Engine;
using Game;

namespace GameBench;

/// <summary>
/// Boots the game and sets up the busiest designed level for measuring, over the frames that
/// takes, on whichever host runs it: the toughened snake fully out on the road, a crowd of six,
/// and a finger sweeping slowly across the road so bullets keep landing on the snake.
/// </summary>
public sealed class BusiestLevelRun : Behaviour
{
    [NotCloned] ScriptedInput? _input;
    [NotCloned] SnakeLevel? _level;
    [NotCloned] int _busiest;

    public bool Ready { get; private set; }

    public string Label => _level is null ? "busiest level" :
        $"{LevelDesigns.Campaign[_busiest].Name} with a crowd of {((StickmansHolder)_level.GetPlayer()!.Holder!).Stickmans.Count}";

    public static BusiestLevelRun Start(ScriptedInput input)
    {
        GameBoot.Start();
        var go = new GameObject("BusiestLevelRun");
        DontDestroyOnLoad(go);
        var run = go.AddComponent<BusiestLevelRun>();
        run._input = input;
        run.StartCoroutine(run.SetUp());
        return run;
    }

    IEnumerator SetUp()
    {
        while (GameSingleton.Instance?.CurrentLevel is null || GameManager.Instance is null) yield return null;
        _busiest = BusiestLevel();
        PlayerPrefs.SetInt("CurrentLevel", _busiest);
        GameSingleton.Instance.RestartLevel();
        yield return null;
        var level = (SnakeLevel)GameSingleton.Instance.CurrentLevel!;
        _level = level;
        foreach (var s in level._sectors) s.health *= 100;
        // Slow enough that the head is still on the road when the measurement ends.
        level._speed = 0.25f;
        // The whole line is out from the start, so what is measured is play, not spawning.
        level._startDistance = level.SectorsHolder!.GetSegmentsAmountFor(level._sectors.Count) + 3f;
        GameManager.Instance!._playButton!.Click();
        yield return null;
        yield return null;
        var crowd = (StickmansHolder)level.GetPlayer()!.Holder!;
        for (int i = 0; i < 5; i++) crowd.ApplyPowerUp(PowerUpType.AddGun);
        Ready = true;
    }

    protected override void Update()
    {
        if (!Ready || _input is null) return;
        float x = (MathF.Sin(Time.GameTime * 0.7f) * 0.4f + 0.5f) * Screen.Width;
        _input.PointerPosition = new System.Numerics.Vector2(x, Screen.Height * 0.44f);
        _input.SetButton(PointerButton.Left, true);
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture, "state {0}, snake sectors alive {1}, bullets in flight {2}, damage dealt {3:0}",
        GameManager.Instance?.GetLevelState(), _level?.SectorsHolder?.GetSectorsAmount(), BulletPool.CountActive(), GameManager.Instance?.GetLevelScore());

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
}
