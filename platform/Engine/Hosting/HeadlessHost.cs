namespace Engine;

/// <summary>
/// The host for tests and benchmarks: a manual clock that steps 1/60 s per frame, no drawing,
/// silent audio, scripted input. Creating one makes it current and gives every static a fresh start.
/// </summary>
public sealed partial class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions())
    {
        Logs.EchoProblems = Environment.GetEnvironmentVariable("ENGINE_TEST_ECHO") == "1";
        Systems.Add(FramePhase.Input, FitToBanner);
    }

    // The screen as it was before a banner took its strip, and the strip last made room for.
    (int Width, int Height) _fullScreen;
    (float Share, bool AtTop) _reserved;

    /// <summary>
    /// As the window does: once the banner has shown at the top or bottom, the game area is the
    /// screen less the banner's strip, at the game's shape.
    /// </summary>
    void FitToBanner()
    {
        var banner = Screen.Banner;
        var wanted = (banner.ReservedShare, banner.ReservedAtTop);
        if (wanted == _reserved) return;
        if (_reserved.Share <= 0f) _fullScreen = (Screen.Width, Screen.Height);
        _reserved = wanted;
        if (wanted.ReservedShare <= 0f)
        {
            (Screen.Width, Screen.Height) = _fullScreen;
            return;
        }
        var area = ScreenBanner.FitGameArea(_fullScreen.Width, _fullScreen.Height, _fullScreen.Width, _fullScreen.Height, wanted.ReservedShare, wanted.ReservedAtTop);
        (Screen.Width, Screen.Height) = (area.Width, area.Height);
    }

    /// <summary>Seconds of real time each frame takes.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Runs one frame.</summary>
    public void Step() => RunFrame(FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking before each frame.
    /// Fails with <paramref name="what"/> after <paramref name="maxFrames"/> frames. Returns the frames run.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i == maxFrames) break;
            RunFrame(FrameTime);
        }
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}");
    }
}
