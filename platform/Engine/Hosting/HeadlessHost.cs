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
