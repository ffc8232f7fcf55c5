/*
 * Checks how PauseManager freezes and restores time and sound, and how manual pauses, application
 * pauses and full-screen ads affect each other. The constructor runs the start-up hooks, records
 * the OnPause values in _events and switches on the log that PauseLines filters. The tests then
 * drive PauseManager or Host and compare the time scale, the event sequence and the log. The last
 * ones cover the relay of application notifications and the saving of preferences on quit.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class PauseTests : FrameworkTest
{
    readonly List<bool> _events = new();

    public PauseTests()
    {
        // Start-up subscribes the pause service to the application's notifications; without it
        // Host.SetPaused would not reach PauseManager.
        ZudStartup.AfterFirstSceneLoaded();
        PauseManager.OnPause += _events.Add;
        // Pause messages are logged under the SceneLoader name, so that log has to be on for
        // PauseLines to find them.
        ZudDebug.SceneLoader.SetEnabled(true);
    }

    List<string> PauseLines => Logged(LogType.Info).Where(m => m.Contains("App pause")).ToList();

    [Fact]
    public void Toggling_twice_pauses_time_and_sound_and_then_resumes_them()
    {
        PauseManager.TogglePause();
        Assert.True(PauseManager.IsPaused());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);

        PauseManager.TogglePause();
        Assert.False(PauseManager.IsPaused());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Equal([true, false], _events);
        // Manual pauses log "locked" and "unlocked", while a pause that comes from the application
        // logs "changed to True".
        Assert.Equal(["Zud SceneLoader \u25BA App pause locked", "Zud SceneLoader \u25BA App pause unlocked"], PauseLines);
    }

    [Theory]
    [InlineData(0.0001f)] // the game's own pause behind a settings screen
    [InlineData(0f)]      // the no-connection block
    [InlineData(0.5f)]
    public void A_resume_gives_back_the_time_scale_that_was_in_force_before_the_pause(float before)
    {
        Time.TimeScale = before;
        Host.SetPaused(true);
        Assert.Equal(0f, Time.TimeScale);
        // Frames pass while paused so that the remembered scale would be lost if the 0 now in
        // force were taken for the game's own value.
        Host.Step(3);
        Host.SetPaused(false);
        Assert.Equal(before, Time.TimeScale);
        Assert.Equal([true, false], _events);
    }

    [Fact]
    public void While_paused_a_raised_time_scale_drops_back_at_the_next_physics_step_and_is_kept_for_the_resume()
    {
        PauseManager.SetPause(true);
        Host.Step();
        Time.TimeScale = 0.5f; // the game resumes itself behind the pause
        // Long enough for a physics step to come round. It finds 0.5, puts 0 back and keeps 0.5 as
        // the value to resume with.
        Host.RunFor(0.1f);
        Assert.Equal(0f, Time.TimeScale);

        PauseManager.SetPause(false);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1f, 0f)]      // the no-connection block shows while paused
    [InlineData(1f, 0.0001f)] // the game pauses itself behind the pause
    public void A_time_scale_the_game_sets_while_paused_survives_the_resume(float before, float setWhilePaused)
    {
        Time.TimeScale = before;
        PauseManager.SetPause(true);
        Host.Step();
        // In the first case the assigned 0 equals the scale the pause already holds, yet the
        // resume must give 0 and not the earlier 1. Comparing values is therefore not enough to
        // notice that the game set it.
        Time.TimeScale = setWhilePaused;
        Host.RunFor(0.1f);
        PauseManager.SetPause(false);
        Assert.Equal(setWhilePaused, Time.TimeScale);
    }

    [Fact]
    public void A_manual_pause_outlasts_the_application_going_to_the_background_and_back()
    {
        PauseManager.SetPause(true);
        // The manual pause is locked, so neither going to the background nor coming back changes
        // the state or raises an event.
        Host.SetPaused(true);
        Host.SetPaused(false);
        Assert.True(PauseManager.IsPaused());
        Assert.Equal([true], _events);

        PauseManager.SetPause(false);
        Host.SetPaused(true);
        Assert.True(PauseManager.IsPaused()); // unlocked: the application pauses it again
        Assert.Equal([true, false, true], _events);
        Assert.Contains("Zud SceneLoader \u25BA App pause changed to True", PauseLines.Last());
    }

    [Fact]
    public void Nothing_changes_while_a_full_screen_ad_shows_or_when_a_resume_finds_nothing_paused()
    {
        FoundationPlatform.IsFullscreenAdVisible = () => true;
        Host.SetPaused(true);
        // The visible ad made the service ignore the application pause, so this resume has nothing
        // to undo and must raise no event and log nothing.
        PauseManager.SetPause(false);

        Assert.False(PauseManager.IsPaused());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_events);
        Assert.Empty(PauseLines);
    }

    [Fact]
    public void A_failing_listener_is_dropped_and_the_pause_stands()
    {
        // This listener throws on the pause and is removed, so the resume does not call it again:
        // two changes, but one logged exception. The recorder in _events still gets both.
        PauseManager.OnPause += _ => throw new InvalidOperationException("listener");
        PauseManager.SetPause(true);
        PauseManager.SetPause(false);
        Assert.Equal([true, false], _events);
        Assert.Single(Logged(LogType.Exception));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Application_notifications_are_relayed_and_quitting_saves_the_preferences_at_once()
    {
        var prefs = Prefs;
        var seen = new List<string>();
        ApplicationEventAgent.OnFocus += f => seen.Add("focus " + f);
        // The count is read inside the listener. Seeing 0 here and 1 afterwards shows that
        // listeners run before the preferences are saved.
        ApplicationEventAgent.OnQuit += () => seen.Add("quit, saved " + prefs.SaveCount);
        Host.SetFocus(false);
        Host.RequestQuit();
        Assert.Equal(["focus False", "quit, saved 0"], seen);
        Assert.Equal(1, prefs.SaveCount);
    }

    [Fact]
    public void Quitting_saves_even_when_nobody_listens()
    {
        var prefs = Prefs; // the pause service's subscription made the relay at start-up
        Host.RequestQuit();
        Assert.Equal(1, prefs.SaveCount);
    }
}
