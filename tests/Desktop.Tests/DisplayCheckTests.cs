/*
 * Checks that WindowHost.Run gives up cleanly when no X display can be reached. The test points
 * the process's environment variables at an unusable display, captures standard error and runs the
 * host with a boot callback that only sets a flag. Exit code, message and flag are then compared.
 * Environment and console are shared by the whole process, so they are put back in a finally
 * block.
 */
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>Runs without a window: each case names a display that cannot be used, so nothing opens.</summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayCheckTests
{
    /// <summary>A display number no X server here listens on.</summary>
    static string FreeDisplay()
    {
        // A number counts as free only if it has neither a socket nor a lock file.
        for (int n = 600; n < 1000; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        throw new InvalidOperationException("no free display number");
    }

    [LinuxTheory]
    [InlineData("unset", null)]
    [InlineData("free", null)]
    [InlineData("not a display", null)]
    [InlineData("unset", "wayland-9")] // the window library speaks X11 only
    public void A_missing_or_silent_display_ends_the_run_with_the_same_message_and_code(string display, string? wayland)
    {
        var saved = (Display: Environment.GetEnvironmentVariable("DISPLAY"), Wayland: Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var savedError = Console.Error;
        var error = new StringWriter();
        bool booted = false;
        int code;
        try
        {
            // "unset" removes the variable, "free" becomes a well-formed name such as ":600" with
            // no server behind it, and other text is passed on as it is.
            Environment.SetEnvironmentVariable("DISPLAY", display switch { "unset" => null, "free" => FreeDisplay(), _ => display });
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Console.SetError(error);
            Assert.False(DisplayCheck.HasDisplay);
            code = WindowHost.Run(new WindowOptions { MaxFrames = 1, RememberWindowSize = false }, _ => booted = true);
        }
        finally
        {
            Console.SetError(savedError);
            Environment.SetEnvironmentVariable("DISPLAY", saved.Display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Wayland);
        }
        Assert.Equal(2, code);
        Assert.Equal(DisplayCheck.NoDisplayMessage, error.ToString().Trim());
        // The callback never ran, so the host stopped before booting a game.
        Assert.False(booted);
    }
}
