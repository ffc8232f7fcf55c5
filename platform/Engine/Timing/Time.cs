/*
 * Forwards each read and write to the TimeState of EngineHost.Current, looked up on every access,
 * so nothing is cached here and the values follow the current host.
 */
namespace Engine;

/// <summary>The clocks of the current host (see <see cref="TimeState"/>).</summary>
public static class Time
{
    static TimeState S => EngineHost.Current.Time;

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>
    /// Inside a fixed step this reads the fixed time, just as DeltaTime then reads the fixed step.
    /// </summary>
    public static float GameTime => S.Time;
    public static float UnscaledTime => S.UnscaledTime;
    public static float RealtimeSinceStartup => S.RealtimeSinceStartup;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float FixedTime => S.FixedTime;
    /// <summary>
    /// A negative or NaN value throws in TimeState.
    /// </summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static int FrameCount => S.FrameCount;
    public static float TimeSinceLevelLoad => S.TimeSinceLevelLoad;
    public static bool InFixedTimeStep => S.InFixedStep;
    public static float MaximumDeltaTime { get => S.MaximumDeltaTime; set => S.MaximumDeltaTime = value; }
}
