using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The desktop host: a portrait window driven by a real clock, drawing the engine's state each frame.
/// </summary>
public sealed partial class WindowHost : EngineHost
{
    readonly WindowOptions _window;

    readonly List<(int Order, Action Draw)> _drawPasses = new();

    WindowHost(WindowOptions options) : base(options.Host)
    {
        _window = options;
        Logs.EchoToConsole = true;
    }

    /// <summary>Each desktop module (renderer, UI, input, audio) attaches itself here, once the window is open.</summary>
    partial void AttachRenderer();
    partial void AttachUi();
    partial void AttachInput();
    partial void AttachAudio();

    void AttachModules()
    {
        AttachRenderer();
        AttachUi();
        AttachInput();
        AttachAudio();
    }

    /// <summary>
    /// Adds a drawing pass, run every frame between begin and end of drawing, lowest order first:
    /// 0 the 3D world, 10 world-space canvases, 20 overlay canvases, 30 the immediate-mode pass, 40 window chrome.
    /// </summary>
    public void AddDrawPass(int order, Action draw)
    {
        int i = _drawPasses.Count;
        while (i > 0 && _drawPasses[i - 1].Order > order) i--;
        _drawPasses.Insert(i, (order, draw));
    }

    /// <summary>Opens the window, lets <paramref name="boot"/> build the first state and runs until closed. Returns the exit code.</summary>
    public static int Run(WindowOptions options, Action<WindowHost> boot)
    {
        if (!DisplayCheck.HasDisplay)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        using var host = new WindowHost(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: " + DisplayCheck.NoDisplayMessage);
            return 2;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            host.AttachModules();
            boot(host);
            host.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            double delta = now - last;
            last = now;
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            RunFrame(delta);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
            foreach (var (_, draw) in _drawPasses)
            {
                try { draw(); }
                catch (Exception e) { Log.Exception(e, null, "Draw pass"); }
            }
            Raylib.EndDrawing();
            frame++;
            if (_window.ScreenshotPath is { } path && frame == _window.ScreenshotFrame) SaveScreenshot(path);
            if (_window.MaxFrames > 0 && frame >= _window.MaxFrames) break;
        }
        RequestQuit();
    }

    /// <summary>Writes the last drawn frame to a PNG file.</summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try { Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"Screenshot written to {full}");
    }
}
