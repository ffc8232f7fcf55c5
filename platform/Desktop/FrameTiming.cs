namespace Engine.Desktop;

/// <summary>What one window frame cost: milliseconds of update, of update plus drawing, and bytes allocated.</summary>
public readonly record struct FrameTiming(double UpdateMillis, double FrameMillis, long AllocatedBytes);
