/*
 * Checks how DialoguePanel and PausePanel open, close and animate, on a host whose frames and
 * clock the tests advance themselves. Place builds a panel from a blocker and a body, and Open
 * tells whether both are active. The panel's isVisible changes as soon as it is told to open or
 * close, while the objects follow the animation, so a closing panel is for a time not visible but
 * still open. The pause tests act through PauseManager and expect the panel to follow it.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Overlays;

public class DialoguePanelTests : OverlayTest
{
    /// <summary>
    /// Only takes a place in the view order; what it is told about its own visibility does not
    /// matter here.
    /// </summary>
    sealed class View : IOrderedView
    {
        public void OnVisibilityChanged(bool visible) { }
    }

    /// <summary>A screen's panel: a full-screen blocker behind a body in the middle, on a canvas of its own.</summary>
    static T Place<T>(Action<T>? configure = null) where T : DialoguePanel, new()
    {
        var canvas = CanvasConstructor.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, 10);
        var template = UIObjects.Create("Panel", template: true);
        template.Stretch();
        var blocker = UIObjects.Image("Blocker", template, new Color(0f, 0f, 0f, 0.4f));
        blocker.RectTransform.Stretch();
        var body = UIObjects.Image("Body", template, Color.White);
        body.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var panel = template.GameObject.AddComponent<T>();
        panel.pannel = body.RectTransform;
        panel.blocker = blocker.GameObject;
        // Runs before the copy is made, so the panel that is returned has these settings from its
        // first frame.
        configure?.Invoke(panel);
        return EngineObject.Instantiate(template.GameObject, canvas, false).GetComponent<T>()!;
    }

    /// <summary>
    /// Near the corner of the screen and away from the 300 by 300 body in the middle, so a tap here
    /// lands on the blocker.
    /// </summary>
    static readonly Vector2 Corner = new(15f, 15f);

    static bool Open(DialoguePanel p) => p.pannel!.GameObject.ActiveSelf && p.blocker!.ActiveSelf;

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void The_panel_grows_in_real_time_and_its_blocker_waits_for_the_animation_before_closing_it(float timeScale)
    {
        var panel = Place<DialoguePanel>();
        Host.Step();
        Assert.False(Open(panel));
        Assert.Equal(Vector3.Zero, panel.pannel!.LocalScale);
        var told = new List<bool>();
        panel.OnVisibleChanged += told.Add;
        Time.TimeScale = timeScale;

        panel.TogglePannel();
        Assert.True(Open(panel));
        TapAt(Corner); // within the animation: ignored
        Assert.True(panel.isVisible);
        Host.RunFor(0.1f);
        Assert.InRange(panel.pannel.LocalScale.X, 0.6f, 0.9f);
        // With the 0.1 s before it this makes 0.25 s, past the end of the animation, so the scale
        // must have settled at 1.
        Host.RunFor(0.15f);
        Assert.Equal(1f, panel.pannel.LocalScale.X, 1e-5f);

        TapAt(Corner);
        Assert.False(panel.isVisible);
        Assert.True(Open(panel)); // it shrinks first
        Host.RunFor(0.25f);
        Assert.False(Open(panel));
        // Listeners hear of each change once: true for the opening, false for the closing, and
        // nothing for the tap that was ignored.
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void Opening_a_panel_half_way_through_closing_grows_from_where_it_is()
    {
        var panel = Place<DialoguePanel>();
        Host.Step();
        // With false as the second argument the panel opens at full size at once. Animated, it
        // would still be near zero when the next line closes it, and there would be no half way to
        // measure.
        panel.ShowPannel(true, false);
        panel.ShowPannel(false);
        Host.RunFor(0.1f);
        float from = panel.pannel!.LocalScale.X;
        Assert.InRange(from, 0.4f, 0.6f);

        panel.ShowPannel(true);
        Host.RunFor(0.1f);
        float halfWay = from + (1f - from) / 2f; // each animation takes its full length from wherever it starts
        // If from is 0.5, half way is 0.75 and the scale may lie between 0.67 and 0.83.
        Assert.InRange(panel.pannel.LocalScale.X, halfWay - 0.08f, halfWay + 0.08f);
        Host.RunFor(0.12f);
        Assert.Equal(1f, panel.pannel.LocalScale.X, 1e-5f);
        Assert.True(Open(panel));
    }

    /// <summary>
    /// With disable_on_overlap_view set, the newer view closes the panel for good. Without it the
    /// panel only goes out of sight, keeps isVisible and returns when the cover leaves.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_with_external_links_covered_by_a_newer_view_closes_or_only_hides(bool disableOnOverlap)
    {
        var panel = Place<DialoguePanel>(p =>
        {
            p.contains_external_links = true;
            p.disable_on_overlap_view = disableOnOverlap;
        });
        Host.Step();
        panel.ShowPannel(true);
        Host.RunFor(0.3f);
        Assert.Same(panel, OrderedViewsManager.topNode!.value);

        var cover = new View();
        OrderedViewsManager.AddView(cover);
        Host.RunFor(0.3f);
        Assert.False(Open(panel));
        Assert.Equal(!disableOnOverlap, panel.isVisible);

        // The checks below run without a frame in between: a hidden panel is back, and on top of
        // the order, as soon as the cover is removed.
        OrderedViewsManager.RemoveView(cover);
        Assert.Equal(!disableOnOverlap, Open(panel));
        Assert.Equal(disableOnOverlap ? null : panel, OrderedViewsManager.topNode?.value);
    }

    [Fact]
    public void The_pause_panel_follows_the_pause_resumes_on_a_blocker_click_and_on_deactivation()
    {
        var panel = Place<PausePanel>();
        Host.Step();
        Assert.False(Open(panel));

        PauseManager.SetPause(true);
        Host.RunFor(0.3f);
        Assert.True(Open(panel));
        // The tap resumes the game at once; the panel then needs the animation time to disappear.
        TapAt(Corner);
        Assert.False(PauseManager.IsPaused());
        Host.RunFor(0.3f);
        Assert.False(Open(panel));

        Host.KeyPress(KeyCode.Escape);
        Assert.True(PauseManager.IsPaused());
        Host.RunFor(0.3f);
        Assert.True(Open(panel));
        // Nothing on screen could resume the game once the panel is gone, so deactivating it has
        // to lift the pause.
        panel.GameObject.SetActive(false);
        Assert.False(PauseManager.IsPaused());

        panel.GameObject.SetActive(true); // the game runs: it closes
        Host.RunFor(0.3f);
        Assert.False(Open(panel));
        FoundationPlatform.IsFullscreenAdVisible = () => true;
        PauseManager.SetPause(true);
        Host.RunFor(0.3f);
        Assert.False(Open(panel)); // pauses during a full-screen ad are the ad's own
    }

    [Fact]
    public void A_pause_panel_that_appears_while_the_game_is_paused_shows_itself()
    {
        // The pause comes before the panel exists, so the panel hears of no change and has to look
        // up the current state by itself.
        PauseManager.SetPause(true);
        var panel = Place<PausePanel>();
        Host.RunFor(0.3f);
        Assert.True(panel.isVisible);
        Assert.True(Open(panel));
        Assert.Equal(1f, panel.pannel!.LocalScale.X, 1e-5f);
    }

    [Theory]
    [InlineData(30, -1, 30)]
    [InlineData(Screen.NeverSleep, Screen.NeverSleep, Screen.NeverSleep)]
    public void The_pause_panel_keeps_the_screen_awake_while_open(int before, int whileOpen, int after)
    {
        Screen.SleepTimeout = before;
        var panel = Place<PausePanel>();
        Host.Step();
        PauseManager.SetPause(true);
        // No frame has run since SetPause: the timeout changes with the pause itself, not with the
        // animation, and on resuming it goes back to the value found before.
        Assert.Equal(whileOpen, Screen.SleepTimeout);
        PauseManager.SetPause(false);
        Assert.Equal(after, Screen.SleepTimeout);
        Assert.Equal(before, panel.defaultSleepTimeout);
    }

    [Fact]
    public void With_application_pauses_allowed_going_to_the_background_pauses_the_game()
    {
        var panel = Place<PausePanel>();
        Host.SetPaused(true);
        Host.Step();
        Assert.False(PauseManager.IsPaused());
        Host.SetPaused(false);

        // Until this call the panel lets the application's own pauses pass, as the first half
        // shows. The host was brought back to the front just before, so that the next
        // SetPaused(true) is a new change.
        panel.IgnoreApplicationPause(false);
        Host.SetPaused(true);
        Host.Step();
        Assert.True(PauseManager.IsPaused());
    }
}
