using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.Tests;

/// <summary>
/// The game in a process of its own (tests/GameChild), started from its build folder next to
/// this project's, with its output collected line by line.
/// </summary>
public sealed class ChildGame : IDisposable
{
    readonly Process _process;
    readonly BlockingCollection<string> _pending = new();
    readonly ConcurrentQueue<string> _lines = new();
    readonly Task _readers;

    ChildGame(Process process)
    {
        _process = process;
        var stdout = Task.Run(() =>
        {
            for (string? line; (line = process.StandardOutput.ReadLine()) is not null;)
            {
                _lines.Enqueue(line);
                _pending.Add(line);
            }
            _pending.CompleteAdding();
        });
        var stderr = Task.Run(() => Errors = process.StandardError.ReadToEnd());
        _readers = Task.WhenAll(stdout, stderr);
    }

    /// <summary>Everything the program wrote to its error stream, once it has ended.</summary>
    public string Errors { get; private set; } = "";

    public IReadOnlyCollection<string> Lines => _lines;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts the child game; a window mode shows on <paramref name="display"/> when one is given.</summary>
    public static ChildGame Start(string mode, string dataFolder, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A test run started in the background of a script inherits SIGINT ignored, and so would
        // the child, which then could not be asked to end by Ctrl+C; give it the default handling.
        if (InterruptIgnored())
        {
            start.FileName = "env";
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add("dotnet");
        }
        if (display is not null) start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(ProgramPath);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(dataFolder);
        return new ChildGame(Process.Start(start)!);
    }

    /// <summary>Whether this process ignores SIGINT (the "SigIgn" mask of /proc/self/status, bit 2).</summary>
    static bool InterruptIgnored()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
                ulong mask = ulong.Parse(line[7..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
                return (mask & (1UL << (2 - 1))) != 0;
            }
        }
        catch (IOException) { }
        return false;
    }

    /// <summary>tests/GameChild/bin/&lt;configuration&gt;/&lt;framework&gt;/GameChild.dll, beside this project's own build folder.</summary>
    static string ProgramPath
    {
        get
        {
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            var project = configuration.Parent!.Parent!;
            string path = Path.Combine(project.Parent!.FullName, "GameChild", "bin", configuration.Name, framework.Name, "GameChild.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The child game is not built (dotnet build builds it with this project)", path);
            return path;
        }
    }

    /// <summary>The first line from now on that <paramref name="match"/> accepts; fails with the output so far after <paramref name="timeout"/>.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!_pending.TryTake(out var line, deadline - DateTime.UtcNow)) break;
            if (match(line)) return line;
        }
        End();
        throw new TimeoutException($"No such line from the child game within {timeout.TotalSeconds} s. Output: {string.Join(" | ", _lines.TakeLast(20))}; errors: {Errors}");
    }

    /// <summary>Waits for the program to end by itself; false when it did not within <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _readers.Wait(TimeSpan.FromSeconds(10));
        return true;
    }

    /// <summary>Ends the program at once, with no chance to save (SIGKILL).</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _readers.Wait(TimeSpan.FromSeconds(10));
    }

    /// <summary>Sends a POSIX signal, as the system does at logout (SIGTERM) or Ctrl+C does (SIGINT).</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    void End()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _readers.Wait(TimeSpan.FromSeconds(10));
    }

    public void Dispose()
    {
        End();
        _process.Dispose();
        _pending.Dispose();
    }
}
