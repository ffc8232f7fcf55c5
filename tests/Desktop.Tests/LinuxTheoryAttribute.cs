namespace Desktop.Tests;

/// <summary>A theory about the X display that the window needs on Linux: skipped, with the reason, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "DISPLAY names an X server only on Linux";
    }
}
