/*
 * Checks that clicking a button with a pause component on it changes the shared PauseManager
 * state, and that disabling the component cuts that link. NewButton builds each button, the tests
 * raise OnClick by hand, and the outcome is read back from PauseManager and Time.TimeScale.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class PauseButtonTests : FrameworkTest
{
    static Button NewButton<T>(bool pause = false) where T : PauseButton, new()
    {
        var go = new GameObject("PauseButton");
        var button = go.AddComponent<Button>();
        go.AddComponent<T>().pause = pause;
        return button;
    }

    [Fact]
    public void Pause_buttons_set_or_toggle_the_framework_pause()
    {
        var pause = NewButton<PauseButton>(pause: true);
        var resume = NewButton<PauseButton>(pause: false);
        var toggle = NewButton<PauseToggleButton>();

        pause.OnClick.Invoke();
        Assert.True(PauseManager.IsPaused());
        Assert.Equal(0f, Time.TimeScale);
        // A second click must leave the pause on; a toggle would release it here.
        pause.OnClick.Invoke();
        Assert.True(PauseManager.IsPaused());
        resume.OnClick.Invoke();
        Assert.False(PauseManager.IsPaused());

        toggle.OnClick.Invoke();
        Assert.True(PauseManager.IsPaused());
        toggle.OnClick.Invoke();
        Assert.False(PauseManager.IsPaused());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_disabled_pause_button_no_longer_listens()
    {
        var go = NewButton<PauseButton>(pause: true).GameObject;
        // Only the pause component is switched off. The Button still raises OnClick, so an
        // unpaused result shows that the component stopped reacting.
        go.GetComponent<PauseButton>()!.Enabled = false;
        go.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(PauseManager.IsPaused());
    }
}
