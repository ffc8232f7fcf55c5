/*
 * Checks the two kinds of message: WarningPanel, where Show builds a window and returns it as a
 * chainable handle, and ServiceMessage, a single toast that is reused. WarningPanel.Current refers
 * only to the latest panel, so earlier ones have to be closed through their own handles. Closing
 * has two stages: disposed is set when it begins, and the object is destroyed about half a second
 * later. Tests therefore step the host between the two, and often change the time scale to show
 * which clock is used. The rest covers clicks, progress, built-in texts in several languages, a
 * missing template and the network wait built on these panels.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;
using Language = Zud.Languages.Language;

namespace Zud.Tests.Overlays;

public class MessagePanelTests : OverlayTest
{
    /// <summary>
    /// Keeps the last visibility it was told, which shows whether a panel covers the views below
    /// it.
    /// </summary>
    sealed class View : IOrderedView
    {
        public bool Visible;
        public void OnVisibilityChanged(bool visible) => Visible = visible;
    }

    /// <summary>A font that has Latin and Cyrillic letters only.</summary>
    sealed class LatinAndCyrillic : IFontMetrics
    {
        public float Advance(int codepoint, float fontSize, bool bold) => fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
        public float Ascent(float fontSize) => fontSize * 0.8f;
        /// <summary>
        /// Codes below 0x500 take in Latin and Cyrillic, and 0x2026 is the ellipsis. Chinese
        /// characters lie far above, so text in them has no glyphs here.
        /// </summary>
        public bool HasGlyph(int codepoint) => codepoint < 0x500 || codepoint is 0x2026;
    }

    /// <summary>
    /// The reference itself is not null, so this relies on the engine's own comparison, under which
    /// a destroyed object equals null. Assert.Null would look at the reference and miss it.
    /// </summary>
    static bool Gone(WarningPanel panel) => panel == null;

    [Fact]
    public void A_later_panel_makes_the_earlier_one_forgotten_it_stays_on_screen_and_only_its_handle_closes_it()
    {
        var first = WarningPanel.ShowNoConnection();
        var second = WarningPanel.Show("Second", true);
        Assert.Same(second, WarningPanel.Current);

        // Hide acts on Current, which is the second panel, and clears it. The first is no longer
        // known to the static calls.
        WarningPanel.Hide();
        Assert.True(second.disposed);
        Assert.False(first.disposed);
        Assert.False(WarningPanel.IsShown);
        WarningPanel.Hide(); // nothing is current: the earlier panel is left alone
        Assert.False(first.disposed);

        // With no current panel the preset shows its own message.
        var later = WarningPanel.ShowWarningTryLater();
        Assert.NotSame(first, later);
        Assert.Equal("Oh, something broken. Please try again later.", later.warning_text!.Value);
        // While a panel is current the preset returns that one, so repeated errors do not pile up
        // windows.
        Assert.Same(later, WarningPanel.ShowWarningTryLater());

        later.HideMessage();
        first.HideMessage();
        // Longer than the half second between the start of closing and destruction, and no frame
        // has run since any of the three was closed.
        Host.RunFor(0.6f);
        Assert.True(Gone(first) && Gone(second) && Gone(later));
        Assert.False(WarningPanel.IsShown);
    }

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void Panels_close_on_real_time_whatever_the_time_scale(float timeScale)
    {
        Time.TimeScale = timeScale;
        // The argument is the delay before closing begins, and the call returns the panel so that
        // it can be kept.
        var timed = WarningPanel.Show("Timed", true).HideMessage(3f);
        var never = WarningPanel.Show("Never", true);
        // The value a panel has when no closing was asked for; such a panel is still open more
        // than ten seconds later.
        Assert.Equal(-20f, never.close_delay);

        Host.RunFor(2.9f);
        Assert.False(timed.disposed);
        Host.RunUntil(() => timed.disposed, 12, "the panel closes at 3 s");
        // Together with the next 0.1 s this brackets the half second: still there after 0.45 s,
        // gone after 0.55 s.
        Host.RunFor(0.45f); // destroyed half a second after closing began
        Assert.False(Gone(timed));
        Host.RunFor(0.1f);
        Assert.True(Gone(timed));
        Host.RunFor(10f);
        Assert.False(never.disposed);
    }

    [Fact]
    public void A_panel_below_the_fade_covers_the_ordered_views_until_it_is_destroyed()
    {
        var below = new View();
        OrderedViewsManager.AddView(below);
        // The second argument chooses the side of the fade: false puts the panel first among the
        // canvas children, true puts it last.
        var panel = WarningPanel.Show("Below", false);
        Assert.Same(ServiceContainer.canvas.GetChild(0), panel.Transform);
        Assert.False(below.Visible);

        var above = WarningPanel.Show("Above", true);
        Assert.Same(ServiceContainer.canvas.GetChild(ServiceContainer.canvas.ChildCount - 1), above.Transform);
        // The order is 2 for the view and the lower panel; had the upper one joined, it would be
        // higher.
        Assert.Equal(2, OrderedViewsManager.topNode!.order); // panels above the fade take no part

        // The view comes back when the panel is destroyed, not when closing starts: still hidden
        // at 0.4 s, visible by 0.6 s.
        panel.HideMessage();
        Host.RunFor(0.4f);
        Assert.False(below.Visible);
        Host.RunFor(0.2f);
        Assert.True(below.Visible);
    }

    [Fact]
    public void Clicks_outside_run_the_actions_in_order_with_closing_last_and_clicks_on_the_window_do_not_count()
    {
        var log = new List<string>();
        // Actions add up over the calls, while the flag for closing is simply replaced by each
        // one. After on and then off again, a tap runs a and b and leaves the panel open. A null
        // action adds nothing.
        var panel = WarningPanel.Show("Tap outside", true)
            .OnFadeClick(() => log.Add("a"), false)
            .OnFadeClick(null, true)
            .OnFadeClick(() => log.Add("b"), false);
        Host.Step();

        TapOn(panel.warning_text!.RectTransform);
        Assert.Empty(log);
        // A point near the corner of the screen, outside the window, unlike the tap on the text
        // before it.
        TapAt(new Vector2(20f, 20f));
        Assert.Equal(["a", "b"], log);
        Assert.False(panel.disposed); // the later call dropped the close action

        // Only the flag changes here, so the next tap closes the panel.
        panel.OnFadeClick(null, true);
        TapAt(new Vector2(20f, 20f));
        Assert.True(panel.disposed);
    }

    [Fact]
    public void Buttons_show_when_asked_and_close_the_panel_after_their_action()
    {
        var log = new List<string>();
        // Accept is told not to close the panel, while cancel closes by default. The final
        // OnCancel with null neither removes the earlier action nor adds one.
        var panel = WarningPanel.Show("Buttons", true)
            .OnAccept(() => log.Add("accept"), close_on_accept: false)
            .OnCancel(() => log.Add("cancel"))
            .OnCancel(null);
        // No title was set, so its text object stays hidden.
        Assert.False(panel.tigle_text!.GameObject.ActiveSelf);
        Host.Step();

        TapOn(panel.accept_button!.RectTransform);
        Assert.Equal(["accept"], log);
        Assert.False(panel.disposed);
        TapOn(panel.cancel_button!.RectTransform);
        Assert.Equal(["accept", "cancel"], log);
        Assert.True(panel.disposed);
    }

    [Fact]
    public void The_toggle_starts_at_its_value_without_telling_anyone_and_an_empty_label_hides_it()
    {
        var told = new List<bool>();
        var panel = WarningPanel.Show("Toggle", true).SetToggle("WiFi only", told.Add, def_value: false);
        Assert.True(panel.toggle!.GameObject.ActiveSelf);
        Assert.Equal("WiFi only", panel.toggle_text!.Value);
        Assert.True(panel.TryGetToggleValue(out bool value));
        Assert.False(value);
        // Setting the starting value does not count as a change by the player, so the callback has
        // not run.
        Assert.Empty(told);

        Host.Step();
        TapOn(panel.toggle.RectTransform);
        // The tap turns false into true and reports the new value once.
        Assert.Equal([true], told);

        panel.SetToggle("");
        Assert.False(panel.toggle.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_endless_indicator_mirrors_at_each_end_of_its_fill_and_a_fixed_fill_replaces_it()
    {
        // With game time stopped, any movement of the indicator has to come from real time.
        Time.TimeScale = 0f;
        var panel = WarningPanel.Show("Wait", true).SetEndlessProgress();
        var indicator = panel.process_indicator!;
        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.NotNull(indicator.GetComponent<EndlessRotation>());

        var fills = new List<float>();
        var mirrors = new List<float>();
        // Mirroring is done by changing the sign of the horizontal scale, so a change of this
        // value marks the moment a fill turns round.
        float sign = indicator.Transform.LocalScale.X;
        // The frames have to run past the 2 s mark but stop before a third turn, or the count of
        // two mirrors would not hold.
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            fills.Add(indicator.FillAmount);
            if (indicator.Transform.LocalScale.X != sign)
            {
                sign = indicator.Transform.LocalScale.X;
                mirrors.Add(Time.UnscaledTime);
            }
        }
        Assert.InRange(fills.Max(), 0.99f, 1f);
        Assert.Equal(2, mirrors.Count); // once full (after 1 s), once empty (after 2 s)
        Assert.Equal(1f, mirrors[0], 0.02f);
        Assert.Equal(2f, mirrors[1], 0.02f);

        // A fixed value ends the endless mode: the fill holds at 0.4 and the rotating component is
        // removed, which the next frames allow for. The indicator itself stays until it is hidden.
        panel.SetProgress(0.4f);
        Host.Step(3);
        Assert.False(panel.endless_process_enabled);
        Assert.Equal(0.4f, indicator.FillAmount);
        Assert.Null(indicator.GetComponent<EndlessRotation>());
        panel.HideProgressIndicator();
        Assert.False(indicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_no_connection_panel_blinks_its_picture_on_real_time_and_a_tap_on_it_acts_as_accept()
    {
        Time.TimeScale = 0f;
        int accepted = 0;
        var panel = WarningPanel.ShowNoConnection().OnAccept(() => accepted++, false);
        var picture = panel.image!;
        Assert.NotNull(picture.Sprite);
        Assert.Equal("Nointernet", picture.Sprite!.Texture.Name);

        Host.RunFor(0.5f);
        // The opacity swings between 1 and about 0.25 over two seconds: near 0.62 at 0.5 s, lowest
        // at 1 s and back to full at 2 s, all with game time stopped.
        Assert.InRange(picture.Color.A, 0.55f, 0.7f);
        Host.RunFor(0.5f);
        Assert.InRange(picture.Color.A, 0.24f, 0.3f);
        Host.RunFor(1f);
        Assert.InRange(picture.Color.A, 0.95f, 1f);

        // The tap lands on the picture, not the button, yet runs the accept action.
        TapOn(picture.RectTransform);
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void Try_later_keeps_a_current_panel_and_update_opens_the_store_only_on_a_phone()
    {
        var current = WarningPanel.Show("Current", true);
        Assert.Same(current, WarningPanel.ShowWarningTryLater());
        // Closing gives up the current place at once, so the next call builds a new panel although
        // the old one is not destroyed yet.
        current.HideMessage();
        var later = WarningPanel.ShowWarningTryLater();
        Assert.NotSame(current, later);
        Assert.Equal("Oh, something broken. Please try again later.", later.warning_text!.Value);

        var update = WarningPanel.ShowUpdateApplication();
        Assert.Equal(("Update is available!", "Please update!"), (update.tigle_text!.Value, update.warning_text!.Value));
        // Raises the click directly, so no frame or tap position is needed first.
        update.accept_button!.OnClick.Invoke();
        Assert.True(update.disposed); // no store page on this platform: accept just closes
    }

    [Fact]
    public void On_a_phone_the_update_panel_asks_for_the_games_own_store_page_and_stays()
    {
        // The platform is fixed when a host is made, so the usual host is replaced by one for
        // Android, and the panel templates have to be registered again for it.
        Host.Dispose();
        using var phone = new HeadlessHost(new HostOptions { Platform = RuntimePlatform.Android });
        OverlayTemplates.Register();

        var update = WarningPanel.ShowUpdateApplication();
        update.accept_button!.OnClick.Invoke();
        // Unlike on other platforms, where accept closes the panel, here it stays open after the
        // store is asked for.
        Assert.False(update.disposed);
        // The store link is the platform's own scheme, which only the phone's opener takes.
        Assert.Contains(phone.Logs.Recent, e => e.Message.Contains("market://details?id=com.studio.stickmansnake&referrer=utm_source%3DOpenSelf"));
    }

    /// <summary>
    /// Japanese and None have no text of their own and get the English one.
    /// </summary>
    public static TheoryData<Language, string> PleaseWaitTexts => new()
    {
        { Language.Arabic, "ارجوك انتظر" }, { Language.Chinese, "请耐心等待" }, { Language.French, "S'il vous plaît, attendez" },
        { Language.German, "Warten Sie mal" }, { Language.Italian, "Attendere prego" }, { Language.Polish, "Proszę czekać" },
        { Language.Portuguese, "Por favor aguarde" }, { Language.Russian, "Пожалуйста, подождите" },
        { Language.Spanish, "Por favor espera" }, { Language.Japanese, "Please wait" }, { Language.None, "Please wait" },
    };

    [Theory]
    [MemberData(nameof(PleaseWaitTexts))]
    public void Please_wait_speaks_ten_languages_and_closes_on_a_click_outside(Language language, string text)
    {
        // The language has to be set before the panel is shown, because the text is chosen at that
        // time.
        FoundationPlatform.CurrentLanguage = () => language;
        var panel = WarningPanel.ShowPleaseWait();
        Assert.Equal(text, panel.warning_text!.Value);
        Assert.True(panel.endless_process_enabled);
        Host.Step();
        // The test adds no click action of its own: the preset itself arranges closing on a click
        // outside.
        TapAt(new Vector2(20f, 20f));
        Assert.True(panel.disposed);
    }

    [Fact]
    public void Built_in_texts_are_russian_in_russian_and_fall_back_to_english_where_the_font_lacks_the_script()
    {
        FoundationPlatform.CurrentLanguage = () => Language.Russian;
        Assert.Equal("Ой, что-то сломалось. Пожалуйста, повторите попытку позже.", WarningPanel.ShowWarningTryLater().warning_text!.Value);
        WarningPanel.Hide();
        var update = WarningPanel.ShowUpdateApplication();
        Assert.Equal(("Вышло важное обновление!", "Пожалуйста, обновите игру!"), (update.tigle_text!.Value, update.warning_text!.Value));

        // From here on the font lacks Chinese, so the text falls back to English although a
        // translation exists. Russian still has its letters and keeps its own text.
        Host.Services.Set<IFontMetrics>(new LatinAndCyrillic());
        FoundationPlatform.CurrentLanguage = () => Language.Chinese;
        Assert.Equal("Please wait", WarningPanel.ShowPleaseWait().warning_text!.Value);
        // Shown a second time so that the single warning below proves the lack is reported once,
        // not for each panel.
        Assert.Equal("Please wait", WarningPanel.ShowPleaseWait().warning_text!.Value);
        FoundationPlatform.CurrentLanguage = () => Language.Russian;
        Assert.Equal("Пожалуйста, подождите", WarningPanel.ShowPleaseWait().warning_text!.Value);
        Assert.Single(Logged(LogType.Warning), w => w.Contains("no font for Chinese"));
    }

    [Fact]
    public void Without_its_template_a_panel_is_a_placeholder_that_chains_safely_and_closes_at_once()
    {
        Resources.Register(WarningPanel.templatePath, new TextAsset("no panel here"));
        // Every call in the chain has to return the panel and cope with parts that do not exist,
        // so that callers need no check for a missing template.
        var panel = WarningPanel.Show("Nothing shows", false)
            .SetTitle("t").SetToggle("x").SetImage(null, true).OnAccept(() => { }).OnCancel(null)
            .SetEndlessProgress().SetProgress(0.5f).HideProgressIndicator().OnFadeClick(null, true);
        Assert.True(panel.is_empty_template);
        Assert.False(panel.TryGetToggleValue(out _));
        // The placeholder sits on the shared service container instead of an object of its own.
        Assert.Same(ServiceContainer.container, panel.GameObject);
        // A panel below the fade would normally join the ordered views. One that shows nothing
        // must not, or it would hide the views for no reason.
        Assert.Null(OrderedViewsManager.topNode);

        // With a zero delay the placeholder is gone after two frames, without the half second a
        // real panel takes.
        panel.HideMessage(0f);
        Host.Step(2);
        Assert.True(Gone(panel));
        Assert.False(WarningPanel.IsShown);
        Assert.Contains(Logged(LogType.Warning), w => w.Contains("WarningPanel: template"));
    }

    [Fact]
    public void The_toast_hides_on_game_time_and_a_new_show_without_duration_keeps_it_up()
    {
        var toast = ServiceMessage.Show("Loading…", 2f);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal("Loading…", toast.message!.Value);
        Host.RunFor(1f);
        // Replaces the two-second limit, of which one has passed. After three more seconds the
        // toast would be gone if the old limit still counted.
        ServiceMessage.Show("Still loading");
        Host.RunFor(3f);
        Assert.True(toast.GameObject.ActiveSelf);

        // The one-second delay runs on scaled time: two seconds at scale 0 use up none of it, and
        // 1.1 s at scale 1 finish it.
        ServiceMessage.Hide(1f);
        Time.TimeScale = 0f;
        Host.RunFor(2f);
        Assert.True(toast.GameObject.ActiveSelf); // game time stands still
        Time.TimeScale = 1f;
        Host.RunFor(1.1f);
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.Same(toast, ServiceMessage.Show("Again"));

        WarningPanel.Show("Panel above the fade", true);
        ServiceMessage.Show("Toast above all");
        // The toast existed before the panel was put last, so this shows that Show moves it to the
        // end again.
        Assert.Same(ServiceContainer.canvas.GetChild(ServiceContainer.canvas.ChildCount - 1), toast.Transform);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 0f)]
    public void The_toast_pins_itself_to_one_of_nine_places(TextAnchor anchor, float x, float y)
    {
        // Pivot and both anchors get the same point, which ties the toast to that place whatever
        // the size of the canvas. X runs from 0 at the left to 1 at the right, and Y from 0 at the
        // bottom, so UpperLeft is (0, 1).
        var rt = (RectTransform)ServiceMessage.Show("Here").SetPosition(anchor).SetAlligment(anchor).Transform;
        var expected = new Vector2(x, y);
        Assert.Equal((expected, expected, expected), (rt.Pivot, rt.AnchorMin, rt.AnchorMax));
        Assert.Equal(anchor, ServiceMessage.Instance!.message!.Alignment);
    }

    [Fact]
    public void A_network_wait_shows_its_panel_with_the_switch_and_closes_only_that_panel()
    {
        // Shown first to stand for another caller's window; the wait must leave it open.
        var other = WarningPanel.Show("Someone else's", true);
        bool? accepted = null;
        var wait = FoundationPlatform.NetworkWaitPanel!;
        // The two callbacks give different results: accepting passes on the state of the switch,
        // the other sets false. A true value below therefore shows which of them ran.
        wait.ShowWiFiOnly(WaitAllowInternet.WiFiOnlyText, WaitAllowInternet.WiFiOnlyToggleText, on => accepted = on, () => accepted = false);
        var panel = WarningPanel.Current!;
        Assert.Equal("Recommended to use WiFi only", panel.warning_text!.Value);
        // The switch starts on, and that value is what accepting hands to the callback.
        Assert.True(panel.TryGetToggleValue(out bool on) && on);
        panel.accept_button!.OnClick.Invoke();
        Assert.True(accepted);

        wait.ShowWaiting(WaitAllowInternet.WaitingText);
        var waiting = WarningPanel.Current!;
        Assert.True(waiting.endless_process_enabled);
        // The wait closes the panel it opened itself and does not touch the earlier one, which is
        // still on screen.
        wait.Hide();
        Assert.True(waiting.disposed);
        Assert.False(other.disposed);
    }
}
