namespace Engine;

/// <summary>A source of the device's wall-clock time: the system's, or one a test sets.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>The same moment in the device's local time (<see cref="DateTimeKind.Local"/>).</summary>
    DateTime Now { get; }
}
