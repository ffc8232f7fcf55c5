/*
 * Opens a real window for a few frames and checks what was drawn. Each test gives TestWindow.Run a
 * setup callback that builds AxesScene and adds draw passes. Those passes copy values into
 * captured locals while frames run, and the test asserts on them after Run has returned its exit
 * code. The saved picture is then sampled at fractions of its width and height, so the sample
 * points depend on where AxesScene puts things.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each has its own folder and cannot read a
    /// picture left by another.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that stops before its screenshot may leave no folder to delete. The
        // DirectoryNotFoundException this raises is an IOException, so cleanup does not hide the
        // test's own failure.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The picture is taken at frame number frames - 1, so 40 gives frame 39. Keep frames above the
    /// highest FrameCount a draw pass waits for, or its captured locals keep their defaults and the
    /// asserts fail.
    /// </summary>
    WindowOptions Options(int frames, string screenshot, (int, int)? windowSize = null) => new()
    {
        MaxFrames = frames,
        ScreenshotPath = Path.Combine(_folder, screenshot),
        ScreenshotFrame = frames - 1,
        WindowSize = windowSize,
        RememberWindowSize = false,
        // The whole window is the picture these checks look at.
        BannerStrip = false,
    };

    /// <summary>
    /// A camera at z = −10 looking along +Z at a red cube in the middle, a green one to the right
    /// (+X), a blue one above (+Y), a white wall far behind them deep in yellow fog, a magenta
    /// line below and a cyan puff of particles up on the left.
    /// </summary>
    static void AxesScene()
    {
        // With no ambient light, a bright cube face shows that the Sun reaches it.
        RenderSettings.AmbientLight = Color.Black;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(1f, 0.9f, 0f);
        // The cubes lie about 10 units from the camera, short of the fog's start. The wall is 110
        // away, well past its end, so only the fog colour should show there.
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

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3, -4, 0), new Vector3(3, -4, 0)]);
        line.StartWidth = line.EndWidth = 0.5f;
        line.Color = Color.Magenta;

        var puff = new GameObject("Puff");
        puff.Transform.Position = new Vector3(-2, 2, 0);
        // Kept inactive until the emitter and its renderer are configured, so the system becomes
        // active with these settings in place.
        puff.SetActive(false);
        var fx = puff.AddComponent<ParticleSystem>();
        // A point emitter with zero start speed piles the particles up in one place, which gives
        // the test a steady spot to sample.
        fx.Shape = ParticleShape.Point;
        fx.StartSpeed = 0f;
        fx.StartSize = 1.2f;
        fx.RateOverTime = 60f;
        puff.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Puff") { Color = Color.Cyan, Lit = false, Blend = MaterialBlend.Alpha };
        puff.SetActive(true);
    }

    static void Cube(Vector3 position, float size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube);
        go.Transform.Position = position;
        go.Transform.LocalScale = Vector3.One * size;
        go.GetComponent<MeshRenderer>()!.Material!.Color = color;
    }

    /// <summary>
    /// Each channel may be off by at most 49, which leaves room for filtering and blending at the
    /// sampled pixel.
    /// </summary>
    static void AssertNear(Raylib_cs.Color c, int r, int g, int b, string where)
    {
        Assert.True(Math.Abs(c.R - r) < 50 && Math.Abs(c.G - g) < 50 && Math.Abs(c.B - b) < 50, $"{where}: expected about ({r}, {g}, {b}), got ({c.R}, {c.G}, {c.B})");
    }

    /// <summary>
    /// Looser than AssertNear about the main channel, since lighting changes its brightness, but it
    /// rejects mixtures: white or magenta fails for 'r' because another channel reaches 90. Any
    /// character other than 'r' or 'g' means blue.
    /// </summary>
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
    public void The_world_particles_and_lines_are_drawn_with_x_right_y_up_lit_and_fogged_without_allocating()
    {
        long before = 0;
        int measured = 0, allocatingFrames = 0;
        int code = TestWindow.Run(Options(40, "axes.png"), host =>
        {
            AxesScene();
            // Passes either side of the 3D pass measure what it allocates on steady frames.
            host.AddDrawPass(-1, () => before = GC.GetAllocatedBytesForCurrentThread());
            host.AddDrawPass(1, () =>
            {
                // The first frames are left out as warm-up. Frames 20 to 39 remain, and the
                // reading is comparable only because both passes run on the same thread.
                if (Time.FrameCount < 20) return;
                if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
                measured++;
            });
        });
        Assert.Equal(0, code);

        using var shot = new Screenshot(Path.Combine(_folder, "axes.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // At z = 0 one world unit covers about 0.087 of the height and 0.154 of the width. The
        // puff at (-2, 2) is therefore at x = 0.5 - 0.308 = 0.192 and y = 0.5 - 0.173 = 0.327,
        // with y counted from the top. Moving the camera or an object means working these points
        // out again.
        AssertMostly(shot.At(0.5f, 0.5f), 'r', "centre");
        AssertMostly(shot.At(0.88f, 0.5f), 'g', "right");
        AssertMostly(shot.At(0.5f, 0.16f), 'b', "top");
        AssertNear(shot.At(0.8f, 0.95f), 255, 230, 0, "the far wall, lost in the fog");
        AssertNear(shot.At(0.5f, 0.847f), 255, 0, 255, "the line");
        AssertNear(shot.At(0.192f, 0.327f), 0, 255, 255, "the particles");
        // Without this, a run whose passes never measured anything would pass the next check with
        // zero allocating frames.
        Assert.True(measured > 10);
        Assert.True(allocatingFrames <= 1, $"{allocatingFrames} of {measured} steady frames allocated");
    }

    [WindowFact]
    public void A_wide_window_letterboxes_the_game_and_maps_the_mouse_into_it()
    {
        (int W, int H) screen = default;
        System.Numerics.Vector2 mouse = default;
        GameArea area = default;
        int code = TestWindow.Run(Options(12, "wide.png", (800, 600)), host =>
        {
            AxesScene();
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                // Moved at frame 4 and read at frame 10, so the new position has several frames to
                // arrive.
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

        // The game keeps its 9:16 shape: 600 × 9 / 16 = 337.5, rounded to 338, and the remaining
        // 462 pixels are split into bars of 231.
        Assert.Equal(new GameArea(231, 0, 338, 600), area);
        Assert.Equal((676, 1200), screen); // drawn at twice the size and filtered down
        // The pointer was put at window position (400, 150). Taking off the left bar and doubling
        // gives (400 - 231) × 2 = 338 and 150 × 2 = 300, in the same units as Screen.
        Assert.Equal(338f, mouse.X, 0);
        Assert.Equal(300f, mouse.Y, 0);

        using var shot = new Screenshot(Path.Combine(_folder, "wide.png"));
        Assert.Equal((338, 600), (shot.Width, shot.Height));
        AssertMostly(shot.At(0.5f, 0.5f), 'r', "centre of the letterboxed game");
    }

    [WindowFact]
    public void A_camera_with_a_target_texture_draws_into_it_and_not_onto_the_screen()
    {
        const int PreviewLayer = 8;
        Raylib_cs.Color inTexture = default;
        int code = TestWindow.Run(Options(8, "preview.png"), host =>
        {
            AxesScene();
            // The two masks are complements, so the main camera draws all layers but 8 and the
            // preview camera draws layer 8 alone.
            Camera.Main!.CullingMask = ~(1 << PreviewLayer);
            var target = new RenderTexture(64, 64, "Preview");
            var eye = new GameObject("Preview Camera") { Layer = PreviewLayer };
            eye.Transform.Position = new Vector3(100, 0, -3);
            var cam = eye.AddComponent<Camera>();
            cam.TargetTexture = target;
            cam.BackgroundColor = Color.White;
            cam.CullingMask = 1 << PreviewLayer;
            var model = Primitives.Create(PrimitiveType.Sphere, "Model");
            model.Layer = PreviewLayer;
            model.Transform.Position = new Vector3(100, 0, 0);
            model.GetComponent<MeshRenderer>()!.Material!.Color = Color.Green;
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                // If the target never gets a texture, inTexture stays at its default black and the
                // green check below fails.
                if (Time.FrameCount != 6 || !host.RenderTargets.TryGetTexture(target, out var picture)) return;
                var image = Raylib_cs.Raylib.LoadImageFromTexture(picture);
                // The middle pixel lies on the sphere. A sphere that was not drawn would leave the
                // white background, which AssertMostly rejects.
                inTexture = Raylib_cs.Raylib.GetImageColor(image, 32, 32);
                // LoadImageFromTexture copies the pixels into unmanaged memory, which must be
                // released by hand.
                Raylib_cs.Raylib.UnloadImage(image);
            });
        });
        Assert.Equal(0, code);
        AssertMostly(inTexture, 'g', "the middle of the preview texture");
        using var shot = new Screenshot(Path.Combine(_folder, "preview.png"));
        AssertMostly(shot.At(0.5f, 0.5f), 'r', "the screen, still showing the main camera");
    }
}
