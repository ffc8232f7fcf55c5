/*
 * Drives toggles, sliders, input fields, joysticks and scroll views with simulated pointer, wheel
 * and keyboard input. Each test assembles a control by hand from boxes and child rectangles, wires
 * the parts to its properties, and sends input at screen coordinates that fall on those boxes. It
 * then checks both the logical value and the visible parts, since the two must move together. Box
 * takes a centre and a size, so a box at 270 that is 200 wide covers x 170 to 370.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ControlTests : UiTest
{
    /// <summary>
    /// Builds a toggle whose box takes the taps and whose child graphic is the check mark. The
    /// state is set silently and before the group is assigned, so the toggle already has its
    /// starting state when it joins.
    /// </summary>
    Toggle MakeToggle(string name, float y, ToggleGroup? group, bool on)
    {
        var bg = Box(name, 270, y, 200, 60);
        var check = Box(name + "Check", 200, y, 30, 30, bg.Transform);
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_unless_it_allows_none()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var a = MakeToggle("a", 800, group, true);
        var b = MakeToggle("b", 600, group, false);
        var heard = new List<string>();
        a.OnValueChanged.AddListener(v => heard.Add($"a={v}"));
        b.OnValueChanged.AddListener(v => heard.Add($"b={v}"));

        Host.Tap(270, 600);
        Assert.Equal(new[] { "a=False", "b=True" }, heard); // the one turned off hears first
        Assert.False(a.Graphic!.Enabled);
        Assert.True(b.Graphic!.Enabled);

        // A second tap would normally turn b off, but the group refuses to be left with none on
        // until AllowSwitchOff is set.
        Host.Tap(270, 600); // the only one on stays on
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        Host.Tap(270, 600);
        Assert.False(a.IsOn || b.IsOn);

        heard.Clear();
        a.SetIsOnWithoutNotify(true);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_track_in_whole_numbers()
    {
        var bg = Box("slider", 270, 480, 200, 20); // track from x 170 to 370
        var slider = bg.GameObject.AddComponent<Slider>();
        var fill = UIObjects.Create("fill", bg.Transform);
        // The handle's parent is stretched over the track, so the handle's anchors are fractions
        // of the track's length.
        var handleArea = UIObjects.Stretched("area", bg.Transform);
        var handle = UIObjects.Create("handle", handleArea);
        handle.SizeDelta = new Vector2(20, 20);
        handle.GameObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // 230 is 60 pixels into a 200 pixel track: 0.3 of the range 0 to 10 gives 3.
        Host.Tap(230, 480);
        Assert.Equal(3f, slider.Value); // 0.3 of the way
        Assert.Equal(0.3f, fill.AnchorMax.X, 3);
        Assert.Equal(new Vector2(0.3f, 0), handle.AnchorMin);

        // The drag ends at x 400, beyond the track's end at 370, so the value stops at the
        // maximum.
        Host.Drag(new Vector2(230, 480), new Vector2(400, 480), 5);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, values[^1]);
        // The last recorded value stays 10 although the slider is now at 4, because this setter
        // raises no event.
        slider.SetValueWithoutNotify(4);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void An_input_field_filters_digits_limits_length_masks_and_ends_the_edit()
    {
        var bg = Box("field", 270, 480, 300, 60);
        var field = bg.GameObject.AddComponent<InputField>();
        var text = UIObjects.Text("Text", bg.Transform, "");
        var placeholder = UIObjects.Text("Placeholder", bg.Transform, "PIN");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = ContentType.Pin;
        field.CharacterLimit = 4;
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);

        Host.Tap(270, 480);
        Assert.True(field.IsFocused);
        // The letters and angle brackets are dropped first, leaving 123456, and the limit of 4
        // then keeps 1234.
        Host.TypeText("12a<b>3456");
        Host.Step();
        Assert.Equal("1234", field.Text);
        // Only the displayed text is masked; field.Text still holds the digits.
        Assert.Equal("****", text.Value);
        Assert.False(placeholder.Enabled);

        Host.KeyPress(KeyCode.Backspace);
        Assert.Equal("123", field.Text);
        Host.KeyPress(KeyCode.Return);
        Assert.Equal("123", ended);
        Assert.False(field.IsFocused);

        field.ContentType = ContentType.IntegerNumber;
        // A minus sign is kept only at the front, so the second one goes along with the x. The
        // result has four characters and just fits the limit that is still set.
        field.Text = "-12-3x";
        Assert.Equal("-123", field.Text);
        field.ContentType = ContentType.Standard;
        // Zero means no limit, so the twelve characters below are kept whole.
        field.CharacterLimit = 0;
        field.Text = "<b>bold?</b>";
        Assert.Equal("<b>bold?</b>", text.Value);
        // Rich text is off on the display, so typed tags appear as literal characters and are not
        // read as markup.
        Assert.False(text.SupportRichText);

        // The field is read-only for typing: the text set above must survive the keys sent after
        // the tap.
        field.ReadOnly = true;
        Host.Tap(270, 480);
        Host.TypeText("zz");
        Host.Step();
        Assert.Equal("<b>bold?</b>", field.Text);
        Host.Tap(10, 10); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Each row is a pointer offset and the direction expected from it. (300, 400) has length 500,
    /// so it is scaled down to length 1 as (0.6, 0.8). (5, 5) is about 0.07 of the radius, below
    /// the dead zone of 0.1, and reads as zero.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // pointer (from the centre, radius 100) -> horizontal, vertical
        { 50, 0, 0.5f, 0f },
        { 0, -100, 0f, -1f },
        { 300, 400, 0.6f, 0.8f },   // clipped to the unit circle
        { 5, 5, 0f, 0f },           // inside the dead zone
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_joystick_reads_the_drag_from_its_centre_and_returns_to_zero_on_release(float dx, float dy, float h, float v)
    {
        var bg = Box("stick", 270, 300, 200, 200);
        var handle = UIObjects.Create("handle", bg.Transform);
        handle.SizeDelta = new Vector2(40, 40);
        var stick = bg.GameObject.AddComponent<Joystick>();
        stick.Handle = handle;
        stick.DeadZone = 0.1f;

        // The press lands 10 pixels left of the centre on purpose. An offset of 50 must still read
        // 0.5 and not 0.6, which shows that the direction is measured from the centre and not from
        // the press.
        Host.PointerDown(270 - 10, 300);
        Host.Step();
        Host.PointerMove(270 + dx, 300 + dy);
        Host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The handle shows the clipped direction times the radius of 100, half the box's width, so
        // it never goes past the circle.
        Assert.Equal(new Vector2(h, v) * 100, handle.AnchoredPosition);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void A_scroll_view_drags_its_content_stops_at_the_ends_and_scrolls_with_the_wheel()
    {
        var view = Box("view", 270, 480, 200, 200); // y 380..580
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UIObjects.Create("content", view.Transform);
        // Stretched across the view's width and hung from its top edge, 600 high. With 200
        // visible, the content can travel 400 units.
        content.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 600));
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamping without inertia lets the exact position be checked right after a drag, with no
        // bounce or glide to wait for.
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        int clicks = 0;
        var button = UIObjects.Button("b", content, "x", () => clicks++);
        button.RectTransform.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 100));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        Host.Drag(new Vector2(270, 540), new Vector2(270, 740), 10); // starts on the button
        Assert.Equal(0, clicks);
        // Dragging up by 200 moves the content up by 200 of its 400 units. The normalized position
        // runs from 1 at the top to 0 at the bottom, so it reads 0.5.
        Assert.Equal(200, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // A further 600 would take the content to 800, but it stops at 400.
        Host.Drag(new Vector2(270, 400), new Vector2(270, 1000), 10);
        Assert.Equal(400, content.AnchoredPosition.Y, 2); // clamped at the bottom
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        Host.PointerMove(270, 480);
        Host.Scroll(1); // wheel up shows more of the top
        Host.Step();
        // One wheel step moves the content by 40 units: 400 - 40 = 360.
        Assert.Equal(360, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}
