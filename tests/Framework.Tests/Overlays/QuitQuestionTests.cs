using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Overlays;

public class QuitQuestionTests : OverlayTest
{
    static QuitMenu PlaceQuitMenu() => new GameObject("Quit").AddComponent<QuitMenu>();

    /// <summary>
    /// The references are set on the template before Instantiate, so the copy has its body and
    /// blocker from the moment it is created.
    /// </summary>
    static PausePanel PlacePausePanel()
    {
        var template = UIObjects.Create("Pause", template: true);
        var blocker = UIObjects.Create("Blocker", template);
        var body = UIObjects.Create("Body", template);
        var panel = template.GameObject.AddComponent<PausePanel>();
        panel.pannel = body;
        panel.blocker = blocker.GameObject;
        return EngineObject.Instantiate(template.GameObject).GetComponent<PausePanel>()!;
    }

    void Escape() => Host.KeyPress(KeyCode.Escape);

    static WarningPanel? Question => WarningPanel.Current;

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void Escape_asks_before_quitting_and_escape_again_closes_the_question(float timeScale)
    {
        var menu = PlaceQuitMenu();
        Time.TimeScale = timeScale;

        Escape();
        var question = menu.panel!;
        Assert.Equal("Do you want to quit ?", question.warning_text!.Value);
        Assert.True(question.accept_button!.GameObject.ActiveSelf && question.cancel_button!.GameObject.ActiveSelf);
        Assert.Same(ServiceContainer.canvas.GetChild(0), question.Transform); // below the fade cover
        Assert.False(Host.QuitRequested);

        Escape();
        Assert.True(question.disposed);
        Escape(); // before the closed question is gone: nothing
        Assert.Same(question, menu.panel);
        // The same half second has to be enough at each supplied time scale, so closing must not
        // be slowed by Time.TimeScale.
        Host.RunFor(0.5f);
        Escape();
        Assert.NotSame(question, menu.panel);
        Assert.False(menu.panel!.disposed);
        Assert.False(Host.QuitRequested);
    }

    [Fact]
    public void Accepting_quits_at_once_and_saves_while_cancel_and_a_tap_outside_only_close()
    {
        var prefs = Prefs;
        ZudStartup.AfterFirstSceneLoaded();
        Host.RunUntil(() => !SplashScreen.IsShowing, 300, "the start-up splash ends");
        var menu = PlaceQuitMenu();
        Escape();
        TapOn(menu.panel!.cancel_button!.RectTransform);
        Assert.True(menu.panel.disposed);
        Host.RunFor(0.6f);

        Escape();
        Host.Step();
        // A point near the screen's corner, outside the question's panel.
        Host.Tap(10f, 10f);
        Assert.True(menu.panel.disposed);
        Host.RunFor(0.6f);

        prefs.SetString("CurrentLevel", "7");
        // Counted after SetString and just before the question, so the one extra save can be put
        // down to accepting.
        int saves = prefs.SaveCount; // the start-up keeps the detected language
        Escape();
        var question = menu.panel;
        TapOn(question.accept_button!.RectTransform);
        Assert.True(Host.QuitRequested);
        Assert.False(question.disposed); // no closing animation
        Assert.Equal(saves + 1, prefs.SaveCount);
    }

    [Fact]
    public void The_question_speaks_the_players_language_where_the_key_has_a_text()
    {
        // One key has a text and the others give null; the question must show it in place of the
        // English sentence.
        FoundationPlatform.LocalizedText = key => key == "quit_dialogue" ? "Выйти из игры?" : null;
        var menu = PlaceQuitMenu();
        Escape();
        Assert.Equal("Выйти из игры?", menu.panel!.warning_text!.Value);
        menu.HideDialogue();
        // HideDialogue empties the field immediately, unlike Escape, which leaves the disposed
        // panel there while it closes.
        Assert.Null(menu.panel);
    }

    [Fact]
    public void Nothing_listens_to_escape_once_the_question_is_gone_from_the_scene()
    {
        var menu = PlaceQuitMenu();
        menu.GameObject.SetActive(false);
        Escape();
        // Checked through WarningPanel.Current, so a question raised by anything else would be
        // noticed too.
        Assert.Null(Question);
    }

    /// <summary>
    /// Both creation orders are run because the result must not depend on which component was
    /// placed first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_escape_press_either_pauses_or_answers_the_question_never_both(bool quitMenuFirst)
    {
        QuitMenu menu;
        if (quitMenuFirst) { menu = PlaceQuitMenu(); PlacePausePanel(); }
        else { PlacePausePanel(); menu = PlaceQuitMenu(); }
        Host.Step();

        // With both present the pause panel takes the key: the first press pauses, the second
        // resumes, and neither opens the question.
        Escape();
        Assert.True(PauseManager.IsPaused());
        Assert.Null(menu.panel);
        Escape();
        Assert.False(PauseManager.IsPaused());
        Assert.Null(menu.panel);

        menu.ShowQuitDialogue(); // the question asked from a button
        Escape();
        Assert.True(menu.panel!.disposed);
        Assert.False(PauseManager.IsPaused());
        Escape(); // the closing question still holds the key
        Assert.False(PauseManager.IsPaused());
    }

    [Fact]
    public void Two_quit_menus_ask_one_question()
    {
        var first = PlaceQuitMenu();
        var second = PlaceQuitMenu();
        Escape();
        // Counts the menus that hold a panel without fixing which one answered. The second press
        // must then close that question rather than make the idle menu ask its own.
        Assert.Equal(1, (first.panel is null ? 0 : 1) + (second.panel is null ? 0 : 1));
        Escape();
        Assert.True((first.panel ?? second.panel)!.disposed);
    }

    [Fact]
    public void A_wait_panel_shown_over_the_question_leaves_it_to_its_own_escape_and_no_panel_current_after()
    {
        var menu = PlaceQuitMenu();
        Escape();
        var question = menu.panel!;

        var wait = new NetworkWaitWarning();
        wait.ShowWaiting("Waiting for the network");
        Assert.NotSame(question, WarningPanel.Current);
        wait.Hide();
        Host.RunFor(0.6f);
        Assert.False(question.disposed);
        Assert.False(WarningPanel.IsShown); // the question is not made current again
        var tryLater = WarningPanel.ShowWarningTryLater();
        Assert.Equal("Oh, something broken. Please try again later.", tryLater.warning_text!.Value);
        tryLater.HideMessage();

        Escape();
        Assert.True(question.disposed);
        Host.RunFor(0.6f);
        Escape();
        Assert.NotSame(question, menu.panel);
    }

    [Fact]
    public void Escape_closes_the_application_s_topmost_popup_first_and_asks_only_when_none_is_left()
    {
        var menu = PlaceQuitMenu();
        var popups = new Stack<string>(["settings", "quests"]);
        BackKey.CloseTopmostPopup = () => popups.TryPop(out _);

        Escape();
        Assert.Null(menu.panel);
        Assert.Equal(["settings"], popups);
        Escape();
        Assert.Null(menu.panel);
        Escape();
        Assert.NotNull(menu.panel);

        // The question in front closes before any popup is asked.
        popups.Push("card box");
        Escape();
        Assert.True(menu.panel!.disposed);
        Assert.Single(popups);

        // A popup closer that fails is logged and the press goes on to the question.
        Host.RunFor(0.6f);
        BackKey.CloseTopmostPopup = () => throw new InvalidOperationException("broken popup");
        Escape();
        Assert.False(menu.panel!.disposed);
        Assert.True(Host.Logs.Contains("Back key InvalidOperationException - broken popup", LogType.Exception));
    }

    public static TheoryData<string, float> QuestionClosings => new()
    {
        { "escape", 1f }, { "cancel", 1f }, { "outside", 1f }, { "hide", 1f },
        // The game's own slow pause (a screen that stops play) is what comes back.
        { "escape", 0.0001f }, { "cancel", 0.0001f },
    };

    [Theory]
    [MemberData(nameof(QuestionClosings))]
    public void The_game_stands_still_while_the_question_is_open_and_goes_on_as_it_was_when_it_closes(string closing, float timeScale)
    {
        var menu = PlaceQuitMenu();
        Time.TimeScale = timeScale;
        int pauses = 0;
        Action<bool> onPause = _ => pauses++;
        PauseManager.OnPause += onPause;
        Escape();
        Assert.True(PauseManager.IsPaused());
        Assert.Equal(0f, Time.TimeScale);
        Host.RunFor(0.3f);
        Assert.Equal(0f, Time.TimeScale);

        switch (closing)
        {
            case "escape": Escape(); break;
            case "cancel": TapOn(menu.panel!.cancel_button!.RectTransform); break;
            case "outside": Host.Tap(10f, 10f); break;
            default: menu.HideDialogue(); break;
        }
        Host.Step();
        Assert.False(PauseManager.IsPaused());
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(2, pauses);
        PauseManager.OnPause -= onPause;
    }

    [Fact]
    public void A_game_paused_before_the_question_stays_paused_when_it_closes()
    {
        var menu = PlaceQuitMenu();
        PauseManager.SetPause(true);
        Escape();
        Escape();
        Host.RunFor(0.6f);
        Assert.True(PauseManager.IsPaused());
        Assert.True(menu.panel == null, "the closed question is gone");
    }
}
