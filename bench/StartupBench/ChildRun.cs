/*
 * Runs this same executable again as a child and turns the lines it prints into one record of
 * timings and memory. Start sets the child's language, arguments and data folder, then Run reads
 * its standard output until the child closes it. The two prefixes are shared with Child, which
 * prints the figures in the order Run parses them, so both sides must change together.
 */
using System.Diagnostics;
using System.Globalization;

namespace StartupBench;

/// <summary>One child process of the benchmark: when its first frame was drawn and what memory it held.</summary>
sealed record ChildRun(double FirstFrameMillis, double FromMainMillis, double MainThreadCpuMillis, double ProcessCpuMillis, long ResidentKb, long PeakKb, double FromProcessStartMillis)
{
    /// <summary>
    /// The trailing space belongs to the prefix, so what remains splits straight into figures:
    /// "first-frame 310.5 290.0 410.2 395.1" gives 310.5 as the time from Main.
    /// </summary>
    public const string FirstFramePrefix = "first-frame ";
    public const string MemoryPrefix = "memory ";

    /// <param name="locale">The child's system language (LANG and LC_ALL, as "ja_JP.UTF-8"); the parent's when null.</param>
    public static ChildRun? Start(string mode, string? locale = null)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (locale is not null)
        {
            info.Environment["LANG"] = locale;
            info.Environment["LC_ALL"] = locale;
            // LANGUAGE takes precedence over LC_ALL in gettext-style lookups, so an inherited
            // value could override the requested locale.
            info.Environment.Remove("LANGUAGE");
        }
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(mode);
        var data = FreshDataFolder(info);
        try { return Run(mode, info); }
        finally { data.Delete(true); }
    }

    /// <summary>Each child starts as on a first start: with a data folder of its own, empty (the caller deletes it).</summary>
    public static DirectoryInfo FreshDataFolder(ProcessStartInfo info)
    {
        var data = Directory.CreateTempSubdirectory("startup-bench-");
        info.Environment["XDG_DATA_HOME"] = data.FullName;
        return data;
    }

    static ChildRun? Run(string mode, ProcessStartInfo info)
    {
        // Started before the launch, so the first-frame time includes creating the process.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // The empty handler discards error output but keeps its pipe drained; a full pipe would
        // block the child while this side waits on standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double first = -1, fromMain = 0, threadCpu = 0, processCpu = 0, fromStart = 0;
        long resident = 0, peak = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(FirstFramePrefix, StringComparison.Ordinal) && first < 0)
            {
                // Taken before parsing, at the moment the line arrives.
                first = clock.Elapsed.TotalMilliseconds;
                var figures = line[FirstFramePrefix.Length..].Split(' ');
                fromMain = double.Parse(figures[0], CultureInfo.InvariantCulture);
                threadCpu = double.Parse(figures[1], CultureInfo.InvariantCulture);
                processCpu = double.Parse(figures[2], CultureInfo.InvariantCulture);
                fromStart = double.Parse(figures[3], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith(MemoryPrefix, StringComparison.Ordinal))
            {
                var parts = line[MemoryPrefix.Length..].Split(' ');
                resident = long.Parse(parts[0], CultureInfo.InvariantCulture);
                peak = long.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }
        if (!process.WaitForExit(150_000)) process.Kill(true);
        // first stays -1 and resident 0 until their lines arrive; a run lacking either gives null,
        // which the caller leaves out of its medians.
        if (first < 0 || resident == 0)
        {
            Console.Error.WriteLine($"{mode}: the child exited with {process.ExitCode} before reporting");
            return null;
        }
        return new ChildRun(first, fromMain, threadCpu, processCpu, resident, peak, fromStart);
    }
}
