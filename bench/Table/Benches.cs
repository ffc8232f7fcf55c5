using System.Globalization;

namespace Table;

/// <summary>The game's own benchmarks, built in Release and run one child process at a time.</summary>
sealed class Benches(string root)
{
    string GameBench => Path.Combine(root, "bench", "GameBench", "bin", "Release", "net10.0", "GameBench.dll");
    // Its own executable: it starts its children as copies of itself.
    string StartupBench => Path.Combine(root, "bench", "StartupBench", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "StartupBench.exe" : "StartupBench");

    public bool Build()
    {
        foreach (var project in new[] { "bench/GameBench", "bench/StartupBench" })
        {
            var build = ChildRun.Start("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", project], root);
            if (build.ExitCode == 0) continue;
            Console.Error.WriteLine($"{project} does not build:\n{string.Join('\n', build.Lines)}");
            return false;
        }
        return true;
    }

    /// <summary>The bare window program and the game; with the yardstick's program, also the yardstick's first frame and memory.</summary>
    public ChildRun Startup(string? yardstick) =>
        ChildRun.Start(StartupBench, yardstick is null ? ["--runs", "1", "--only", "raw,game"] : ["--runs", "1", "--only", "raw,game,rawref", "--rawref", yardstick], root);

    public ChildRun Drawn(int supersampling) =>
        ChildRun.Start("dotnet", [GameBench, "--render", "--ss", supersampling.ToString(CultureInfo.InvariantCulture)], root);

    public ChildRun Still() => ChildRun.Start("dotnet", [GameBench, "--still"], root);

    public ChildRun Simulated() => ChildRun.Start("dotnet", [GameBench, "--simulate"], root);

    /// <summary>The whole test suite, as the README runs it (the caller's display is used): its wall time in seconds.</summary>
    public double Suite()
    {
        var build = ChildRun.Start("dotnet", ["build", "-v", "q", "-nologo"], root);
        if (build.ExitCode != 0) return double.NaN;
        var run = ChildRun.Start("dotnet", ["test", "--no-build"], root, TimeSpan.FromMinutes(30));
        return run.WallMillis / 1000;
    }
}
