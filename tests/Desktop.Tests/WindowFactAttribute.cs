namespace Desktop.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.Answers) Skip = TestDisplay.Missing;
    }
}

/// <summary>Whether this run has a display, asked once rather than by every test found.</summary>
static class TestDisplay
{
    public static readonly bool Answers = Engine.Desktop.DisplayCheck.HasDisplay;

    public const string Missing = "No display answers (DISPLAY is unset or names no running X server); run under xvfb-run -a";
}

/// <summary>Window tests share the one window and GL context of the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
