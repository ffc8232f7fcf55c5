/*
 * Reads the operating system's time afresh on each call and shares one stateless instance.
 */
namespace Engine;

/// <summary>The operating system's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    SystemWallClock() { }

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
