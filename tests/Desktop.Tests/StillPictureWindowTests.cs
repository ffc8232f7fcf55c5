/*
 * Runs small scenes in a real window and checks which frames the host draws and which it keeps.
 * Run boots a StillScene and a Driver whose Update applies the test's change for the current
 * Time.FrameCount; the host's FrameTiming is stored under that same number, so a change and its
 * outcome meet at one key. The click test, and the second half of the every-frame test, start the
 * host themselves because they need the host object. Assertions about the frames come after
 * WindowHost.Run has returned.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A picture that does not change is not drawn again; any change is drawn in the frame it happens.</summary>
[Collection(WindowCollection.Name)]
public sealed class StillPictureWindowTests
{
    /// <summary>A cube under a camera and sun, a text and a panel on an overlay canvas: nothing moves unless told.</summary>
    sealed class StillScene
    {
        public readonly GameObject Cube;
        public readonly Material CubeMaterial;
        public readonly Text Label;
        public readonly Image Panel;
        public readonly Camera Camera;
        public readonly Button Button;
        /// <summary>
        /// Raised only by the button's callback. The click test polls it after each measured frame
        /// and expects exactly 1 at the end, so a press counted twice fails as well.
        /// </summary>
        public int Clicks;

        public StillScene()
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            Camera = cam.AddComponent<Camera>();
            new GameObject("Sun").AddComponent<Light>();
            Cube = Primitives.Create(PrimitiveType.Cube, "Cube");
            CubeMaterial = new Material("Cube") { Color = Color.Red };
            Cube.GetComponent<MeshRenderer>()!.SharedMaterial = CubeMaterial;
            var canvas = UIObjects.CreateCanvas("Canvas", referenceResolution: new Vector2(540, 960));
            Panel = UIObjects.Image("Panel", canvas.Transform, Color.White, SpriteFactory.RoundedRect(12));
            Panel.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -40), new(300, 80));
            Label = UIObjects.Text("Label", Panel.Transform, "Still", 40, Color.Black);
            Label.RectTransform.Stretch();
            Button = UIObjects.Button("Button", canvas.Transform, "Tap", () => Clicks++, color: Color.Blue, labelColor: Color.White, fontSize: 40);
            Button.RectTransform.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 120), new(300, 120));
        }
    }

    /// <summary>Runs a still scene and says, per frame, whether it was drawn and with how many draw calls.</summary>
    static Dictionary<int, FrameTiming> Run(int frames, Action<StillScene, int> perFrame, Action<StillScene>? check = null)
    {
        var seen = new Dictionary<int, FrameTiming>();
        // No redraw on the clock within the test, so a slow machine sees the same frames kept.
        var options = new WindowOptions { MaxFrames = frames, RememberWindowSize = false, CountDrawCalls = true, StillRedrawSeconds = 600 };
        StillScene? scene = null;
        int code = WindowHost.Run(options, host =>
        {
            scene = new StillScene();
            var driver = new GameObject("Driver").AddComponent<Driver>();
            driver.Step = () => perFrame(scene, Time.FrameCount);
            host.FrameMeasured += t => seen[Time.FrameCount] = t;
        });
        Assert.Equal(0, code);
        // Reached only when the host returned 0, since the assertion above throws otherwise; the
        // window loop is over by then.
        check?.Invoke(scene!);
        return seen;
    }

    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Null between AddComponent and the assignment in Run, which is why Update calls it
        /// conditionally.
        /// </summary>
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }

    [WindowFact]
    public void A_still_picture_is_kept_and_each_change_is_drawn_in_its_own_frame()
    {
        // The frame each change happens in, and what it changes.
        var changes = new Dictionary<int, Action<StillScene>>
        {
            [30] = s => s.Cube.Transform.Position = new Vector3(1, 0, 0),
            [40] = s => s.Label.Value = "Moved",
            [50] = s => s.Panel.Color = Color.Green,
            [60] = s => s.CubeMaterial.Color = Color.Blue,
            [70] = s => s.Camera.BackgroundColor = Color.Black,
            [80] = s => s.Panel.GameObject.SetActive(false),
        };
        // The last change comes at frame 80 and its still frames are checked up to 89, so 95
        // frames leave a small margin. A later change needs a longer run, or the lookups below
        // find no entry.
        var frames = Run(95, (s, frame) =>
        {
            if (changes.TryGetValue(frame, out var change)) change(s);
        });

        foreach (var frame in changes.Keys)
        {
            Assert.True(frames[frame].Drawn && frames[frame].DrawCalls > 0, $"frame {frame} changed the picture and was drawn");
            // The frame right after a change is left unchecked. For the change at 30 the kept
            // frames are 32 to 39, and the next change falls at 40, so changes must stay at least
            // ten frames apart.
            for (int after = frame + 2; after < frame + 10; after++)
                Assert.False(frames[after].Drawn, $"frame {after}, after the change of frame {frame}, showed the same picture and was drawn again");
        }
        // The counts mean something here because Run turns CountDrawCalls on; a kept frame must
        // issue no draw call at all.
        Assert.All(frames.Values.Where(t => !t.Drawn), t => Assert.Equal(0, t.DrawCalls));
        // Once warm, a kept frame allocates nothing.
        Assert.Empty(frames.Where(f => f.Key > 10 && !f.Value.Drawn && f.Value.AllocatedBytes != 0).Select(f => $"frame {f.Key}: {f.Value.AllocatedBytes} bytes"));
    }

    [WindowFact]
    public void Every_frame_is_drawn_while_something_moves_on_its_own_or_a_pass_of_unknown_make_draws()
    {
        // The angle comes from the frame number, 0.05 radians a frame, so over 40 frames it
        // reaches about 2 radians and no two frames share a rotation.
        var spinning = Run(40, (s, frame) => s.Cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.05f));
        Assert.All(spinning.Where(f => f.Key > 2), f => Assert.True(f.Value.Drawn, $"frame {f.Key} of a spinning cube was drawn"));

        var seen = new List<bool>();
        var options = new WindowOptions { MaxFrames = 20, RememberWindowSize = false, StillRedrawSeconds = 600 };
        WindowHost.Run(options, host =>
        {
            _ = new StillScene();
            // A pass that does not say what it draws from might draw anything.
            host.AddDrawPass(WindowHost.WindowChromeOrder, () => { });
            host.FrameMeasured += t => seen.Add(t.Drawn);
        });
        Assert.All(seen, Assert.True);
    }

    [XdotoolFact]
    public void A_click_on_a_still_picture_counts_and_shows_at_once()
    {
        // Minus one stands for not yet; the handler below sets each of them once.
        int clickedIn = -1, pressedFrame = -1;
        var host = (WindowHost?)null;
        var frames = new Dictionary<int, FrameTiming>();
        // The 400 frames are only a ceiling for a click that never arrives: the handler quits once
        // more than ten frames have passed since the click was counted.
        var options = new WindowOptions { MaxFrames = 400, RememberWindowSize = false, StillRedrawSeconds = 600 };
        StillScene? scene = null;
        WindowHost.Run(options, h =>
        {
            host = h;
            scene = new StillScene();
            h.FrameMeasured += t =>
            {
                int frame = Time.FrameCount;
                frames[frame] = t;
                // Waiting until frame 60 lets the picture settle first; frame 59 is later required
                // to have been kept.
                if (frame == 60)
                {
                    // Corners 0 and 2 lie opposite each other, so their mean is the button's
                    // centre.
                    var corners = new Vector3[4];
                    scene.Button.RectTransform.GetWorldCorners(corners);
                    var c = (corners[0] + corners[2]) * 0.5f;
                    var area = h.Area;
                    var window = Raylib_cs.Raylib.GetWindowPosition();
                    // Turns a UI point, with y growing upward, into a desktop point with y growing
                    // downward: flip y, scale by the drawn area, then add the area's and the
                    // window's offsets. With a screen height of 960, an area 480 high and c.Y at
                    // 180, the click lands (960 - 180) * 480 / 960 = 390 below the area's top.
                    int x = (int)MathF.Round(window.X + area.X + c.X * area.Width / Screen.Width);
                    int y = (int)MathF.Round(window.Y + area.Y + (Screen.Height - c.Y) * area.Height / Screen.Height);
                    pressedFrame = frame;
                    Xdotool.InstantClick(x, y);
                }
                if (clickedIn < 0 && scene.Clicks > 0) clickedIn = frame;
                if (clickedIn > 0 && frame > clickedIn + 10) Application.Quit();
            };
        });
        Assert.True(clickedIn > 0, "the click on the button was counted");
        // The click is sent while frame 60 is being reported, so frame 61 is the earliest that can
        // count it. The upper bound leaves the display time to deliver the event.
        Assert.InRange(clickedIn - pressedFrame, 1, 30);
        Assert.False(frames[pressedFrame - 1].Drawn, "the picture was still before the click");
        Assert.True(frames[clickedIn].Drawn, "the frame that saw the click was drawn");
        Assert.Equal(1, scene!.Clicks);
    }
}
