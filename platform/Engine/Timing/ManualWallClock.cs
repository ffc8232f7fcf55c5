namespace Engine;

/// <summary>
/// A wall clock that stands still until it is set or moved on, for tests of anything that waits on
/// the date (cooldowns that survive a restart). Local time is UTC shifted by <see cref="UtcOffset"/>,
/// so a test does not depend on the machine's time zone.
/// </summary>
public sealed class ManualWallClock(DateTime utcNow, TimeSpan utcOffset = default) : IWallClock
{
    DateTime _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeSpan UtcOffset { get; set; } = utcOffset;

    public DateTime Now => DateTime.SpecifyKind(_utcNow + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => _utcNow += by;
}
