using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Facts about the machine for diagnostics: processor, operating system and memory.</summary>
public static class SystemInfo
{
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The processor's clock in MHz where the system tells it (Linux), else 0.</summary>
    public static int ProcessorFrequency => s_frequency.Value;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Memory the process may use, in MB.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Video memory in MB as the host reports it; 0 when it cannot tell (headless, the desktop window).</summary>
    public static int GraphicsMemorySize => EngineHost.Current.Services.Get<GraphicsFacts>()?.MemoryMB ?? 0;

    /// <summary>The engine layer's version.</summary>
    public static string EngineVersion => typeof(SystemInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    static readonly Lazy<int> s_frequency = new(ReadFrequency);

    static int ReadFrequency()
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return 0;
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                if (colon > 0 && double.TryParse(line[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz)) return (int)mhz;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}

/// <summary>What a window host knows of its graphics device.</summary>
public sealed class GraphicsFacts
{
    public int MemoryMB { get; init; }
}
