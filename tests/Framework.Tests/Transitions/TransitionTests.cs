/*
 * Follows scene transitions from the request to the faded-out cover. A switch returns a handler,
 * which stays current while the cover fades in, the scene loads, progress is reported and
 * activation is allowed; once it completes, the cover fades away. The tests advance frames through
 * the host and sample the active scene, cover alpha, progress and log at chosen moments. Only one
 * transition can be current, and that state is static, so listeners must be attached before the
 * switch to catch its first reports.
 */
using Engine;

namespace Zud.Tests.Transitions;

public class TransitionTests : SceneTest
{
    [Fact]
    public void A_transition_covers_the_screen_before_the_scene_changes_reports_progress_and_uncovers_after()
    {
        // Attached before the switch, otherwise the first report of 0.01 would be missed.
        var progress = RecordProgress();
        var seenAtObscured = new List<(string Scene, float Alpha)>();
        SceneLoaderBase.OnScreenObscured += () => seenAtObscured.Add((Active, CoverAlpha));

        var handler = SceneLoaderBase.SwitchToScene("MainScene");
        Assert.IsType<TransitionHandlerMain>(handler);
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        Assert.True(FoundationPlatform.IsLoadingLevel());

        // Half-way through the fade-in the old scene still shows behind a half-dark cover.
        Host.RunFor(0.3f);
        Assert.Equal("InitScene", Active);
        Assert.InRange(CoverAlpha, 0.3f, 0.8f);

        Host.RunUntil(() => Active == "MainScene", 120, "the main scene");
        // One entry means the event fired once, and its values show that the old scene was still
        // active under a fully opaque cover.
        Assert.Equal([("InitScene", 1f)], seenAtObscured);
        Assert.Equal(1f, CoverAlpha);

        RunUntilDone();
        Assert.False(CoverShown);
        Assert.Equal(0.01f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        // Equal to its own sorted copy, so the progress never runs backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(Logged("Complete TransitionHandlerMain: MainScene"));
        Assert.False(FoundationPlatform.IsLoadingLevel());
    }

    [Fact]
    public void One_transition_at_a_time_and_none_to_no_scene_or_with_a_spent_handler()
    {
        var first = SceneLoaderBase.SwitchToScene("MainScene");
        // The second request gets the running handler back and its own target is dropped, which is
        // why the run ends in MainScene.
        Assert.Same(first, SceneLoaderBase.SwitchToScene("FortressScene"));
        Assert.True(Logged("There is still a transition to the scene, so the next transition is impossible!"));
        RunUntilDone();
        Assert.Equal("MainScene", Active);

        Assert.Null(SceneLoaderBase.SwitchToScene("None"));
        Assert.Null(SceneLoaderBase.SwitchToScene(""));
        Assert.Equal(2, Host.Logs.Recent.Count(e => e.Message.EndsWith("Switch to Null scene is impossible!", StringComparison.Ordinal)));
        // A completed handler is refused with null, so each switch needs a new one.
        Assert.Null(SceneLoaderBase.ApplyTransition(first!));
        Assert.True(Logged("The current transition is considered completed and cannot be reused."));
        Assert.False(SceneLoaderBase.IsLoadingLevel);
    }

    [Fact]
    public void A_scene_missing_from_the_build_ends_on_the_first_scene_without_a_word()
    {
        // The base class puts only InitScene, MainScene and FortressScene in the build, so this
        // name cannot load and the loader falls back to the first scene from the settings.
        SceneLoaderBase.SwitchToScene("RateMeScene");
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        Assert.True(Logged("Complete TransitionHandlerMain: MainScene"));
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type is LogType.Warning or LogType.Error);
    }

    [Fact]
    public void Without_a_first_scene_the_transition_stays_current_under_the_opaque_cover_and_the_no_connection_panel()
    {
        // Neither Menu nor Lobby is in the build, so the fallback fails too and nothing is left to
        // load.
        ZudSettings.settings.first_scene_name = "Menu";
        var escapes = 0;
        KeyListener.OnKeyPressed += _ => escapes++;

        var handler = SceneLoaderBase.SwitchToScene("Lobby");
        // Waits for the log line, because this transition never completes and RunUntilDone would
        // run out of frames.
        Host.RunUntil(() => Logged("First scene Menu are not found."), 120, "the missing first scene");
        var panel = WarningPanel.Current!;
        // With both buttons hidden the player has nothing to press that would close the panel.
        Assert.False(panel.accept_button!.GameObject.ActiveSelf || panel.cancel_button!.GameObject.ActiveSelf);
        Assert.Same(ServiceContainer.canvas.GetChild(ServiceContainer.canvas.ChildCount - 1), panel.Transform); // above the cover
        Host.RunFor(3f);
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        Assert.Same(handler, SceneLoaderBase.GetTransitionHandler());
        Assert.Equal(1f, CoverAlpha);
        Assert.Equal("InitScene", Active);
        Assert.False(Logged("Complete TransitionHandlerMain: Menu"));

        // Keys stay with the transition that never ends.
        Host.KeyPress(KeyCode.Escape);
        Assert.Equal(0, escapes);
    }

    [Fact]
    public void While_activation_is_held_the_progress_stops_at_095_and_the_cover_stays()
    {
        var progress = RecordProgress();
        // AllowSceneActivation returns the handler, so the result can be kept and released later.
        var handler = SceneLoaderBase.SwitchToScene("MainScene")!.AllowSceneActivation(false);
        Host.RunFor(2f);
        Assert.Equal("InitScene", Active);
        Assert.Equal(0.95f, progress[^1], 3);
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        Assert.Equal(1f, CoverAlpha);

        handler.AllowSceneActivation(true);
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void The_cover_stays_for_the_animation_duration_of_real_time_even_at_a_stopped_clock()
    {
        // With scaled time stopped, the transition can finish only if its fades and waits count
        // real time.
        Time.TimeScale = 0f;
        float loadStarted = -1f, fadeOutStarted = -1f;
        SceneLoaderBase.OnLoadProgressChange += p =>
        {
            // The negative start value marks "not yet set", so only the first report is timed.
            if (loadStarted < 0f) loadStarted = Time.RealtimeSinceStartup;
        };
        SceneLoaderBase.SwitchToScene("MainScene")!.AnimationDuration(2f);
        Host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel, 400, "the transition completes");
        fadeOutStarted = Time.RealtimeSinceStartup;

        Assert.Equal("MainScene", Active);
        // Measured from the first progress report to completion: at least the 2 seconds asked for,
        // with 0.2 to spare for the steps around it.
        Assert.InRange(fadeOutStarted - loadStarted, 2f, 2.2f);
    }

    [Fact]
    public void Through_the_empty_scene_the_progress_runs_low_while_unloading_then_from_06()
    {
        var progress = RecordProgress();
        var entered = new List<string>();
        // Becoming active is recorded by name, and the empty scene in between appears as "None".
        SceneManager.ActiveSceneChanged += (_, to) => entered.Add(to.Name);

        Assert.IsType<TransitionViaEmpty>(SceneLoaderBase.SwitchViaEmpty("MainScene"));
        RunUntilDone();

        Assert.Equal(["None", "MainScene"], entered);
        Assert.Equal(0.01f, progress[0]);
        // Splits the reports at the first one of 0.6 or more. An index above 0 rules out both -1,
        // nothing found, and an empty unloading phase; the checks below then leave no report from
        // 0.5 up to 0.6.
        int firstHigh = progress.FindIndex(p => p >= 0.6f);
        Assert.True(firstHigh > 0);
        Assert.All(progress.Take(firstHigh), p => Assert.True(p < 0.5f));
        Assert.All(progress.Skip(firstHigh), p => Assert.True(p >= 0.6f));
    }

    [Fact]
    public void A_simulated_transition_changes_no_scene_and_calls_back_once_it_has_completed()
    {
        // Starts as true, so the false at the end must have been written by the callback after the
        // transition was no longer current.
        bool loadingWhenCalled = true;
        int calls = 0;
        SceneLoaderBase.SimulateTransition(() => { calls++; loadingWhenCalled = SceneLoaderBase.IsLoadingLevel; }, null, 0.2f);
        Host.RunFor(0.1f);
        Assert.Equal(0, calls);
        RunUntilDone();
        Assert.Equal(1, calls);
        Assert.False(loadingWhenCalled);
        Assert.Equal("InitScene", Active);
    }

    [Fact]
    public void At_start_up_the_first_scene_follows_the_start_up_scene_only()
    {
        SceneLoaderBase.StaticAwake();
        Assert.False(SceneLoaderBase.IsLoadingLevel); // at the end of the frame
        Host.Step();
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        RunUntilDone();
        Assert.Equal("MainScene", Active);

        // MainScene is active now, not the start-up scene, so the same call starts nothing even
        // after three frames.
        SceneLoaderBase.StaticAwake();
        Host.Step(3);
        Assert.False(SceneLoaderBase.IsLoadingLevel);
    }

    [Fact]
    public void Stop_ends_the_transition_at_once_without_a_fade_out()
    {
        // Held activation keeps the transition current with its cover up, so there is something to
        // stop.
        SceneLoaderBase.SwitchToScene("MainScene")!.AllowSceneActivation(false);
        Host.RunFor(1f);
        TransitionHandler.Stop();
        Assert.False(SceneLoaderBase.IsLoadingLevel);
        // Two frames are far too few for a fade, so a hidden cover here means that it was removed
        // without one.
        Host.Step(2);
        Assert.False(CoverShown);
        Assert.Equal("InitScene", Active);
    }
}
