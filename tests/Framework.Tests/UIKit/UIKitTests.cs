/*
 * Exercises the UI kit on a headless host: its canvas and widget builders, click and toggle base
 * classes, key polling and the canvas blocker. The tests that need input build real objects, let
 * the host run a frame where components or layout have to settle, then send taps or key presses
 * through the inherited Host and read back what happened. The small nested components record the
 * calls their base classes make, so a test can assert how often and with what values they were
 * notified. Fonts, polled keys and blocker events live in static members, so their state is set up
 * before the object that reads it is created.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.UIKit;

public class UIKitTests : FrameworkTest
{
    sealed class Window : CanvasConstructor
    {
        public Window() : base("Window") { }
    }

    sealed class Clicks : PointerClickBase
    {
        public int Count;
        protected override void Click(PointerEventData eventData) => Count++;
    }

    sealed class Counter : ButtonClickHandler
    {
        public int Clicks;
        protected override void OnButtonClick() => Clicks++;
    }

    /// <summary>
    /// Keeps each reported value in order instead of just the last one, so a repeated or missing
    /// notification shows up in the list.
    /// </summary>
    sealed class Switch : ToggleButton
    {
        public readonly List<bool> Values = new();
        protected override void OnValueChanged(bool val) => Values.Add(val);
    }

    /// <summary>
    /// Taps the middle of a control. Layout is forced first because a rect placed by a layout group
    /// has its final position only after that pass; the world centre is then passed on as screen
    /// coordinates, so the control has to sit on a canvas where the two agree.
    /// </summary>
    static void Tap(HeadlessHost host, RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        var c = rect.WorldRect.Center;
        host.Tap(c.X, c.Y);
    }

    [Fact]
    public void The_service_canvas_is_built_by_the_kit_and_scales_from_the_portrait_design_size()
    {
        var canvas = ServiceContainer.canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(ScaleMode.ScaleWithScreenSize, canvas.UiScaleMode);
        Assert.Equal(ScreenMatchMode.Expand, canvas.ScreenMatchMode);
        Assert.Equal(new Vector2(540f, 960f), canvas.ReferenceResolution);
        Assert.NotNull(ServiceContainer.canvas.GetComponent<GraphicRaycaster>());
        Assert.NotNull(EventSystem.Current);

        // The simple canvas has settings of its own: it sorts at -500 and scales from 700 x 700
        // instead of the portrait size.
        var simple = CanvasConstructor.CreateSimpleCanvas();
        Assert.Equal(("SimpleCanvas", -500), (simple.Name, simple.GetComponent<Canvas>()!.SortingOrder));
        Assert.Equal(new Vector2(700f, 700f), simple.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void A_built_window_lays_out_rows_texts_buttons_a_scroll_view_and_a_field()
    {
        var window = new Window();
        Assert.Same(ServiceContainer.canvas, window.baseTran.Parent);
        Assert.Equal((Vector2.Zero, Vector2.One), (window.baseTran.AnchorMin, window.baseTran.AnchorMax));

        // The height 60 ends up in SizeDelta.Y and the top offset 100 as an anchored Y of -100,
        // because the pivot is on the top edge and Y grows upwards. SizeDelta.X stays 0, so the
        // row's width comes from its anchors alone.
        var row = CanvasConstructor.AddHorizontal(window.baseTran, 60f, 100f);
        Assert.Equal((10f, new RectOffset(5, 5, 5, 5)), (row.Spacing, row.Padding));
        var rt = row.RectTransform;
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(0f, 60f)), (rt.Pivot, rt.AnchoredPosition, rt.SizeDelta));

        var title = CanvasConstructor.AddText("Settings", window.baseTran, 40f, 20f);
        Assert.Equal(("Settings", Color.Black, TextAnchor.MiddleCenter, true), (title.Value, title.Color, title.Alignment, title.ResizeTextForBestFit));
        Assert.Equal("LegacyRuntime.ttf", CanvasConstructor.defaultFont!.Name);
        // The Vector4 is read as min X, min Y, max X, max Y of the anchors, the Rect as anchored
        // position and size, and the last two numbers as the pivot.
        var placed = CanvasConstructor.AddText(window.baseTran, new Vector4(0.1f, 0.2f, 0.9f, 0.3f), new Rect(5f, 6f, 7f, 8f), 0f, 1f).RectTransform;
        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.3f), new Vector2(0f, 1f), new Vector2(5f, 6f), new Vector2(7f, 8f)),
            (placed.AnchorMin, placed.AnchorMax, placed.Pivot, placed.AnchoredPosition, placed.SizeDelta));

        int clicks = 0;
        var button = CanvasConstructor.AddButton(row.Transform, "OK", () => clicks++);
        // The button stands in a layout row, so its width is asked for through a LayoutElement
        // instead of being set on its own rect.
        button.GameObject.AddComponent<LayoutElement>().PreferredWidth = 120f;
        Host.Step();
        Tap(Host, button.RectTransform);
        Assert.Equal(1, clicks);
        Assert.Equal(CanvasConstructor.ButtonGrey, button.GetComponent<Image>()!.Color);

        // The returned content is the same object the view scrolls. Its SizeDelta is (0, 800): the
        // argument sets the height and nothing is added to the width.
        var content = CanvasConstructor.AddRectView(window.baseTran, 800f, out var view);
        Assert.Equal((false, true, content), (view.Horizontal, view.Vertical, view.Content));
        Assert.Equal(("Content", new Vector2(0f, 800f)), (content.Name, content.SizeDelta));
        Assert.NotNull(view.GetComponent<Mask>());

        var field = CanvasConstructor.AddInputField(window.baseTran);
        Assert.False(field.TextComponent!.SupportRichText);
    }

    [Theory]
    [InlineData(new[] { "LegacyRuntime.ttf" }, "LegacyRuntime.ttf")] // the engine's own font: the older name is no built-in font
    [InlineData(new[] { "Arial.ttf", "LegacyRuntime.ttf" }, "Arial.ttf")]
    [InlineData(new string[0], null)]
    public void The_first_built_text_looks_up_the_default_font_and_later_ones_keep_it(string[] offered, string? expected)
    {
        // The runtime font is withdrawn first, so the offered names alone decide what the lookup
        // finds. With both offered Arial wins; with none the default stays null and the text falls
        // back to Font.Default.
        BuiltinFonts.Withdraw(BuiltinFonts.Runtime);
        foreach (var name in offered) BuiltinFonts.Offer(name);
        var window = new Window();

        var first = CanvasConstructor.AddText(window.baseTran, Vector2.Zero, Vector2.One);
        Assert.Equal(expected, CanvasConstructor.defaultFont?.Name);
        Assert.Equal(expected ?? Font.Default.Name, first.Font.Name);

        // Found once, it stays for every later text; not found, each new text asks again.
        BuiltinFonts.Withdraw("Arial.ttf");
        // Swapping the available fonts separates a kept result from a fresh lookup. In the Arial
        // case the later text still gets Arial although it is gone; in the empty case the later
        // text finds LegacyRuntime, while the first text keeps its fallback.
        BuiltinFonts.Offer(BuiltinFonts.Runtime);
        var later = CanvasConstructor.AddText(window.baseTran, Vector2.Zero, Vector2.One);
        Assert.Equal(expected ?? "LegacyRuntime.ttf", later.Font.Name);
        Assert.Equal(expected ?? Font.Default.Name, first.Font.Name);
    }

    [Fact]
    public void A_built_toggle_starts_silent_and_moves_its_flag_to_the_side_of_its_state()
    {
        var window = new Window();
        var heard = new List<bool>();
        var state = CanvasConstructor.AddToggle(window.baseTran, "Sound", true, (s, on) => heard.Add(on));
        // The toggle gets a centred 200 x 60 rect, so the tap below has a known area to hit.
        state.toggle.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f));
        Assert.Empty(heard);
        // On puts the flag over the left half (anchors X 0 to 0.5), off over the right half (0.5
        // to 1). The empty list shows that the initial value true was applied without calling the
        // callback.
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 1f), CanvasConstructor.FlagOn),
            (state.background.RectTransform.AnchorMin, state.background.RectTransform.AnchorMax, state.background.Color));

        Host.Step();
        Tap(Host, state.toggle.RectTransform);
        Assert.Equal([false], heard);
        Assert.Equal((new Vector2(0.5f, 0f), Vector2.One, CanvasConstructor.FlagOff),
            (state.background.RectTransform.AnchorMin, state.background.RectTransform.AnchorMax, state.background.Color));
    }

    [Fact]
    public void Keys_are_polled_only_while_someone_listens_and_never_while_a_scene_loads_or_a_fullscreen_ad_shows()
    {
        var heard = new List<KeyCode>();
        KeyListener.AddKey(KeyCode.Space);
        // Adding a key only extends the list, which already holds Escape; the listener object
        // appears once a handler subscribes.
        Assert.Null(KeyListener.Instance);
        Assert.Equal([KeyCode.Escape, KeyCode.Space], KeyListener.keys_to_check);

        Action<KeyCode> handler = heard.Add;
        KeyListener.OnKeyPressed += handler;
        Assert.True(KeyListener.Instance!.Enabled);
        Host.KeyPress(KeyCode.Escape);
        Host.KeyPress(KeyCode.Space);
        Host.KeyPress(KeyCode.A);
        Assert.Equal([KeyCode.Escape, KeyCode.Space], heard);

        bool loading = true;
        // The platform hooks are delegates over captured locals, so changing the local switches
        // the condition on and off without assigning the hook again.
        FoundationPlatform.IsLoadingLevel = () => loading;
        Host.KeyPress(KeyCode.Escape);
        loading = false;
        bool adShown = true;
        FoundationPlatform.IsFullscreenAdVisible = () => adShown;
        Host.KeyPress(KeyCode.Escape);
        adShown = false;
        // With both conditions cleared, one more frame shows that the swallowed Escape presses are
        // dropped and not delivered late.
        Host.Step();
        KeyListener.RemoveKey(KeyCode.Space);
        Host.KeyPress(KeyCode.Space);
        Assert.Equal([KeyCode.Escape, KeyCode.Space], heard);

        // Removing the last handler disables the listener but leaves its instance in place.
        KeyListener.OnKeyPressed -= handler;
        Assert.False(KeyListener.Instance!.Enabled);
    }

    [Fact]
    public void A_click_counts_only_while_the_control_on_the_same_object_is_interactable()
    {
        var canvas = CanvasConstructor.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, 0);
        var image = UIObjects.Image("Target", canvas, Color.White);
        image.RectTransform.Stretch();
        var button = image.AddComponent<Button>();
        var clicks = image.AddComponent<Clicks>();
        var handler = image.AddComponent<PointerClickHandler>();
        int handled = 0;
        handler.OnClick(_ => handled++);
        Host.Step();

        // The image is stretched over the canvas, so (100, 100) hits it both times. The first tap
        // reaches both the subclass and the callback component, the second neither, which leaves
        // each count at 1.
        Host.Tap(100f, 100f);
        button.Interactable = false;
        Host.Tap(100f, 100f);
        Assert.Equal((1, 1), (clicks.Count, handled));
    }

    [Fact]
    public void Centring_a_pivot_keeps_the_rectangle_where_it_was()
    {
        var rt = UIObjects.Create("Box");
        rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f));
        // The scale has to enter the shift: the 100 x 50 box is drawn 200 x 100, so its centre
        // lies (100, 50) from the old pivot and the position goes from (10, 20) to (110, 70).
        // Ignoring the scale would give (60, 45).
        rt.LocalScale = new Vector3(2f, 2f, 1f);
        RectTransformUtils.CenterPivot(rt);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(110f, 70f)), (rt.Pivot, rt.AnchoredPosition));
        Assert.Equal(new Vector2(6f, -8f), RectTransformUtils.MultiplyV2(new Vector2(2f, 4f), new Vector2(3f, -2f)));
        // With no factors the component-wise product is One, the neutral value of multiplication.
        Assert.Equal(Vector2.One, RectTransformUtils.MultiplyV2());
    }

    [Fact]
    public void Button_and_toggle_bases_listen_from_creation_run_their_animator_on_real_time_and_centre_their_pivot()
    {
        var template = UIObjects.Create("Buttons", template: true);
        var b = UIObjects.Create("Button", template);
        b.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        b.AddComponent<Button>();
        b.AddComponent<Animator>();
        b.AddComponent<Counter>();
        var t = UIObjects.Create("Toggle", template);
        t.AddComponent<Toggle>();
        t.AddComponent<Switch>().center_pivot = false;
        var copy = EngineObject.Instantiate(template.GameObject);

        var counter = copy.GetComponentInChildren<Counter>()!;
        // The test never subscribes to the button; the base class of Counter has done so by the
        // time the copy exists. Centring the 100 x 40 button's pivot moves its position from (0,
        // 0) to (50, 20).
        counter.GetComponent<Button>()!.Click();
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, counter.GetComponent<Animator>()!.UpdateMode);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(50f, 20f)), (((RectTransform)counter.Transform).Pivot, ((RectTransform)counter.Transform).AnchoredPosition));

        var toggle = copy.GetComponentInChildren<Switch>()!;
        toggle.SetToggle(false);
        // Setting the value it already has adds no second entry.
        toggle.SetToggle(false);
        Assert.Equal([false], toggle.Values);
    }

    [Fact]
    public void The_canvas_blocker_tells_when_it_locks_and_when_it_is_clicked()
    {
        var log = new List<string>();
        Action<bool> locked = on => log.Add(on ? "locked" : "free");
        Action clicked = () => log.Add("click");
        // Both handlers are attached before the blocker is created, since "locked" is reported
        // when it comes alive and a later subscriber would miss it. Deactivating its object
        // reports "free".
        CanvasBlocker.OnCanvasLocked += locked;
        CanvasBlocker.OnClick += clicked;
        var canvas = CanvasConstructor.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, 0);
        var image = UIObjects.Image("Blocker", canvas, Color.Clear);
        image.RectTransform.Stretch();
        var blocker = image.AddComponent<CanvasBlocker>();
        Host.Step();
        Host.Tap(50f, 50f);
        blocker.GameObject.SetActive(false);
        Assert.Equal(["locked", "click", "free"], log);
    }
}
