namespace Desktop.Tests;

/// <summary>A window test that sends real X pointer events with xdotool: skipped, with the reason, without a display or the tool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "X pointer events are sent with xdotool, which needs Linux";
        else if (!TestDisplay.Answers)
            Skip = TestDisplay.Missing;
        else if (!Xdotool.IsInstalled)
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
