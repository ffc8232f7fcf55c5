using Engine;
using Engine.Sdk;
using Zud;

namespace Game.Tests;

/// <summary>One popup in front at a time, and the back key as the player meets it: it closes the popup in front, else asks to quit while the game stands still.</summary>
public class PopupOrderTests : MetaTest
{
    static bool Shows(LabelScreen screen) => screen.GetComponentsInChildren<Canvas>().Any(c => c.IsActiveAndEnabled);

    static float HeadTravelled() => Snake.GetHeadSector()!.GetFirstSegment()!.GetDistanceTravelled();

    void Escape() => Host.KeyPress(KeyCode.Escape);

    static QuitMenu PlaceQuitMenu() => ServiceContainer.AddComponent<QuitMenu>();

    [Fact]
    public void The_win_s_card_box_hides_the_level_complete_panel_until_it_closes_and_escape_closes_what_is_in_front_first()
    {
        BootAtStartView(counter: 6);
        var quit = PlaceQuitMenu();
        WinRun();
        GoOnToNextLevel();
        Host.Step();
        var win = WinRun();
        var box = Single<CardsBoxScreen>();
        Assert.False(Shows(win), "the level-complete panel waits behind the box");
        Assert.Same(box, ScreenOrder.Topmost());

        // A tap where the panel's video button would be meets the box's backdrop, not the button.
        int ads = Script.Presented.Count;
        TapOn(win.MajorButton!);
        Host.Step();
        Assert.Equal(ads, Script.Presented.Count);

        Host.RunFor(1.1f);
        TapOn(box._boxButton!);
        Host.RunUntil(() => box.Cross!.GameObject.ActiveSelf, 3 * 60, "the cards show");
        Escape();
        Host.Step();
        Assert.True(box == null, "Escape took the box's way on, as its button does");
        Assert.Null(quit.panel);
        Assert.True(Shows(win));
        Assert.Same(win, ScreenOrder.Topmost());

        // The panel has no cross: with nothing to close, Escape asks to quit, over it.
        Escape();
        Assert.NotNull(quit.panel);
        Assert.True(PauseManager.IsPaused());
        Escape();
        Host.Step();
        Assert.False(PauseManager.IsPaused());
        Host.RunFor(0.6f);
        TapOn(win.MinorButton!);
        Host.Step();
        Assert.True(Gm.GetWinScreen() is null || Gm.GetLeaderBoardScreen() is not null, "the panel takes taps again");
    }

    [Fact]
    public void The_quit_question_over_a_run_stops_the_snake_and_the_guns_and_cancelling_lets_them_go_on()
    {
        BootAtStartView(counter: 6);
        var quit = PlaceQuitMenu();
        PressPlay();
        Host.RunFor(1f);
        Escape();
        var question = quit.panel!;
        // Drawn as the game's popups are: an opaque panel and the kit's raised buttons.
        Assert.Equal(1f, question.Transform.Find("Window")!.Find("Body")!.GetComponent<Image>()!.Color.A);
        Assert.NotNull(question.cancel_button!.GetComponent<LabelButton>());
        Assert.Equal(0f, Time.TimeScale);
        float head = HeadTravelled();
        float score = Gm.GetLevelScore();
        Host.RunFor(3f);
        Assert.Equal(head, HeadTravelled());
        Assert.Equal(score, Gm.GetLevelScore());
        Assert.Equal(LevelState.Play, Gm.GetLevelState());

        TapOn(question.cancel_button!);
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Host.RunFor(1f);
        Assert.True(HeadTravelled() > head, "the snake rolls on");
    }

    [Fact]
    public void Escape_closes_the_settings_before_it_asks_and_the_game_goes_on_at_full_speed()
    {
        BootAtStartView();
        var quit = PlaceQuitMenu();
        TapOn(Gm._settingsButton!);
        Host.Step();
        Assert.Equal(0.0001f, Time.TimeScale);
        // Asked over the settings all the same (as a button would), the question stops the game and gives back the settings' own slow pause.
        quit.ShowQuitDialogue();
        Assert.Equal(0f, Time.TimeScale);
        TapOn(quit.panel!.cancel_button!);
        Host.RunFor(0.6f);
        Assert.Equal(0.0001f, Time.TimeScale);
        Escape();
        Host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<SettingsScreen>());
        Assert.True(quit.panel == null, "no question: the press closed the settings");
        Assert.Equal(1f, Time.TimeScale);
        Escape();
        Assert.True(quit.panel != null);
    }

    [Fact]
    public void Escape_pressed_while_a_video_plays_is_the_video_s_and_asks_nothing_when_it_closes()
    {
        BootAtStartView();
        var quit = PlaceQuitMenu();
        TapOn(Menu._inAppStoreButton!);
        Host.Step();
        var store = Assert.IsType<InAppStoreScreen>(Menu.GetCurrentScreen());
        Script.Then(AdOutcome.Watched, delay: 1f);
        TapOn(store._coinsForVideoButton!);
        Host.RunUntil(() => AdsInterop.isFullscreenAdVisible, 60, "the video shows");
        Escape();
        Host.RunUntil(() => !AdsInterop.isFullscreenAdVisible, 3 * 60, "the video ends");
        Host.RunFor(1f);
        Assert.Null(quit.panel);
        Assert.Same(store, Menu.GetCurrentScreen());
    }
}
