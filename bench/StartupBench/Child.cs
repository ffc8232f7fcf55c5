using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace StartupBench;

/// <summary>What a child process of the benchmark runs: one of its programs, reporting as it goes.</summary>
static class Child
{
    /// <summary>Frames after the program is ready (the first frame; the game's start view) before memory is read: about two seconds at 60 frames a second.</summary>
    const int SettleFrames = 120;

    /// <summary>The longest a hosted child runs, whether or not it became ready: two minutes at 60 frames a second.</summary>
    const int MaxFrames = 60 * 120;

    static Stopwatch s_sinceMain = new();

    public static int Run(string mode, Stopwatch sinceMain)
    {
        s_sinceMain = sinceMain;
        return mode switch
        {
            "raw" => Raw(),
            "game" => Hosted(_ => Game.GameBoot.Start(), StartView.IsUp),
            "play" => Hosted(BusiestPlay.Start, BusiestPlay.IsMeasuring),
            "scripts" => Hosted(_ => ScriptsScreen.Build(), () => true),
            "screens" => ScreenOpenings.RunChild(),
            _ => 2,
        };
    }

    /// <summary>The bare window-library program: a window of the game's size, a cleared frame and a line of its built-in font.</summary>
    static int Raw()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "raw");
        Raylib.SetTargetFPS(60);
        for (int frame = 1; frame <= SettleFrames + 1 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
            Raylib.DrawText("Stickman Snake", 20, 20, 40, new Raylib_cs.Color(0, 0, 0, 255));
            Raylib.EndDrawing();
            Report(frame);
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Runs <paramref name="boot"/> in the window; memory is read once <paramref name="ready"/> has held for the settling frames, and the window closes.</summary>
    static int Hosted(Action<WindowHost> boot, Func<bool> ready)
    {
        int frame = 0, readyFrames = 0;
        var options = new WindowOptions { MaxFrames = MaxFrames, RememberWindowSize = false };
        return WindowHost.Run(options, host =>
        {
            boot(host);
            host.FrameMeasured += _ =>
            {
                if (++frame == 1) ReportFirstFrame();
                readyFrames = ready() ? readyFrames + 1 : 0;
                if (readyFrames != SettleFrames) return;
                ReportMemory();
                Application.Quit();
            };
        });
    }

    static void Report(int frame)
    {
        if (frame == 1) ReportFirstFrame();
        if (frame == SettleFrames + 1) ReportMemory();
    }

    static void ReportFirstFrame()
    {
        double thread = ThreadCpuMillis(), process = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        // As the yardstick reckons its own: from the process's start as the system records it.
        double fromStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ChildRun.FirstFramePrefix}{s_sinceMain.Elapsed.TotalMilliseconds:0.0} {thread:0.0} {process:0.0} {fromStart:0.0}"));
        Console.Out.Flush();
    }

    static void ReportMemory()
    {
        var (resident, peak) = Memory();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ChildRun.MemoryPrefix}{resident} {peak}"));
        Console.Out.Flush();
    }

    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Processor time of the calling (main) thread so far: unlike wall time, a busy machine hardly changes it.</summary>
    static double ThreadCpuMillis()
    {
        const int ThreadCpuClock = 3;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;
    }

    /// <summary>Resident and peak resident memory in kB, from the kernel's status of this process.</summary>
    static (long Resident, long Peak) Memory()
    {
        long resident = 0, peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kb(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
        }
        return (resident, peak);

        static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
}
