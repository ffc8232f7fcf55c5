/*
 * Checks the full-screen fade of ServiceFade, which works through static calls on one shared
 * cover. Time moves only when a test steps the host, so opacity and callbacks can be checked at
 * chosen moments. Receivers and completion callbacks write to the same list, which makes their
 * relative order part of what is tested. The cases cover normal fades, fades that interrupt each
 * other, the rules for registering receivers, and what callers still get when no cover can be
 * built.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Overlays;

public class FadeCoverTests : OverlayTest
{
    sealed class Receiver(List<string> log, string name) : IFadeCallbackReceiver
    {
        /// <summary>
        /// Set after construction so that the action can refer to its own receiver, as when one
        /// removes itself. The log entry is written before it runs, so a throwing action still
        /// leaves its trace.
        /// </summary>
        public Action? OnDark;
        public void OnScreenBeganToGetDark() { log.Add(name + " dark"); OnDark?.Invoke(); }
        public void OnScreenBecameFullyVisible() => log.Add(name + " visible");
    }

    /// <summary>
    /// A receiver that is also a component, so its GameObject can be destroyed while it is still
    /// registered.
    /// </summary>
    sealed class ReceiverComponent : Behaviour, IFadeCallbackReceiver
    {
        public int Calls;
        public void OnScreenBeganToGetDark() => Calls++;
        public void OnScreenBecameFullyVisible() => Calls++;
    }

    /// <summary>
    /// Instance is null until a fade has created the cover, so this and Alpha can be used only
    /// after one.
    /// </summary>
    static ServiceFade Cover => ServiceFade.Instance!;
    static float Alpha => Cover.fade_group!.Alpha;

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_fade_runs_on_real_time_whatever_the_time_scale_and_tells_its_receivers(float timeScale)
    {
        var log = new List<string>();
        ServiceFade.AddReceiver(new Receiver(log, "banner"));
        Time.TimeScale = timeScale;

        var handle = ServiceFade.FadeScreen(1f, 0.5f, () => log.Add("covered"));
        Assert.NotNull(handle);
        // Receivers hear of the darkening inside the FadeScreen call, while the caller's action
        // waits for the end of the fade.
        Assert.Equal(["banner dark"], log);
        Assert.True(Cover.GameObject.ActiveSelf);
        Assert.Same(ServiceContainer.canvas.GetChild(0), Cover.Transform);

        Host.RunFor(0.25f);
        // Half of the 0.5 s has passed, so opacity is near 0.5; the range leaves room for a frame
        // more or less.
        Assert.InRange(Alpha, 0.45f, 0.6f);
        Host.RunFor(0.25f);
        Assert.Equal(1f, Alpha);
        Assert.Equal(["banner dark"], log); // it ends one frame after reaching the target
        Host.Step();
        Assert.Equal(["banner dark", "covered"], log);
        Assert.True(handle!.IsDone);

        // Passing true reveals the scene. The receivers' "visible" comes before the caller's
        // "open", and the cover is switched off once it is clear.
        ServiceFade.SceneTransition(true, () => log.Add("open"), 0.3f);
        Host.RunFor(0.35f);
        Assert.False(Cover.GameObject.ActiveSelf);
        Assert.Equal(["banner dark", "covered", "banner visible", "open"], log);
    }

    [Fact]
    public void A_second_fade_finishes_the_first_where_it_stands_and_starts_from_there()
    {
        var log = new List<string>();
        ServiceFade.AddReceiver(new Receiver(log, "r"));
        ServiceFade.FadeScreen(1f, 1f, () => log.Add("first done"));
        // Half of a one-second fade, so the interruption comes at an opacity of about 0.5.
        Host.RunFor(0.5f);
        float reached = Alpha;
        log.Clear();

        ServiceFade.FadeScreen(1f, 1f, () => log.Add("second done"));
        // Everything here happened inside the second FadeScreen call: the first action ran early,
        // then the receivers were told again.
        Assert.Equal(["first done", "r dark"], log);
        Assert.Single(Logged(LogType.Warning), w => w.Contains("ServieFade \u25BA The current dimming operation is interrupted to start a new one."));
        // The opacity neither jumps to the first fade's target nor drops back to zero.
        Assert.InRange(Alpha, reached, reached + 0.05f);
        // A little over the second fade's full second. The unchanged start of the list shows that
        // the first action did not run again.
        Host.RunFor(1.1f);
        Assert.Equal(["first done", "r dark", "second done"], log);
    }

    [Fact]
    public void A_fade_asked_for_while_an_interrupted_fade_starts_its_own_never_leaves_two_running()
    {
        // A transition's usual shape: once covered, load and reveal. A second transition asked for
        // meanwhile interrupts the first, whose callback starts a reveal of its own.
        int revealed = 0;
        ServiceFade.FadeScreen(1f, 0.5f, () => ServiceFade.FadeScreen(0f, 0.5f, () => revealed++));
        Host.RunFor(0.2f);
        // This call ends the first cover, whose callback starts a reveal inside it. That reveal is
        // ended in turn, which makes revealed 1, and only the new cover goes on.
        ServiceFade.FadeScreen(1f, 0.3f, () => ServiceFade.FadeScreen(0f, 0.3f, () => revealed++));

        // Far longer than the 0.3 s cover and 0.3 s reveal still to come, so a second running fade
        // would have shown itself by now.
        Host.RunFor(2f);
        Assert.False(ServiceFade.IsFading);
        Assert.Equal(0f, Alpha);
        Assert.False(Cover.GameObject.ActiveSelf);
        Assert.Equal(2, revealed); // the first reveal was itself interrupted, so both callbacks ran
    }

    [Fact]
    public void A_fade_to_the_current_opacity_ends_at_once_and_immediate_fades_set_what_they_are_given()
    {
        int done = 0;
        // The cover is already clear, so there is nothing to run: the action is called before the
        // return and no handle is given.
        Assert.Null(ServiceFade.FadeScreen(0f, 0.5f, () => done++));
        Assert.Equal(1, done);

        ServiceFade.FadeScreen(0.5f, 0f, () => done++);
        Assert.Equal(2, done);
        Assert.Equal(0.5f, Alpha);
        Assert.False(Cover.GameObject.ActiveSelf); // between 0.01 and 0.9 the cover neither shows nor hides

        // A target above 1 is limited to 1.
        ServiceFade.FadeScreen(5f, 0.2f, null);
        Host.RunFor(0.5f);
        Assert.Equal(1f, Alpha);
        Assert.True(Cover.GameObject.ActiveSelf);

        ServiceFade.SetAlpha(0.3f);
        Assert.Equal(0.3f, Alpha);
        // SetAlpha changes only the opacity; the cover stays active from the fade before.
        Assert.True(Cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void Receivers_are_called_once_in_order_may_leave_during_a_call_and_a_failing_one_does_not_stop_the_rest()
    {
        var log = new List<string>();
        var a = new Receiver(log, "a");
        var b = new Receiver(log, "b");
        var c = new Receiver(log, "c");
        a.OnDark = () => ServiceFade.RemoveReceiver(a);
        b.OnDark = () => throw new InvalidOperationException("boom");
        ServiceFade.AddReceiver(a);
        // Registering the same receiver again has no effect, or "a dark" would be logged twice.
        ServiceFade.AddReceiver(a);
        ServiceFade.AddReceiver(b);
        ServiceFade.AddReceiver(c);

        ServiceFade.FadeScreen(1f, 0f, null);
        // The receiver a leaves the list during the call and b throws, yet c is still reached.
        Assert.Equal(["a dark", "b dark", "c dark"], log);
        Assert.Equal([b, c], ServiceFade.fade_receivers);
        Assert.Contains(Problems, p => p.Contains("ServiceFade InvalidOperationException - boom"));
        // The search gives the first match in order of registration, whereas RemoveReceiver by
        // type removes both b and c.
        Assert.Same(b, ServiceFade.FindReceiver<Receiver>());
        ServiceFade.RemoveReceiver<Receiver>();
        Assert.Empty(ServiceFade.fade_receivers);
    }

    [Fact]
    public void A_receiver_is_held_until_it_unregisters_even_when_its_object_was_destroyed()
    {
        var receiver = new GameObject("Banner").AddComponent<ReceiverComponent>();
        ServiceFade.AddReceiver(receiver);
        EngineObject.Destroy(receiver.GameObject);
        // The frame lets the destruction take effect, so what follows really deals with a
        // destroyed object.
        Host.Step();

        Assert.Same(receiver, ServiceFade.FindReceiver<ReceiverComponent>());
        ServiceFade.FadeScreen(1f, 0f, null);
        Assert.Equal(1, receiver.Calls);
        // Destroying the object does not unregister it. A component that registers has to call
        // RemoveReceiver itself, or it goes on being called.
        Assert.Equal([receiver], ServiceFade.fade_receivers);
    }

    /// <summary>
    /// Only targets close to either end are announced: 0.995 counts as dark and 0.05 as visible,
    /// while 0.95 and 0.5 tell the receivers nothing.
    /// </summary>
    [Theory]
    [InlineData(0.995f, "dark")]
    [InlineData(0.95f, "")]
    [InlineData(0.5f, "")]
    [InlineData(0.05f, "visible")]
    public void Without_a_template_receivers_and_caller_still_hear_what_a_fade_would_have_done(float target, string heard)
    {
        // A text asset at the template's path cannot be built into a cover, so Instance stays
        // null.
        Resources.Register(ServiceFade.templatePath, new TextAsset("not a template"));
        var log = new List<string>();
        ServiceFade.AddReceiver(new Receiver(log, "r"));
        int done = 0;

        Assert.Null(ServiceFade.FadeScreen(target, 1f, () => done++));
        // The one-second duration is not waited for: with no cover the action runs at once, so a
        // transition that depends on it still goes on.
        Assert.Equal(1, done);
        Assert.Equal(heard.Length == 0 ? [] : new[] { "r " + heard }, log);
        Assert.Null(ServiceFade.Instance);
        ServiceFade.SetAlpha(1f); // nothing to set
    }

    [Fact]
    public void The_loading_display_shows_only_on_a_cover_that_exists()
    {
        ServiceFade.ShowLoadingUI();
        // Asking for the loading display does not create a cover; only a fade does.
        Assert.Null(ServiceFade.Instance);

        ServiceFade.FadeScreen(1f, 0f, null);
        Assert.All(Cover.children, c => Assert.False(c.ActiveSelf));
        ServiceFade.ShowLoadingUI();
        Assert.All(Cover.children, c => Assert.True(c.ActiveSelf));
        ServiceFade.HideLoadingUI();
        Assert.All(Cover.children, c => Assert.False(c.ActiveSelf));
        // Assert.All passes on an empty list, so this makes sure the checks above looked at
        // something.
        Assert.NotEmpty(Cover.children);
    }
}
