/*
 * Builds UI screens in a real window, saves one late frame as a PNG and checks colours at chosen
 * points. In each test the boot callback creates the objects, the host runs a few frames, and the
 * picture is read through Screenshot once the run has returned 0. Sample points are fractions from
 * the top left, many of them worked out from a 540 x 960 canvas, while the layout is placed by
 * anchors with y growing upward; moving an object therefore means moving its sample points. The
 * sample-screen test also measures what a steady frame allocates.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these window tests do not overlap
/// with the others that carry this name.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests : IDisposable
{
    readonly ScreenshotFolder _shots = new("desktop-ui-tests");

    public void Dispose() => _shots.Dispose();

    static readonly Color Teal = Color.FromBytes(0, 128, 128);
    static readonly Color Orange = Color.FromBytes(255, 140, 0);

    /// <summary>
    /// A screen as the game builds them: a rounded panel with a title in bold and colour markup,
    /// a big orange button, a toggle, a slider, a radial fill, a masked list and a PIN field,
    /// on a canvas scaled from 540 x 960.
    /// </summary>
    static void SampleScreen()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Color.FromBytes(40, 44, 52);
        var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
        var root = canvas.Transform;

        var panel = UIObjects.Image("Panel", root, Color.White, SpriteFactory.RoundedRect(24));
        // Centred on the canvas, it covers x 40 to 500 and y 70 to 890 from the top. The positions
        // of its children and the sample points in the test build on these edges.
        panel.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(460, 820));

        var title = UIObjects.Text("Title", panel.Transform, "<b>Level 12</b> <color=#008080>Привет…</color>", 44, Color.Black);
        title.RectTransform.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30), new(-40, 60));
        title.GameObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.2f);

        var play = UIObjects.Button("Play", panel.Transform, "PLAY ►", color: Orange, labelColor: Color.White, fontSize: 48);
        // On the canvas this is x 90 to 450 and y 190 to 300, since the offset of 120 counts from
        // the panel's top at 70.
        play.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -120), new(360, 110));

        var toggleBg = UIObjects.Image("Toggle", panel.Transform, Color.FromBytes(190, 200, 200), SpriteFactory.RoundedRect(12));
        toggleBg.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(-100, -260), new(140, 60));
        var flag = UIObjects.Image("Flag", toggleBg.Transform, Color.FromBytes(150, 220, 160), SpriteFactory.RoundedRect(12));
        // With no size of its own, the flag takes its extent from the anchors: the left half of
        // the toggle at full height.
        flag.RectTransform.Set(Vector2.Zero, new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var toggle = toggleBg.GameObject.AddComponent<Toggle>();
        toggle.Graphic = flag;

        var dial = UIObjects.Image("Dial", panel.Transform, Teal, SpriteFactory.Circle(64));
        // Covers x 320 to 440 and y 300 to 420 on the canvas, so the centre is (380, 360) and the
        // radius 60. The test's three dial points are chosen from these numbers.
        dial.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(110, -230), new(120, 120));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.RadialTop;
        dial.FillAmount = 0.75f;

        var track = UIObjects.Image("Slider", panel.Transform, Color.FromBytes(200, 200, 200), SpriteFactory.RoundedRect(8));
        track.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -400), new(360, 24));
        var fill = UIObjects.Image("Fill", track.Transform, Teal, SpriteFactory.RoundedRect(8));
        fill.RectTransform.Stretch();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Value = 0.6f;

        var view = UIObjects.Image("List", panel.Transform, Color.FromBytes(230, 236, 240), SpriteFactory.RoundedRect(10));
        // Placed from the panel's bottom at 890, the list spans y 490 to 740 on the canvas, clear
        // of the PIN field below it.
        view.RectTransform.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 150), new(380, 250));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UIObjects.Create("Content", view.Transform);
        // Pinned to the view's top at full width with no height yet; the fitter below supplies the
        // height from the rows.
        content.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(10);
        column.Spacing = 8;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        // Rows keep their preferred height of 56 instead of being stretched to share spare room.
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Eight rows need 8 * 56 + 7 * 8 + 20 of padding = 524 units against a view of 250, so the
        // content overflows and the mask has rows to cut off.
        for (int i = 0; i < 8; i++)
        {
            var row = UIObjects.Button("Row" + i, content, "Row " + (i + 1) + " — ₽ 1 250", color: Color.White, fontSize: 28);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 56;
        }

        var fieldBg = UIObjects.Image("Pin", panel.Transform, Color.White, SpriteFactory.RoundedRect(10));
        // Spans y 790 to 850 on the canvas, which leaves a bare strip of panel below it for the
        // white sample.
        fieldBg.RectTransform.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 40), new(240, 60));
        var field = fieldBg.GameObject.AddComponent<InputField>();
        var fieldText = UIObjects.Text("Text", fieldBg.Transform, "", 36, Color.Black);
        fieldText.RectTransform.Stretch();
        field.TextComponent = fieldText;
        field.ContentType = ContentType.Pin;
        field.Text = "7048";
    }

    /// <summary>
    /// Loose bounds around (0, 128, 128). White and the panel's pale greys fail on red, and the
    /// dark background fails on green.
    /// </summary>
    static bool IsTeal(Raylib_cs.Color c) => c.R < 60 && c.G > 100 && c.B > 100;

    [WindowFact]
    public void A_sample_screen_draws_rounded_panels_buttons_fills_and_text()
    {
        string path = _shots.PathOf("ui-sample.png");
        // Written by the pass ahead of the UI and read by the one behind it, within the same
        // frame.
        long before = 0;
        int measured = 0, allocatingFrames = 0;
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 24, ScreenshotPath = path, ScreenshotFrame = 23, RememberWindowSize = false, BannerStrip = false },
            host =>
            {
                SampleScreen();
                // Passes either side of the UI passes measure what drawing a steady screen allocates.
                host.AddDrawPass(9, () => before = GC.GetAllocatedBytesForCurrentThread());
                // The counter covers the current thread only, so work on other threads does not
                // disturb it. The difference includes whatever passes run between orders 9 and 31.
                host.AddDrawPass(31, () =>
                {
                    // Early frames may still fill caches and build layouts, so they are left out;
                    // a run of 24 frames leaves about fourteen to measure.
                    if (Time.FrameCount < 10) return;
                    if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
                    measured++;
                });
            });
        Assert.Equal(0, code);
        // Guards the next assertion: if the pass had hardly run, no allocation would be seen and
        // the check would pass without evidence.
        Assert.True(measured > 10);
        Assert.True(allocatingFrames <= 1, $"{allocatingFrames} of {measured} steady frames allocated");

        using var shot = new Screenshot(path);
        // At this size one canvas unit is one pixel, which lets the points below be written as
        // canvas positions over 540 and 960.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // About x 11, left of the panel's edge at 40.
        var background = shot.At(0.02f, 0.5f);
        // About y 883, between the PIN field's lower edge at 850 and the panel's bottom at 890,
        // where nothing covers the white.
        var panel = shot.At(0.5f, 0.92f);
        Assert.True(panel.R > 240 && panel.G > 240 && panel.B > 240, $"the panel is white, got ({panel.R}, {panel.G}, {panel.B})");
        Assert.True(background.R < 80, $"outside the panel the camera's dark background shows, got ({background.R}, {background.G}, {background.B})");
        // The rounded corner leaves the background showing at the panel's very corner.
        var corner = shot.At(40f / 540f + 0.002f, 70f / 960f + 0.002f);
        // The sample lies about one pixel inside the panel's rectangle but outside the curve of
        // its corner. A square corner would give white, 255.
        Assert.True(corner.R < 120, $"the panel's corner is rounded off, got ({corner.R}, {corner.G}, {corner.B})");
        // Three quarters of the dial are filled clockwise from the top; the top-left quarter is empty
        // and the circle's own corners stay transparent.
        Assert.True(IsTeal(shot.At(380f / 540f, 330f / 960f)), "the dial's top-right quarter is filled");
        // (350, 330) is about 42 units from the dial's centre, inside the radius of 60, so only
        // the partial fill can leave it empty.
        Assert.False(IsTeal(shot.At(350f / 540f, 330f / 960f)), "the dial's top-left quarter is empty");
        // (436, 416) is 56 right of and 56 below the centre, about 79 away. It is inside the
        // image's square and in a filled quarter, so only the circle's shape can leave it clear.
        Assert.False(IsTeal(shot.At(436f / 540f, 416f / 960f)), "the circle's corner is transparent");
        // About (119, 240): halfway down the button and near its left end, away from the centred
        // label.
        var button = shot.At(0.5f - 0.28f, 0.25f);
        Assert.True(button.R > 230 && button.G > 110 && button.G < 170 && button.B < 40, $"the play button is orange, got ({button.R}, {button.G}, {button.B})");
    }

    [WindowFact]
    public void A_fading_outlined_text_keeps_its_colour_instead_of_turning_dark()
    {
        string path = _shots.PathOf("ui-fading-text.png");
        var ground = Color.FromBytes(140, 200, 122);
        int code = WindowHost.Run(new WindowOptions { MaxFrames = 4, ScreenshotPath = path, ScreenshotFrame = 3, RememberWindowSize = false },
            host =>
            {
                var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.AddComponent<Camera>().BackgroundColor = ground;
                var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
                // A tip's caption halfway through its fade: white, bold, with the kit's soft dark outline.
                var text = UIObjects.Text("Caption", canvas.Transform, "MMMM", 150, Color.White.WithAlpha(0.5f));
                text.FontStyle = FontStyle.Bold;
                text.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(520, 220));
                // The letters are half clear, so an outline blended beneath them would show
                // through and darken them; this makes the case that the brightness check looks
                // for.
                text.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.35f);
            });
        Assert.Equal(0, code);

        // Half of white over the ground is about (198, 228, 189); a muddy caption comes out near the ground's own colour or darker.
        using var shot = new Screenshot(path);
        // The maximum is taken because many samples hit the ground or the outline; one point well
        // inside a letter is enough.
        int brightest = 0;
        for (float x = 0.1f; x < 0.9f; x += 0.002f)
            for (float y = 0.42f; y < 0.58f; y += 0.002f)
                brightest = Math.Max(brightest, shot.At(x, y).R);
        // Red should be about (140 + 255) / 2 = 198, and the limit allows ten less. The bare
        // ground gives only 140, so a caption that failed to appear is caught too.
        Assert.True(brightest >= 188, $"the half-faded caption's brightest red is {brightest}, darker than half of white over the ground");
    }

    /// <summary>
    /// Immediate-mode controls are issued anew on each OnGUI call and return their new value, so
    /// the toggle, slider and scroll state live in fields and are passed back in.
    /// </summary>
    sealed class DebugPanel : Behaviour
    {
        bool _on = true;
        float _scale = 2f;
        Vector2 _scroll;
        protected override void OnGUI()
        {
            // A style of its own, so the font size is set here and not on the skin's button style.
            var style = new GuiStyle(Gui.Skin.Button) { FontSize = 28 };
            Gui.Button(new Rect(20, 20, 220, 60), "ERRORS: 3", style);
            _on = Gui.Toggle(new Rect(20, 90, 220, 60), _on, "Hide", style);
            _scale = Gui.HorizontalSlider(new Rect(260, 40, 300, 30), _scale, 0f, 6f);
            Gui.Label(new Rect(260, 80, 300, 40), "<b>Scale x1.5</b> <color=orange>FPS: 42</color>", new GuiStyle(Gui.Skin.Label) { FontSize = 26 });
            // A 500 x 200 window onto content 480 x 600. Until EndScrollView, positions count from
            // the content's corner, which is why the label inside starts at (0, 0).
            _scroll = Gui.BeginScrollView(new Rect(20, 170, 500, 200), _scroll, new Rect(0, 0, 480, 600));
            Gui.Label(new Rect(0, 0, 480, 600), "-- NullReferenceException\n > at Game.Level.Start()\n > at Engine.Run()\n\n-- Second error", new GuiStyle(Gui.Skin.Label) { FontSize = 24 });
            Gui.EndScrollView();
        }
    }

    [WindowFact]
    public void The_immediate_panel_and_3d_texts_draw_over_the_world_in_a_resized_window()
    {
        string path = _shots.PathOf("ui-wide.png");
        // The window is wider than the 540 x 960 layout, so the picture is expected to cover only
        // an upright part of it.
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 12, ScreenshotPath = path, ScreenshotFrame = 11, WindowSize = (800, 600), RememberWindowSize = false, BannerStrip = false },
            _ =>
            {
                var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.AddComponent<Camera>().BackgroundColor = Color.FromBytes(40, 44, 52);
                // Ten units back from the origin, where the damage number stays; the health bar is
                // two units above it.
                cam.Transform.Position = new Vector3(0, 0, -10);
                var label = new GameObject("Damage").AddComponent<TextMesh>();
                label.Text = "-125";
                label.FontSize = 60;
                label.CharacterSize = 0.1f;
                label.Color = Color.FromBytes(255, 43, 0);
                new GameObject("Debug").AddComponent<DebugPanel>();

                // A health bar on a world-space canvas above the number: 3 by 0.5 world units.
                var bar = UIObjects.Create("HealthBar");
                bar.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
                bar.SizeDelta = new Vector2(300, 50);
                bar.LocalScale = Vector3.One * 0.01f;
                bar.Position = new Vector3(0, 2, 0);
                var back = UIObjects.Image("Back", bar, Color.FromBytes(30, 30, 30), SpriteFactory.RoundedRect(12));
                back.RectTransform.Stretch();
                var fill = UIObjects.Image("Fill", back.Transform, Color.FromBytes(60, 200, 80), SpriteFactory.RoundedRect(12));
                fill.RectTransform.Stretch();
                // The fill has the full size of the bar and is cut by FillAmount, so half of it
                // uncovers the dark back on the right.
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0.5f;
                var hp = UIObjects.Text("Hp", back.Transform, "50 / 100", 30, Color.White);
                hp.RectTransform.Stretch();
            });
        Assert.Equal(0, code);
        using var shot = new Screenshot(path);
        // The full height of 600 at a ratio of 540 to 960 gives a width of 337.5, rounded to 338.
        Assert.Equal((338, 600), (shot.Width, shot.Height));
        // The damage number sits at the centre of the view: some of its pixels are red.
        int red = 0;
        for (float x = 0.35f; x < 0.65f; x += 0.005f)
            for (float y = 0.45f; y < 0.55f; y += 0.005f)
            {
                var c = shot.At(x, y);
                // Red must be strong and more than twice the other channels: (255, 43, 0) passes,
                // the background (40, 44, 52) does not. Strokes are thin, so hits are counted over
                // an area instead of testing one point.
                if (c.R > 150 && c.R > c.G * 2 && c.R > c.B * 2) red++;
            }
        Assert.True(red > 10, $"the 3D text should show in red at the centre ({red} red samples)");
        // The health bar's left half is green, its right half dark.
        var left = shot.At(0.5f - 0.1f, 0.327f);
        // Taking 0.327 as the height of the bar's middle, two world units are 0.173 of the
        // picture's height, so the bar's three units span about 0.27 to 0.73 of the width. The
        // samples at 0.4 and 0.66 fall in different halves.
        var right = shot.At(0.5f + 0.16f, 0.327f);
        Assert.True(left.G > 150 && left.R < 100, $"the health bar's filled half is green, got ({left.R}, {left.G}, {left.B})");
        Assert.True(right.G < 60, $"the health bar's empty half is dark, got ({right.R}, {right.G}, {right.B})");
        // The point (60, 50) in a space of 676 x 1200, twice the picture's size, lies within the
        // button's rectangle and near its left end, before the middle of the label.
        var button = shot.At(60f / 676f, 50f / 1200f);
        // The background (40, 44, 52) also has more blue than red, so the lower bound of 50 on red
        // is what tells the button from it.
        Assert.True(button.R is > 50 and < 90 && button.B > button.R, $"the immediate-mode button is drawn, got ({button.R}, {button.G}, {button.B})");
    }

    [WindowFact]
    public void A_raw_image_shows_what_a_camera_draws_into_a_render_texture()
    {
        string path = _shots.PathOf("ui-preview.png");
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 12, ScreenshotPath = path, ScreenshotFrame = 11, RememberWindowSize = false, BannerStrip = false },
            _ =>
            {
                var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
                main.AddComponent<Camera>().BackgroundColor = Color.FromBytes(40, 44, 52);
                // A red cube far to the side, seen only by the preview camera.
                var cube = Primitives.Create(PrimitiveType.Cube);
                // A hundred units along x, so the cube can reach the screen only by way of the
                // preview camera's texture.
                cube.Transform.Position = new Vector3(100, 0, 0);
                cube.Transform.LocalScale = Vector3.One * 3f;
                cube.GetComponent<MeshRenderer>()!.Material!.Color = Color.Red;
                // A green one above it tells which way up the preview is.
                var top = Primitives.Create(PrimitiveType.Cube);
                // A unit cube here spans y 2.1 to 3.1 and the red one -1.5 to 1.5, so a gap of
                // background separates them.
                top.Transform.Position = new Vector3(100, 2.6f, 0);
                top.GetComponent<MeshRenderer>()!.Material!.Color = Color.Green;
                new GameObject("Sun").AddComponent<Light>();
                var texture = new RenderTexture(256, 256, "Preview");
                var preview = new GameObject("PreviewCamera");
                preview.Transform.Position = new Vector3(100, 0, -6);
                var previewCamera = preview.AddComponent<Camera>();
                // Sends this camera's picture into the texture instead of the window; the raw
                // image below shows the same texture object.
                previewCamera.TargetTexture = texture;
                // Differs from the main camera's dark background, so the edge sample shows whose
                // picture fills the image.
                previewCamera.BackgroundColor = Color.White;

                var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
                var raw = UIObjects.Create("Preview", canvas.Transform).GameObject.AddComponent<RawImage>();
                // Centred, 300 units cover x 120 to 420 and y 330 to 630 of the canvas. The edge
                // sample at 0.24, about x 130, is just inside, and the scan from 0.35 to 0.65
                // stays within the height.
                raw.RectTransform.SizeDelta = new Vector2(300, 300);
                raw.RenderTexture = texture;
            });
        Assert.Equal(0, code);
        using var shot = new Screenshot(path);
        var centre = shot.At(0.5f, 0.5f);
        var edge = shot.At(0.5f - 0.26f, 0.5f);
        Assert.True(centre.R > 150 && centre.G < 80 && centre.B < 80, $"the cube shows red in the preview, got ({centre.R}, {centre.G}, {centre.B})");
        Assert.True(edge.R > 200 && edge.G > 200 && edge.B > 200, $"the preview's background is white, got ({edge.R}, {edge.G}, {edge.B})");
        // The upper limits on red and blue keep out the white background, which is also high in
        // green.
        bool Green(Raylib_cs.Color c) => c.G > 100 && c.R < 80 && c.B < 80;
        int above = 0, below = 0;
        for (float y = 0.35f; y < 0.65f; y += 0.005f)
        {
            // Walks down the vertical centre line. Picture y grows downward, so values under 0.5
            // are the upper half, and an upside-down preview would be counted in below.
            if (Green(shot.At(0.5f, y))) { if (y < 0.5f) above++; else below++; }
        }
        Assert.True(above > 0 && below == 0, $"the green cube shows above the red one ({above} above, {below} below)");
    }
}
