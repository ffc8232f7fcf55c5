using System.Globalization;

namespace Bench;

/// <summary>What the benchmark's own process has used: processor time and resident memory.</summary>
public static class ProcessFigures
{
    /// <summary>Processor time of every thread of the process so far, in milliseconds (allocates nothing).</summary>
    public static double CpuMillis => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    /// <summary>Resident memory now, in MiB (from the kernel's status of the process; 0 where there is none).</summary>
    public static double ResidentMiB() => ResidentMiB("/proc/self/status");

    /// <summary>Resident memory of another process now, in MiB; 0 when it has gone or there is no status to read.</summary>
    public static double ResidentMiB(int processId)
    {
        try { return ResidentMiB($"/proc/{processId}/status"); }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    /// <summary>The collector's view after its last collection: the heap it found, and the memory it holds committed for it, in MiB.</summary>
    public static string ManagedHeap()
    {
        var info = GC.GetGCMemoryInfo();
        const double MiB = 1024 * 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"managed heap {info.HeapSizeBytes / MiB:0.0} MiB ({info.FragmentedBytes / MiB:0.0} MiB of it free), committed {info.TotalCommittedBytes / MiB:0.0} MiB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
    }

    static double ResidentMiB(string status)
    {
        if (!File.Exists(status)) return 0;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }
}
