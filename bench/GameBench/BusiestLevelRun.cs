using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;

namespace GameBench;

/// <summary>
/// Boots the game and plays the busiest designed level for measuring, on whichever host runs it:
/// the toughened snake fully out on the road, a crowd of six and a finger sweeping slowly across
/// the road, so bullets keep landing on the snake, bursting and blinking it, with pickups riding on
/// it. Power-ups arrive as pickups flying in from the snake: the warm-up plays them to their ends
/// so that the pools of what they fire fill up; then two measured windows of steady frames, one
/// with super mode, piercing bullets and the slow-down on a moving snake, one with super mode,
/// piercing bullets and the snake frozen in its ice. The arrivals and the thaw themselves are
/// events (a routine starts, a log line is written) and lie outside the windows.
/// </summary>
public sealed class BusiestLevelRun : Behaviour
{
    static readonly PowerUpType[] s_moving = { PowerUpType.SuperPower, PowerUpType.Penetration, PowerUpType.SlowDown };
    static readonly PowerUpType[] s_frozen = { PowerUpType.SuperPower, PowerUpType.Penetration, PowerUpType.Freeze };

    static readonly HostLocal<BusiestLevelRun?> s_instance = new();
    static BusiestLevelRun? Instance => s_instance.Value;

    [NotCloned] ScriptedInput? _input;
    [NotCloned] SnakeLevel? _level;
    [NotCloned] int _busiest, _warmup, _movingFrames, _frozenFrames;
    [NotCloned] int _windowFramesLeft;
    [NotCloned] float _windowEndsAt;
    [NotCloned] FrameWindow _window, _frameWindow;

    public enum FrameWindow { None, Moving, Frozen }

    /// <summary>The window the frame that has just run belongs to (read after the frame).</summary>
    public FrameWindow WindowOfLastFrame { get; private set; }

    public bool Done { get; private set; }

    /// <summary>The level ended (the snake reached the crowd) before the windows closed: the figures are incomplete.</summary>
    public bool EndedEarly { get; private set; }

    public string Label => _level is null ? "busiest level" :
        $"{LevelDesigns.Campaign[_busiest]?.Name} with a crowd of {((StickmansHolder)_level.GetPlayer()!.Holder!).Stickmans.Count}";

    public static BusiestLevelRun Start(ScriptedInput input, int warmupFrames, int movingFrames, int frozenFrames)
    {
        GameBoot.Start();
        var go = new GameObject("BusiestLevelRun");
        DontDestroyOnLoad(go);
        var run = go.AddComponent<BusiestLevelRun>();
        s_instance.Value = run;
        run._input = input;
        run._warmup = warmupFrames;
        run._movingFrames = movingFrames;
        run._frozenFrames = frozenFrames;
        run.StartCoroutine(run.Play());
        return run;
    }

    IEnumerator Play()
    {
        // The splash and the covered first transition to the main scene come first.
        while (GameSingleton.Instance?.CurrentLevel is null || GameManager.Instance is null
            || Zud.SceneLoaderBase.IsLoadingLevel || Zud.ServiceFade.IsFading) yield return null;
        _busiest = BusiestLevel();
        PlayerPrefs.SetInt("CurrentLevel", _busiest);
        // The longest slow-down and freeze, so that each outlasts its measured window.
        PlayerPrefs.SetInt("SlowDownLevel", 10);
        PlayerPrefs.SetInt("FreezeLevel", 10);
        GameSingleton.Instance.RestartLevel();
        yield return null;
        var level = (SnakeLevel)GameSingleton.Instance.CurrentLevel!;
        _level = level;
        foreach (var s in level._sectors) s.health *= 1000;
        // Slow enough that the head is still on the road when the measurement ends, even in a
        // window, where a frame takes longer than a 60th of a second.
        level._speed = 0.1f;
        // The whole line is out from the start, so what is measured is play, not spawning.
        level._startDistance = level.SectorsHolder!.GetSegmentsAmountFor(level._sectors.Count) + 3f;
        var gm = GameManager.Instance!;
        // As a tap on Play does; play begins once the level's black fade has cleared.
        gm._playButton!.GetComponent<Button>()!.OnClick.Invoke();
        while (gm.GetLevelState() != LevelState.Play) yield return null;
        var crowd = (StickmansHolder)level.GetPlayer()!.Holder!;
        for (int i = 0; i < 5; i++) crowd.ApplyPowerUp(PowerUpType.AddGun);

        yield return WarmContactBuffers();
        // Piercing bullets in super mode set off many hit sparks at once.
        if (crowd.Stickmans[0].GetGun() is { } gun)
            foreach (var bullet in new[] { gun.PFDefaultBullet, gun.PFLumbagoBullet })
                if (bullet?._hit is { } spark) ParticlePool.Prewarm(spark, 160);

        // The warm-up plays both windows' power-ups to their ends, twice, so that the pools and
        // buffers have seen the busiest moments of each before anything is measured.
        for (int round = 0; round < 2; round++)
        {
            yield return FlyPickups(level, gm, s_moving);
            for (int i = 0; i < _warmup; i++) yield return null;
            yield return FlyPickups(level, gm, s_frozen);
            for (int i = 0; i < _warmup; i++) yield return null;
        }

        // Each window opens with the next frame and closes after its last; nothing here allocates
        // while one is open.
        // A window also closes before its slow-down or freeze runs out, by more than the longest step
        // the clock allows (in a window, on a busy machine, a frame may take a third of a second),
        // so that the end stays outside it.
        yield return FlyPickups(level, gm, s_moving);
        _windowEndsAt = Time.GameTime + Duration(PowerUpType.SlowDown) - EndMargin;
        _windowFramesLeft = _movingFrames;
        _window = FrameWindow.Moving;
        while (_windowFramesLeft > 0 && Time.GameTime < _windowEndsAt) yield return null;
        _window = FrameWindow.None;
        while (level.SectorsHolder.IsSlowedDown()) yield return null;

        yield return FlyPickups(level, gm, s_frozen);
        _windowEndsAt = Time.GameTime + Duration(PowerUpType.Freeze) - EndMargin;
        _windowFramesLeft = _frozenFrames;
        _window = FrameWindow.Frozen;
        while (_windowFramesLeft > 0 && Time.GameTime < _windowEndsAt) yield return null;
        _window = FrameWindow.None;
        Done = true;
    }

    /// <summary>
    /// The engine keeps its lists (touching pairs, waiting routines) at the most it has ever needed
    /// and doubles them when a frame needs more: a crowd of triggers touching each other for a few
    /// steps far below the level, and a crowd of routines waiting a few frames, make them large
    /// enough for any moment of the run, so that no window pays for a new record.
    /// </summary>
    static IEnumerator WarmContactBuffers()
    {
        // The routine runner's lists, in the same way: more routines waiting at once than the level ever runs.
        for (int i = 0; i < 400; i++) Instance!.StartCoroutine(WaitFrames(3));

        var crowd = new GameObject[48];
        for (int i = 0; i < crowd.Length; i++)
        {
            var go = new GameObject("ContactWarmUp");
            go.Transform.Position = new Vector3(i * 0.01f, -500f, 0f);
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.IsKinematic = true;
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
            crowd[i] = go;
        }
        for (int i = 0; i < 4; i++) yield return null;
        foreach (var go in crowd) Destroy(go);
        yield return null;
    }

    static float EndMargin => MathF.Max(0.25f, Time.MaximumDeltaTime + 0.05f);

    static float Duration(PowerUpType type) => CardsUpgrades.Instance?.GetCurrentPowerUpUpgrade(type).duration ?? 0f;

    static IEnumerator WaitFrames(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }

    /// <summary>Power-ups arrive as they do in play: pickups flying in from the snake.</summary>
    static IEnumerator FlyPickups(SnakeLevel level, GameManager gm, PowerUpType[] types)
    {
        var from = level.SectorsHolder!.GetSectors()[1].Transform.Position + new Vector3(0f, 1f, 0f);
        PowerUp? last = null;
        foreach (var type in types)
        {
            if (gm.GetPowerUp(type) is not { } template) continue;
            last = Instantiate(template, from, Quaternion.Identity, gm.Transform);
            last.Initialize(level.GetPlayer(), level.GetSectorsHolders());
            last.MoveToPlayer();
        }
        while (last is not null && !last.IsApplied()) yield return null;
        // The frame after the arrival, when the player removes the pickups.
        yield return null;
    }

    protected override void Update()
    {
        // Update runs before the routines: a window opened by a routine this frame counts from the next.
        _frameWindow = _window;
        var state = GameManager.Instance?.GetLevelState();
        // On a machine too slow for the run the snake may reach the crowd: stop rather than wait for
        // pickups that can no longer arrive.
        if (_level is not null && state == LevelState.End && !Done)
        {
            EndedEarly = Done = true;
            _window = _frameWindow = FrameWindow.None;
        }
        if (_level is null || _input is null || state != LevelState.Play) return;
        float x = (MathF.Sin(Time.GameTime * 0.7f) * 0.4f + 0.5f) * Screen.Width;
        _input.PointerPosition = new Vector2(x, Screen.Height * 0.44f);
        _input.SetButton(PointerButton.Left, true);
    }

    // The frame is counted in the window that was open when it began.
    protected override void LateUpdate()
    {
        WindowOfLastFrame = _frameWindow;
        if (_frameWindow != FrameWindow.None) _windowFramesLeft--;
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture, "state {0}, snake sectors alive {1}, bullets in flight {2}, damage dealt {3:0}",
        GameManager.Instance?.GetLevelState(), _level?.SectorsHolder?.GetSectorsAmount(), BulletPool.CountActive(), GameManager.Instance?.GetLevelScore());

    public static int BusiestLevel()
    {
        int best = 0, bestBalls = 0;
        for (int i = 0; i < LevelDesigns.Campaign.Length; i++)
        {
            if (LevelDesigns.Campaign[i] is not { } d) continue;
            int balls = d.Snake.Length + 2 + (d.SecondSnake is null ? 0 : d.SecondSnake.Length + 2);
            if (balls > bestBalls) { best = i; bestBalls = balls; }
        }
        return best;
    }
}
