namespace Game.Tests;

/// <summary>A test that opens the game's window in another process: skipped, with the reason, where there is no display or no POSIX signals.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no POSIX termination signals to send";
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run -a";
    }
}
