using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Bench;

namespace StartupBench;

/// <summary>
/// One run of the raw drawing program that the game is measured against (../shared/perf/rawref,
/// built outside the repository): its first frame from its process's start, as it reports it, and
/// its resident memory while it draws, read from the kernel every tenth of a second.
/// </summary>
sealed partial record YardstickRun(double FromProcessStartMillis, double ResidentMiB)
{
    /// <summary>Frames each run draws at 60 a second: long enough for its memory to settle.</summary>
    const int Frames = 240;

    [GeneratedRegex(@"processStart->first frame=(\d+)ms")]
    private static partial Regex FirstFrameLine();

    /// <param name="program">The yardstick's assembly (run with dotnet) or its executable.</param>
    /// <param name="scene">Its scene: "busy" (the busiest frame's census) or "game" (a calm level).</param>
    public static YardstickRun? Start(string program, string scene)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(assembly ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(program)),
        };
        if (assembly) info.ArgumentList.Add(program);
        foreach (var a in new[] { "fps60", Frames.ToString(CultureInfo.InvariantCulture), "dejavu", "none", "--scene", scene, "--ss", "2", "--shader", "game" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double first = -1;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && FirstFrameLine().Match(line) is { Success: true } m)
                first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        };
        process.BeginOutputReadLine();
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(100))
        {
            if (ProcessFigures.ResidentMiB(process.Id) is > 0 and var mib) samples.Add(mib);
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) process.Kill(true);
        }
        process.WaitForExit();
        if (first < 0 || samples.Count < 4)
        {
            Console.Error.WriteLine($"yardstick {scene}: exited with {process.ExitCode} before reporting");
            return null;
        }
        // The second half of its run: the pictures, meshes and buffers are all made by then.
        var settled = samples.Skip(samples.Count / 2).Order().ToArray();
        return new YardstickRun(first, settled[settled.Length / 2]);
    }
}
