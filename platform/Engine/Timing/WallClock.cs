namespace Engine;

/// <summary>
/// The device's wall clock, for time stamps that outlive a run (cooldowns, log lines); game time
/// is <see cref="Time"/>. Each host starts on the system clock; a test sets <see cref="Source"/>
/// (a <see cref="ManualWallClock"/>) to choose the date. Read it on the main thread; code that
/// stamps from other threads takes <see cref="Source"/> once on the main thread and keeps it.
/// </summary>
public static class WallClock
{
    static readonly HostLocal<IWallClock> s_source = new(static () => SystemWallClock.Instance);

    public static IWallClock Source
    {
        get => s_source.Value;
        set => s_source.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => Source.UtcNow;

    public static DateTime Now => Source.Now;
}
