using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    WindowOptions Options(int frames, string screenshot, (int, int)? windowSize = null) => new()
    {
        MaxFrames = frames,
        ScreenshotPath = Path.Combine(_folder, screenshot),
        ScreenshotFrame = frames - 1,
        WindowSize = windowSize,
        RememberWindowSize = false,
    };

    /// <summary>
    /// A camera at z = −10 looking along +Z at a red cube in the middle, a green one to the right
    /// (+X), a blue one above (+Y), and a white wall far behind them, deep in yellow fog.
    /// </summary>
    static void AxesScene()
    {
        RenderSettings.AmbientLight = Color.Black;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(1f, 0.9f, 0f);
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 40f;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().BackgroundColor = Color.Black;
        new GameObject("Sun").AddComponent<Light>(); // shines along +Z onto the faces the camera sees

        Cube(Vector3.Zero, 2f, Color.Red);
        Cube(new Vector3(2.5f, 0, 0), 1f, Color.Green);
        Cube(new Vector3(0, 4, 0), 1f, Color.Blue);
        var wall = Primitives.Create(PrimitiveType.Quad, "Wall");
        wall.Transform.Position = new Vector3(0, 0, 100);
        wall.Transform.LocalScale = new Vector3(400, 400, 1);
    }

    static void Cube(Vector3 position, float size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube);
        go.Transform.Position = position;
        go.Transform.LocalScale = Vector3.One * size;
        go.GetComponent<MeshRenderer>()!.Material!.Color = color;
    }

    static void AssertMostly(Raylib_cs.Color c, char channel, string where)
    {
        var (main, a, b) = channel switch
        {
            'r' => (c.R, c.G, c.B),
            'g' => (c.G, c.R, c.B),
            _ => (c.B, c.R, c.G),
        };
        Assert.True(main > 180 && a < 90 && b < 90, $"{where}: expected mostly {channel}, got ({c.R}, {c.G}, {c.B})");
    }

    [WindowFact]
    public void The_world_is_drawn_with_x_right_y_up_lit_and_fogged_without_allocating()
    {
        long allocated = 0, before = 0;
        int measured = 0;
        int code = WindowHost.Run(Options(40, "axes.png"), host =>
        {
            AxesScene();
            // Passes either side of the 3D pass measure what it allocates on steady frames.
            host.AddDrawPass(-1, () => before = GC.GetAllocatedBytesForCurrentThread());
            host.AddDrawPass(1, () =>
            {
                if (Time.FrameCount < 20) return;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                measured++;
            });
        });
        Assert.Equal(0, code);

        using var shot = new Screenshot(Path.Combine(_folder, "axes.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertMostly(shot.At(0.5f, 0.5f), 'r', "centre");
        AssertMostly(shot.At(0.88f, 0.5f), 'g', "right");
        AssertMostly(shot.At(0.5f, 0.16f), 'b', "top");
        var fog = shot.At(0.15f, 0.85f);
        Assert.True(fog.R > 230 && fog.G > 200 && fog.B < 40, $"the far wall should be lost in the fog, got ({fog.R}, {fog.G}, {fog.B})");
        Assert.True(measured > 10);
        Assert.Equal(0, allocated);
    }

    [WindowFact]
    public void A_wide_window_letterboxes_the_game_and_maps_the_mouse_into_it()
    {
        (int W, int H) screen = default;
        System.Numerics.Vector2 mouse = default;
        GameArea area = default;
        int code = WindowHost.Run(Options(12, "wide.png", (800, 600)), host =>
        {
            AxesScene();
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                if (Time.FrameCount == 4) Raylib_cs.Raylib.SetMousePosition(host.Area.X + host.Area.Width / 2, host.Area.Y + host.Area.Height / 4);
                if (Time.FrameCount == 10)
                {
                    screen = (Screen.Width, Screen.Height);
                    mouse = Raylib_cs.Raylib.GetMousePosition();
                    area = host.Area;
                }
            });
        });
        Assert.Equal(0, code);

        Assert.Equal(new GameArea(231, 0, 338, 600), area);
        Assert.Equal((676, 1200), screen); // drawn at twice the size and filtered down
        Assert.Equal(338f, mouse.X, 0);
        Assert.Equal(300f, mouse.Y, 0);

        using var shot = new Screenshot(Path.Combine(_folder, "wide.png"));
        Assert.Equal((338, 600), (shot.Width, shot.Height));
        AssertMostly(shot.At(0.5f, 0.5f), 'r', "centre of the letterboxed game");
    }
}
