using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// A virtual display of the child game's own, so its window never lies over the window of another
/// test project running at the same time on the shared display (a click meant for that window
/// would land on this one). None where the virtual display server is not installed.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    readonly Process _server;

    PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, such as ":12".</summary>
    public string Name { get; }

    public static PrivateDisplay? TryStart()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The server picks a free display number and writes it to its standard output.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        Process server;
        try { server = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception) { return null; }
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }
        return new PrivateDisplay(server, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
