using System.Diagnostics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The desktop host: a portrait window driven by a real clock, drawing the engine's state each frame.
/// The game is drawn into an off-screen picture the size of the game area (times the
/// supersampling factor), which is letterboxed into the window: the game keeps its shape at
/// any window size, <see cref="Screen"/> reports the picture's size, and the mouse is mapped
/// into it (raylib coordinates: origin top left, y down).
/// </summary>
public sealed partial class WindowHost : EngineHost
{
    static readonly Raylib_cs.Color BarColor = new(18, 20, 26, 255);
    static readonly Raylib_cs.Color DefaultSky = new(135, 206, 235, 255);

    readonly WindowOptions _window;
    readonly List<(int Order, Action Draw, Action<FrameRecord>? Record)> _drawPasses = new();
    readonly List<(Action Draw, Action<FrameRecord>? Record)> _offscreenPasses = new();
    readonly HeapTrim _heapTrim = new();
    RenderTexture2D _target;
    GameArea _area;
    (int Width, int Height) _windowedSize;
    // False when another copy of the game holds the data folder.
    bool _alone = true;

    WindowHost(WindowOptions options) : base(options.ResolvedHost)
    {
        _window = options;
        _windowedSize = (options.Width, options.Height);
        Logs.EchoToConsole = true;
    }

    /// <summary>The GPU copies of engine textures, shared by every module that draws them.</summary>
    public GpuTextureCache Textures { get; } = new();

    /// <summary>The GPU pictures that cameras with a target texture draw into; UI code shows them from here.</summary>
    public GpuRenderTargets RenderTargets { get; } = new();

    /// <summary>Where the game's picture sits in the window, in window pixels.</summary>
    public GameArea Area => _area;

    /// <summary>Raised while the window and its GL context still exist, so modules can free GPU resources.</summary>
    public event Action? WindowClosing;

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
        AttachStandIns();
    }

    /// <summary>
    /// Adds a drawing pass, run every frame, lowest order first: 0 the 3D world, 10 world-space
    /// canvases, 20 overlay canvases, 30 the immediate-mode pass; these draw into the game area's
    /// picture, <see cref="Screen.Width"/> × <see cref="Screen.Height"/> pixels. Passes from 40 on
    /// (window chrome) draw over the whole window after the picture is placed, in window pixels.
    /// </summary>
    public void AddDrawPass(int order, Action draw) => AddDrawPass(order, draw, null);

    /// <summary>
    /// A drawing pass that also writes down what it reads (<paramref name="record"/>), so that a
    /// frame whose record matches the last drawn one need not be drawn. While any pass cannot say
    /// what it reads, every frame is drawn.
    /// </summary>
    internal void AddDrawPass(int order, Action draw, Action<FrameRecord>? record)
    {
        int i = _drawPasses.Count;
        while (i > 0 && _drawPasses[i - 1].Order > order) i--;
        _drawPasses.Insert(i, (order, draw, record));
        if (record is null) _unrecordedPasses++;
    }

    public const int WindowChromeOrder = 40;

    /// <summary>Adds a pass that draws into pictures of its own (render textures), run each frame before the game area is drawn.</summary>
    public void AddOffscreenPass(Action draw) => AddOffscreenPass(draw, null);

    internal void AddOffscreenPass(Action draw, Action<FrameRecord>? record)
    {
        _offscreenPasses.Add((draw, record));
        if (record is null) _unrecordedPasses++;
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
        // Before anything of the game reads or writes the data folder.
        host._alone = host.LockDataFolder();
        if (UserDataFolder.Resolve(options.Host.AppName) is { Warning: { } warning } choice && host.DataFolder == choice.Path)
            Log.Warning(warning);
        var size = host.StartSize();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.TargetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened: " + DisplayCheck.NoDisplayMessage);
            return 2;
        }
        host.ListenForTerminationSignals();
        if (options.CountDrawCalls && !DrawCallCounter.Install()) Log.Warning("Draw calls cannot be counted with this window library");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));
            Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
            host.FitToMonitor();
            host.ReserveBannerStrip();
            host.UpdateArea();
            host.AttachModules();
            host.AttachNotice();
            host.AttachBanner();
            if (!host._alone)
            {
                host.ShowAlreadyRunning();
                return AlreadyRunningExitCode;
            }
            boot(host);
            host.Loop();
        }
        finally
        {
            host.Close();
            host.StopListeningForSignals();
        }
        return 0;
    }

    (int Width, int Height) StartSize()
    {
        if (_window.WindowSize is { } given) return given;
        if (_window.RememberWindowSize && WindowSettings.Load(_window.ResolvedWindowSettingsPath, _window.MinWidth, _window.MinHeight) is { } saved)
            return saved;
        return (_window.Width, _window.Height);
    }

    /// <summary>A remembered size from a larger monitor shrinks to fit this one, keeping its shape.</summary>
    void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh)) return;
        var fit = GameArea.Fit(mw, mh, w, h);
        Raylib.SetWindowSize(Math.Max(fit.Width, _window.MinWidth), Math.Max(fit.Height, _window.MinHeight));
    }

    /// <summary>
    /// Raised after each frame with its update time, its update-and-draw time (including the wait
    /// for the target frame rate, if any) and the managed bytes it allocated on the main thread.
    /// </summary>
    public event Action<FrameTiming>? FrameMeasured;

    void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !QuitRequested && QuitSignal is null)
        {
            double now = clock.Elapsed.TotalSeconds;
            double delta = _window.FixedFrameSeconds ?? now - last;
            last = now;
            long calls0 = DrawCallCounter.Calls;
            HandleWindowKeys();
            UpdateArea();
            SetFocus(Raylib.IsWindowFocused());
            SetPaused(Raylib.IsWindowMinimized());
            FollowStandIns(now);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            RunFrame(delta);
            long t1 = Stopwatch.GetTimestamp();
            bool drawn = PictureChanged(now);
            if (drawn) DrawFrame();
            else KeepPicture(clock, now);
            long t2 = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            FrameMeasured?.Invoke(new FrameTiming(
                (t1 - t0) * 1000.0 / Stopwatch.Frequency,
                (t2 - t0) * 1000.0 / Stopwatch.Frequency,
                allocated,
                (int)(DrawCallCounter.Calls - calls0),
                drawn));
            if (_heapTrim.AfterFrame(allocated)) HeapTrim.Collect();
            frame++;
            if (_window.ScreenshotPath is { } path && frame == _window.ScreenshotFrame) SaveScreenshot(path);
            if (_window.MaxFrames > 0 && frame >= _window.MaxFrames) break;
        }
        if (QuitSignal is { } signal) Log.Info($"{signal} received: saving progress and closing the window");
        RequestQuit();
    }

    void DrawFrame()
    {
        Raylib.BeginDrawing();
        foreach (var pass in _offscreenPasses)
        {
            try { pass.Draw(); }
            catch (Exception e) { Log.Exception(e, null, "Offscreen pass"); }
        }
        Raylib.BeginTextureMode(_target);
        // A clear of two million pixels costs the software rasteriser a tenth of a core at 60 frames a second.
        if (_world is null || !_world.ClearsScreen()) Raylib.ClearBackground(DefaultSky);
        int i = 0;
        for (; i < _drawPasses.Count && _drawPasses[i].Order < WindowChromeOrder; i++) RunPass(i);
        Raylib.EndTextureMode();

        Raylib.ClearBackground(BarColor);
        // Render textures are stored bottom row first: a negative source height flips the picture upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(_area.X, _area.Y, _area.Width, _area.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        for (; i < _drawPasses.Count; i++) RunPass(i);
        Raylib.EndDrawing();
    }

    void RunPass(int i)
    {
        try { _drawPasses[i].Draw(); }
        catch (Exception e) { Log.Exception(e, null, "Draw pass"); }
    }

    /// <summary>Fits the game area into the window, resizes the picture and maps the mouse into it.</summary>
    void UpdateArea()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized() && ww > 0 && wh > 0)
            _windowedSize = (ww, wh);
        _area = GameArea.Fit(ww, wh, _window.Width, _window.Height, Screen.Banner);
        int ss = Math.Clamp(_window.Supersampling, 1, 4);
        int tw = _area.Width * ss, th = _area.Height * ss;
        if (_target.Id == 0 || _target.Texture.Width != tw || _target.Texture.Height != th)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(tw, th);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Screen.Width = tw;
        Screen.Height = th;
        Screen.Dpi = 96f * ss;
        Raylib.SetMouseOffset(-_area.X, -_area.Y);
        Raylib.SetMouseScale((float)tw / _area.Width, (float)th / _area.Height);
    }

    /// <summary>F11 and Alt+Enter switch borderless fullscreen; so does setting <see cref="Engine.Screen.FullScreen"/>.</summary>
    void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Screen.FullScreen = !Screen.FullScreen;
        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Screen.FullScreen != borderless) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Writes the game area as last drawn to a PNG file, at the size it has in the window.</summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Width != _area.Width || image.Height != _area.Height) Raylib.ImageResize(ref image, _area.Width, _area.Height);
            Raylib.ExportImage(image, full);
        }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"Screenshot written to {full}");
    }

    void Close()
    {
        if (_window.RememberWindowSize && _alone && Raylib.IsWindowReady())
            WindowSettings.Save(_window.ResolvedWindowSettingsPath, _windowedSize.Width, _windowedSize.Height);
        try { WindowClosing?.Invoke(); }
        catch (Exception e) { Log.Exception(e, null, "Window closing"); }
        Textures.Dispose();
        RenderTargets.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        DrawCallCounter.Uninstall();
        Raylib.CloseWindow();
    }
}
