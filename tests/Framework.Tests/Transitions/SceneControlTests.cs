/*
 * Checks the parts of the game that start a scene change or react to one: the back key, scene
 * buttons, loading displays, the typed SceneLoader events and the splash screen. Input goes
 * through the host as key presses and taps, frames are then run, and the result is read from the
 * active scene and the components' own fields. Handlers such as BackKey.CloseTopmostPopup and the
 * loader's events are static, so what one test installs must not outlive its host.
 */
using System.Numerics;
using Engine;

namespace Zud.Tests.Transitions;

public class SceneControlTests : SceneTest
{
    [Fact]
    public void The_back_key_goes_back_one_scene_per_press_never_during_a_transition_and_never_asks_to_quit_as_well()
    {
        // Quit menu and back switch both answer Escape, so the test can show that one press never
        // triggers the two together.
        ServiceContainer.AddComponent<QuitMenu>();
        SceneLoaderBase.SwitchToScene("FortressScene");
        RunUntilDone();
        new GameObject("Back").AddComponent<SwitchBackToScene>().sceneName = "MainScene";

        // A popup of the scene takes the first press: it closes, and the scene stays.
        int popups = 1;
        // Counts down while it answers: the first press compares 1 > 0, returns true and leaves 0;
        // the next compares 0 > 0 and returns false, which lets the key through to the back
        // switch.
        BackKey.CloseTopmostPopup = () => popups-- > 0;
        Host.KeyPress(KeyCode.Escape);
        Assert.Equal(0, popups);
        Assert.False(SceneLoaderBase.IsLoadingLevel);
        Assert.False(QuitMenu.IsQuestionOpen);

        Host.KeyPress(KeyCode.Escape);
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        Host.RunFor(0.3f);
        Host.KeyPress(KeyCode.Escape); // during the transition: nothing
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        Assert.False(QuitMenu.IsQuestionOpen);

        // The main scene has no back switch: now Escape asks whether to quit.
        Host.KeyPress(KeyCode.Escape);
        Assert.True(QuitMenu.IsQuestionOpen);
        Assert.False(SceneLoaderBase.IsLoadingLevel);
    }

    [Fact]
    public void A_scene_button_goes_to_its_named_scene_before_its_listed_one()
    {
        var canvas = CanvasConstructor.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, 1);
        var image = UIObjects.Image("Go", canvas, Color.White);
        // Gives the image an area, because TapOn presses the centre of its world rectangle.
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        var button = image.AddComponent<GoToSceneButton>();
        // Both targets are set and differ, so arriving in FortressScene shows that safeTarget
        // wins.
        button.safeTarget = "FortressScene";
        button.target = Scenes.MainMenu;
        button.resetGameMode = true;
        // Starts from a non-zero mode, so the 0 at the end must come from resetGameMode.
        AnalyticsManager.game_mode = 3;
        Assert.Equal("MainMenu", Scenes.NewAdsDemo.Name());

        TapOn(image.RectTransform);
        RunUntilDone();
        Assert.Equal("FortressScene", Active);
        Assert.Equal(0, AnalyticsManager.game_mode);
    }

    [Fact]
    public void The_loading_displays_follow_the_progress_while_they_show()
    {
        var root = UIObjects.Create("Displays", ServiceContainer.canvas);
        var percent = UIObjects.Text("Percent", root, "old").AddComponent<LoadingPercent>();
        var fill = UIObjects.Image("Fill", root, Color.White).AddComponent<LoadingIndicator>();
        var bar = UIObjects.Create("Bar", root).AddComponent<LoadingProgressRect>();
        // Adding the component has already cleared the text "old", before any progress is
        // reported.
        Assert.Equal("", percent.percent_field!.Value);

        SceneLoaderBase.ChangeLoadProgress(0.5f);
        Assert.Equal("50.0%", percent.percent_field.Value);
        Assert.Equal(0.5f, fill.indicator!.FillAmount);
        Assert.Equal(new Vector2(0.5f, 1f), bar.transform!.AnchorMax);

        // A hidden display ignores reports: 0.75 is sent, yet the text stays at the 50.0% of the
        // last report it saw.
        root.GameObject.SetActive(false);
        SceneLoaderBase.ChangeLoadProgress(0.75f);
        Assert.Equal("50.0%", percent.percent_field.Value);

        // A listener that throws is caught and logged by the loader; if the exception escaped, the
        // next call would end the test.
        SceneLoaderBase.OnLoadProgressChange += _ => throw new InvalidOperationException("listener broke");
        SceneLoaderBase.ChangeLoadProgress(0.8f);
        Assert.True(Host.Logs.Contains("OnLoadProgressChange InvalidOperationException - listener broke", LogType.Exception));
    }

    [Fact]
    public void The_cover_shows_the_bar_and_percentage_of_a_transition_while_it_loads()
    {
        // Holding activation parks the progress at 0.95, which gives a steady "95.0%" to read
        // however many frames have run.
        SceneLoaderBase.SwitchToScene("MainScene")!.AllowSceneActivation(false);
        Host.RunFor(1.5f);
        var cover = ServiceFade.Instance!;
        var percent = cover.GetComponentInChildren<LoadingPercent>()!;
        Assert.True(percent.GameObject.ActiveInHierarchy);
        Assert.Equal("95.0%", percent.percent_field!.Value);
        Assert.True(cover.GetComponentInChildren<LoadingProgressRect>()!.GameObject.ActiveInHierarchy);

        SceneLoaderBase.GetTransitionHandler()!.AllowSceneActivation();
        RunUntilDone();
        Assert.False(percent.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Scene_changes_are_told_in_the_game_scene_list()
    {
        var seen = new List<(Scenes, Scenes)>();
        SceneLoader.OnSceneLoaded += (from, to) => seen.Add((from, to));
        SceneLoader.SwitchToScene(Scenes.FortressScene);
        RunUntilDone();
        // This scene is created and activated without the loader, yet the event still reports it;
        // having no entry in Scenes, Lobby is told as Scenes.None.
        SceneManager.CreateScene("Lobby");
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Lobby")!);

        Assert.Equal([(Scenes.InitScene, Scenes.FortressScene), (Scenes.FortressScene, Scenes.None)], seen);
        Assert.Equal(Scenes.None, SceneLoader.GetCurrentScene());
    }

    [Fact]
    public void A_long_frame_holds_the_splash_a_moment_instead_of_skipping_its_drop()
    {
        CoroutineHandler.Start(SplashScreen.Run());
        // Reaches the ball by child index, so it depends on the order in which the splash builds
        // its hierarchy.
        var first = EngineObject.FindObjectOfType<SplashScreen>()!.Transform.GetChild(0).GetChild(0);
        Host.RunFrame(0.4);
        float held = ((RectTransform)first).AnchoredPosition.Y;
        // A twentieth of a second into the drop, not four tenths: the ball is still high above its row.
        Assert.InRange(held, 500f, 559f);
        Host.RunUntil(() => !SplashScreen.IsShowing, 300, "the splash ends");
    }
}
