using System.Globalization;
using System.Text.RegularExpressions;

namespace Table;

/// <summary>
/// The raw yardstick program (a plain window-library program that draws the busiest level's
/// census, kept outside the repository with the shared measurements): run, and its printed line read.
/// </summary>
sealed partial class Yardstick(string folder)
{
    public string Program => Path.Combine(folder, "bin", "Release", "net10.0", "RlProbe.dll");

    public bool Built => File.Exists(Program);

    /// <summary>No yardstick: every figure missing.</summary>
    public static readonly (double FrameMillis, double CpuMillis, double MeanMillis, double ResidentMiB) None = (double.NaN, double.NaN, double.NaN, double.NaN);

    /// <summary>Frame time (median, ms), processor time per frame (ms, all threads), mean frame time and peak resident memory.</summary>
    public (double FrameMillis, double CpuMillis, double MeanMillis, double ResidentMiB) Run(string mode, int frames, int supersampling)
    {
        var run = ChildRun.Start("dotnet", [Program, mode, frames.ToString(CultureInfo.InvariantCulture), "dejavu", "none",
            "--scene", "busy", "--ss", supersampling.ToString(CultureInfo.InvariantCulture), "--warmup", "60"], folder);
        foreach (var line in run.Lines)
        {
            var m = Summary().Match(line);
            if (!m.Success) continue;
            return (Number(m, "p50"), Number(m, "cpu"), Number(m, "mean"), run.PeakResidentMiB);
        }
        return None;
    }

    static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"meanMs=(?<mean>[\d.]+) p50Ms=(?<p50>[\d.]+).*cpuMsPerFrame=(?<cpu>[\d.]+)")]
    private static partial Regex Summary();
}
