using System.Diagnostics;
using System.Globalization;
using Bench;

namespace Table;

/// <summary>
/// One benchmark run as a child process: its figure lines (see <see cref="Figure"/>), its other
/// lines, how long it took, and the most resident memory it was seen holding (read from outside
/// every tenth of a second, for programs that do not report it themselves).
/// </summary>
sealed class ChildRun
{
    public Dictionary<string, double> Figures { get; } = new(StringComparer.Ordinal);
    public List<string> Lines { get; } = new();
    public double WallMillis { get; private set; }
    public double PeakResidentMiB { get; private set; }
    public int ExitCode { get; private set; }

    public static ChildRun Start(string program, IEnumerable<string> args, string? workingDirectory = null, TimeSpan? timeout = null)
    {
        var run = new ChildRun();
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        process.OutputDataReceived += (_, e) => run.Take(e.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var limit = timeout ?? TimeSpan.FromMinutes(15);
        while (!process.WaitForExit(100))
        {
            run.PeakResidentMiB = Math.Max(run.PeakResidentMiB, ResidentMiB(process.Id));
            if (clock.Elapsed > limit)
            {
                process.Kill(true);
                Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)}: stopped after {limit.TotalMinutes:0} minutes");
                break;
            }
        }
        process.WaitForExit();
        run.WallMillis = clock.Elapsed.TotalMilliseconds;
        run.ExitCode = process.HasExited ? process.ExitCode : -1;
        return run;
    }

    void Take(string? line)
    {
        if (line is null) return;
        lock (Lines)
        {
            Lines.Add(line);
            if (Figure.TryParse(line, out var name, out var value)) Figures[name] = value;
        }
    }

    /// <summary>A figure, or NaN when the run did not report it.</summary>
    public double this[string name] => Figures.TryGetValue(name, out var v) ? v : double.NaN;

    static double ResidentMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
