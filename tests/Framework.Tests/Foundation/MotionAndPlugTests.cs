/*
 * Tests small services that work over time: value animation, rotation, the offline plug, objects
 * that retire themselves and the wait for a network. The constructor loads a scene, and the tests
 * then run frames or seconds on the host and look at the state in between. Connection, time scale,
 * language and the wait panel are set through static members, and the services pick up a changed
 * connection while they run. Components that read their fields on activation are set up on an
 * inactive object first.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class MotionAndPlugTests : FrameworkTest
{
    public MotionAndPlugTests()
    {
        SceneManager.SetBuildList(new SceneDefinition("Level"));
        SceneManager.LoadScene(0);
    }

    [Fact]
    public void A_smooth_value_moves_at_constant_speed_and_completes_once_on_arrival()
    {
        var seen = new List<float>();
        int completed = 0;
        var anim = new DoSmoothInstruction(0f, 10f, 2f, seen.Add).OnComplete(() => completed++);
        Host.Step(); // the routine's first step uses this frame's step
        CoroutineHandler.Start(anim);

        Host.RunFor(1f);
        // The speed is 10 over 2 seconds, so one second gives about 5. The range leaves room for a
        // frame more or less.
        Assert.InRange(seen[^1], 4.95f, 5.1f);
        Assert.Equal(0, completed);

        Host.RunFor(1.1f);
        Assert.Equal(10f, seen[^1], 4);
        Assert.Equal(1, completed);
        // The final value is reported once, so nothing more is sent after arrival.
        Assert.Single(seen, v => v > 9.9999f);
    }

    [Fact]
    public void Loops_back_and_forth_instant_moves_and_the_unscaled_clock()
    {
        var yoyo = new List<float>();
        int done = 0;
        Host.Step();
        // Two loops of half a second, the second running backwards. At 0.6 seconds the value has
        // touched 1 and is on its way back, and completion comes only after the second leg, at
        // about 1 second.
        CoroutineHandler.Start(new DoSmoothInstruction(0f, 1f, 0.5f, yoyo.Add).SetLoop(2, true).OnComplete(() => done++));
        Host.RunFor(0.6f);
        Assert.Equal(1f, yoyo.Max());
        Assert.Equal(0, done);
        Host.RunFor(0.6f);
        Assert.Equal(0f, yoyo[^1]);
        Assert.Equal(1, done);

        var instant = new List<float>();
        // With no duration the end value is set inside Start, before any frame runs, and the start
        // value is never reported.
        CoroutineHandler.Start(new DoSmoothInstruction(3f, 7f, 0f, instant.Add));
        Assert.Equal([7f], instant);

        Time.TimeScale = 0f;
        var moved = Vector3.Zero;
        // Uses the unscaled clock, so half of its one second passes even at time scale 0, and y
        // gets halfway to 2.
        CoroutineHandler.Start(new DoSmoothInstruction(Vector3.Zero, new Vector3(0, 2, 0), 1f, v => moved = v).SetUnscaleTime(true));
        var frozen = new List<float>();
        CoroutineHandler.Start(new DoSmoothInstruction(0f, 1f, 1f, frozen.Add));
        Host.RunFor(0.5f);
        Assert.Equal(1f, moved.Y, 1);
        Assert.All(frozen, v => Assert.Equal(frozen[0], v)); // game time stands still

        // From swaps the two ends, so the motion starts at 4 and goes to 0. A single number is
        // kept in the X part of the vector.
        var back = new DoSmoothInstruction(0f, 4f, 1f, null).From();
        Assert.Equal(4f, back.current.X);
        Assert.Equal(0f, back.target.X);
    }

    [Fact]
    public void A_spinner_turns_one_degree_a_frame_by_default()
    {
        var spinner = new GameObject("spinner").AddComponent<EndlessRotation>();
        // The turn is counted in frames, not in seconds: 90 frames give 90 degrees about Z.
        Host.Step(90);
        Assert.Equal(90f, Rotations.ToEuler(spinner.Transform.LocalRotation).Z, 1);
    }

    /// <summary>
    /// Builds the watcher inactive so that both fields are set before it starts. The plug itself
    /// begins active, so a test can tell whether the watcher has touched it.
    /// </summary>
    static (GameObject Plug, NoInternetPlug Watcher) OfflinePlug(bool forAssetBundlesOnly)
    {
        var plug = new GameObject("plug");
        var watcher = new GameObject("watcher");
        watcher.SetActive(false);
        var component = watcher.AddComponent<NoInternetPlug>();
        component.plug = plug;
        component.forAssetBundlesOnly = forAssetBundlesOnly;
        watcher.SetActive(true);
        return (plug, component);
    }

    [Fact]
    public void The_offline_plug_follows_the_connection_every_second()
    {
        var (plug, component) = OfflinePlug(false);
        var watcher = component.GameObject;
        // The connection is there at the start, so activation hides the plug without waiting for
        // the first check.
        Assert.False(plug.ActiveSelf);

        Application.InternetReachability = NetworkReachability.NotReachable;
        // The checks are a second apart, so half a second after the change the plug is still
        // hidden. Another 0.6 seconds passes the next check.
        Host.RunFor(0.5f);
        Assert.False(plug.ActiveSelf);
        Host.RunFor(0.6f);
        Assert.True(plug.ActiveSelf);

        watcher.SetActive(false);
        Assert.False(component.IsChecking);
    }

    [Fact]
    public void The_offline_plug_for_bundles_only_does_nothing_while_bundles_are_off()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        var (plug, component) = OfflinePlug(true);
        Host.RunFor(2f);
        // The plug was created active and stays so, because this watcher neither hides it at the
        // start nor begins to check.
        Assert.True(plug.ActiveSelf);
        Assert.False(component.IsChecking);
    }

    [Fact]
    public void Obsolete_objects_report_themselves_and_switch_off()
    {
        var old = new GameObject("OldBanner");
        // The comment is set after the component is added, which is early enough because the
        // report is made during the next frame.
        old.AddComponent<ObsoleteObject>().comment = "use the new banner";
        Host.Step();
        Assert.False(old.ActiveSelf);
        Assert.Equal(["Game object OldBanner on scene Level are obsoleted: use the new banner"], Logged(LogType.Error));

        var temp = new GameObject("temp").AddComponent<DestroyWithDelay>();
        // Starts the delay by hand. It lasts 3 seconds: the object is alive at 2.9 and gone at
        // 3.1.
        temp.OnStart();
        Host.RunFor(2.9f);
        Assert.False(temp.IsDestroyed);
        Host.RunFor(0.2f);
        Assert.True(temp.IsDestroyed);
    }

    /// <summary>
    /// Records the calls in order, so a test can also see that a message is not repeated every
    /// frame. It keeps the accept callback for the test to answer as the player would.
    /// </summary>
    sealed class Panel : INetworkWaitPanel
    {
        public readonly List<string> Shown = new();
        public Action<bool>? Accept;

        public void ShowWiFiOnly(string message, string toggleText, Action<bool> accept, Action cancel)
        {
            Shown.Add(message + " / " + toggleText);
            Accept = accept;
        }

        public void ShowWaiting(string message) => Shown.Add(message);

        public void Hide() => Shown.Add("hide");
    }

    [Fact]
    public void A_network_wait_explains_itself_and_ends_once_the_connection_is_usable()
    {
        var panel = new Panel();
        FoundationPlatform.NetworkWaitPanel = panel;
        bool done = false;
        Application.InternetReachability = NetworkReachability.NotReachable;
        CoroutineHandler.Start(Utils.WaitAllowLoading(), () => done = true);

        Host.Step(3);
        // Three frames have passed, but the message was shown once.
        Assert.Equal(["Waiting for network connection"], panel.Shown);

        // A connection now exists but is not allowed, so the wait goes on with another reason: the
        // first message is hidden before the new one appears.
        NetworkReachabilityHandler.isUseWiFiOnly = true;
        Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Host.Step(3);
        Assert.Equal(["Waiting for network connection", "hide", "Recommended to use WiFi only / Using WiFi only"], panel.Shown);
        Assert.False(done);

        // Passing false turns the WiFi-only choice off, which makes the carrier connection usable
        // and ends the wait.
        panel.Accept!(false); // the player allows the carrier network
        Host.Step(2);
        Assert.True(done);
        Assert.Equal("hide", panel.Shown[^1]);

        FoundationPlatform.CurrentLanguage = () => Languages.Language.Russian;
        // The text follows the language at the moment it is read, so a switch needs no reset.
        Assert.Equal("Ожидание сетевого подключения", WaitAllowInternet.WaitingText);
    }

    [Fact]
    public void A_network_wait_stops_when_told_and_shows_nothing_when_asked_not_to()
    {
        var panel = new Panel();
        FoundationPlatform.NetworkWaitPanel = panel;
        Application.InternetReachability = NetworkReachability.NotReachable;
        bool keepWaiting = true, done = false;
        // The first delegate says whether to keep waiting, the second whether to show the panel.
        // The network stays unreachable throughout, so only the first can end this wait.
        CoroutineHandler.Start(Utils.WaitAllowLoading(() => keepWaiting, () => false), () => done = true);
        Host.Step(3);
        Assert.Empty(panel.Shown);
        keepWaiting = false;
        Host.Step(2);
        Assert.True(done);
    }
}
