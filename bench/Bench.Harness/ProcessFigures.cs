using System.Globalization;

namespace Bench;

/// <summary>What the benchmark's own process has used: processor time and resident memory.</summary>
public static class ProcessFigures
{
    /// <summary>Processor time of every thread of the process so far, in milliseconds (allocates nothing).</summary>
    public static double CpuMillis => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    /// <summary>Resident memory now, in MiB (from the kernel's status of the process; 0 where there is none).</summary>
    public static double ResidentMiB()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status)) return 0;
        foreach (var line in File.ReadLines(Status))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }
}
