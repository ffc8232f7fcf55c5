namespace Engine.Desktop;

/// <summary>
/// What one window frame cost: milliseconds of update, of update plus drawing, bytes allocated,
/// the draw calls it sent to GL (when <see cref="WindowOptions.CountDrawCalls"/> is on, else 0)
/// and whether it was drawn at all (a still picture is not drawn again).
/// </summary>
public readonly record struct FrameTiming(double UpdateMillis, double FrameMillis, long AllocatedBytes, int DrawCalls = 0, bool Drawn = true);
