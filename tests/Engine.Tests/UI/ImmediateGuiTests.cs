/*
 * Checks the immediate-mode GUI, where controls are declared again on each OnGUI call and hand
 * back their new state. The two nested behaviours draw fixed sets of controls; tests step the host
 * so that OnGUI runs, send pointer input, and read either the behaviour's fields or the drawing
 * commands in GuiState. GUI coordinates count down from the top while the pointer counts up from
 * the bottom, so taps are converted by subtracting y from 960.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class ImmediateGuiTests : HostTest
{
    /// <summary>
    /// Holds the state between calls: the toggle, slider and scroll values are passed in and
    /// overwritten with what comes back. The inner button adds 100 and the outer one 1, so the
    /// total tells which was clicked.
    /// </summary>
    sealed class Panel : Behaviour
    {
        public int Clicks;
        public bool Toggled;
        public float Slider = 1f;
        public Vector2 Scroll;
        protected override void OnGUI()
        {
            if (Gui.Button(new Rect(10, 10, 100, 40), "Press")) Clicks++;
            Toggled = Gui.Toggle(new Rect(10, 60, 100, 40), Toggled, "Hide");
            Slider = Gui.HorizontalSlider(new Rect(10, 110, 216, 20), Slider, 0f, 6f);
            Gui.Label(new Rect(10, 140, 200, 30), "<b>Scale x" + (Slider * 0.5f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>");
            Scroll = Gui.BeginScrollView(new Rect(300, 0, 200, 100), Scroll, new Rect(0, 0, 180, 400));
            if (Gui.Button(new Rect(0, 50, 100, 30), "Inner")) Clicks += 100;
            Gui.EndScrollView();
        }
    }

    // Screen 960 high: a GUI point (x, y from the top) is the pointer at (x, 960 - y).
    void Tap(float x, float y) => Host.Tap(x, 960 - y);

    [Fact]
    public void A_button_clicks_on_release_over_it_and_a_toggle_flips()
    {
        var panel = new GameObject("p").AddComponent<Panel>();
        Host.Step();
        Tap(50, 30);
        Assert.Equal(1, panel.Clicks);

        Host.PointerDown(50, 960 - 30);
        Host.Step();
        // Released far below the button, so the press that began on it does not count as a click.
        Host.PointerUp(50, 960 - 300);
        Host.Step();
        Assert.Equal(1, panel.Clicks);

        Tap(50, 80);
        Assert.True(panel.Toggled);
        var labels = GuiState.Current.Commands.Where(c => c.Kind == GuiCommandKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Hide", labels);
    }

    [Fact]
    public void The_slider_takes_the_pointer_position_and_scroll_views_move_their_contents()
    {
        var panel = new GameObject("p").AddComponent<Panel>();
        Host.Step();
        Tap(10 + 8 + 100, 120); // thumb 16 wide: 100 of 200 pixels of travel
        Assert.Equal(3f, panel.Slider, 3);
        // The label shows half the slider value, 3 * 0.5 = 1.5. The invariant culture keeps the
        // decimal point whatever the machine's locale.
        Assert.Contains(GuiState.Current.Commands, c => c.Text == "<b>Scale x1.5</b>");

        Tap(350, 65); // the inner button at y 50..80 of the view
        Assert.Equal(100, panel.Clicks);
        Host.PointerMove(350, 960 - 50);
        Host.Scroll(-1);
        Host.Step();
        // One wheel step down scrolls by 40 units. The inner button then lies at y 10 to 40, where
        // the next tap at 25 finds it.
        Assert.Equal(40, panel.Scroll.Y, 2);
        Tap(350, 25); // the inner button moved up by 40
        Assert.Equal(200, panel.Clicks);
    }

    [Fact]
    public void Layout_groups_stack_controls_and_styles_copy_with_their_own_font_size()
    {
        // The copy gets its own font size, and the skin's style must still have 14 afterwards.
        var big = new GuiStyle(Gui.Skin.Button) { FontSize = 30 };
        Assert.Equal(14, Gui.Skin.Button.FontSize);
        Assert.Equal(30, big.LineHeight, 2);
        var layout = new GameObject("l").AddComponent<LayoutPanel>();
        layout.Style = big;
        Host.Step(2);
        // Fill commands come in the order in which the buttons were declared, so the indexes 0 to
        // 3 stand for One, Two, A and B.
        var fills = GuiState.Current.Commands.Where(c => c.Kind == GuiCommandKind.Fill).Select(c => c.Rect).ToList();
        // Area at (20, 20): two buttons stacked (30 + 6 padding high, 4 apart), then a row of two.
        Assert.Equal(new Rect(20, 20, 200, 36), fills[0]);
        // The second button starts at 20 + 36 + 4 = 60, and the row below it at 60 + 36 + 4 = 100.
        Assert.Equal(new Rect(20, 60, 200, 36), fills[1]);
        Assert.Equal(20, fills[2].X);
        Assert.Equal(100, fills[2].Y);
        Assert.Equal(fills[2].XMax + 4, fills[3].X);
    }

    /// <summary>
    /// Declares controls without rectangles, so their places come from the layout alone. The Begin
    /// and End calls must nest: the row closes before the area does.
    /// </summary>
    sealed class LayoutPanel : Behaviour
    {
        public GuiStyle Style = new();
        protected override void OnGUI()
        {
            Gui.BeginArea(new Rect(20, 20, 200, 300));
            GuiLayout.Button("One", style: Style);
            GuiLayout.Button("Two", style: Style);
            GuiLayout.BeginHorizontal();
            GuiLayout.Button("A", style: Style);
            GuiLayout.Button("B", style: Style);
            GuiLayout.EndHorizontal();
            Gui.EndArea();
        }
    }
}
