namespace Engine.Desktop;

/// <summary>Tells whether a window can be opened here, before the native layer is touched.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset). Run the game on a desktop session, or under a virtual display: xvfb-run -a dotnet run --project app";
}
