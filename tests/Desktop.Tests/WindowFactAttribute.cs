namespace Desktop.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Engine.Desktop.DisplayCheck.HasDisplay)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run -a";
    }
}

/// <summary>Window tests share the one window and GL context of the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
