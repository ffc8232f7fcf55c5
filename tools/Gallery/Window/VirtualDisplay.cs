using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gallery;

/// <summary>
/// A virtual X display of our own (Xvfb) for a machine without a screen: started on the first
/// free display number, kept from resetting between the gallery's windows, and stopped when done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    const string Program = "Xvfb";

    readonly Process _server;

    VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY (":99").</summary>
    public string Name { get; }

    /// <summary>Whether Xvfb can be found on the search path.</summary>
    public static bool Installed => FindOnPath(Program) is not null;

    /// <summary>Starts Xvfb on a free display; null with <paramref name="problem"/> when it cannot.</summary>
    public static VirtualDisplay? Start(out string? problem)
    {
        problem = null;
        var program = FindOnPath(Program);
        if (program is null)
        {
            problem = "Xvfb is not installed (the xvfb package)";
            return null;
        }
        for (int number = 99; number < 160; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            string name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
            var server = Process.Start(start);
            if (server is null) continue;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            // Ready once its socket is there; another process may have taken the number meanwhile.
            var watch = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay(server, name);
            Stop(server);
        }
        problem = "Xvfb did not start on any display from :99 to :159";
        return null;
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Join(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Asks the server to end, so it takes its lock and socket files with it; ends it outright if it does not.</summary>
    static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited && (!OperatingSystem.IsLinux() || Signal(server.Id, Terminate) != 0 || !server.WaitForExit(3000)))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Signal(int pid, int signal);

    public void Dispose() => Stop(_server);
}
