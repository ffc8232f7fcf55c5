/*
 * Checks how scene offers are asked, how they redirect a player to another scene, and how they
 * hold a load. Offers enter the loader's list through AddOffer or AddOfferModule; CheckAllOffers
 * or a running transition then asks them with the scene being left and the scene wanted, and the
 * OfferReply decides how the load goes on. Some tests call TryShow directly to look at one rule,
 * others drive a whole transition with SwitchToScene and RunUntilDone. The offer list and the
 * current transition are static state of SceneLoaderBase, so the tests depend on the fresh host
 * their base class builds.
 */
using Engine;

namespace Zud.Tests.Transitions;

public class OfferTests : SceneTest
{
    /// <summary>
    /// Several instances write into one shared list, so the order of its entries is the order in
    /// which the offers were asked.
    /// </summary>
    sealed class Recording(int priority, List<string> asked, OfferReply reply = OfferReply.Skipped, bool throws = false) : ISceneOffer
    {
        /// <summary>
        /// Can be changed after registration, so a test can make a dropped offer valid again.
        /// </summary>
        public bool valid = true;
        public bool IsEmpty() => false;
        public bool IsValid() => valid;
        public int priority { get; } = priority;
        public OfferReply TryShow(string current_scene, string target_scene)
        {
            // The entry goes in before the throw, so a broken offer still leaves its place in the
            // order.
            asked.Add(priority + ":" + current_scene + ">" + target_scene);
            if (throws) throw new InvalidOperationException("broken offer");
            return reply;
        }
        public ICollection<string>? ScenesList() => null;
        public string? OfferScene() => null;
    }

    /// <summary>Sends the player to FortressScene first when leaving MainScene.</summary>
    sealed class Redirect : SceneOfferBase
    {
        public override int priority => 10;
        public override string? OfferScene() => "FortressScene";
        public override ISet<string>? ScenesList() => new HashSet<string> { "MainScene" };
    }

    /// <summary>
    /// The list is matched against the scene being entered: going from MainScene to a listed
    /// FortressScene turns sleep off. Redirect's list is matched against the scene being left.
    /// </summary>
    sealed class Sleepless(params string[] scenes) : SleeplessSceneBaseOffer
    {
        public override ISet<string>? ScenesList() => new HashSet<string>(scenes);
    }

    [Fact]
    public void Offers_are_asked_from_the_highest_priority_down_past_broken_and_invalid_ones()
    {
        var asked = new List<string>();
        var invalid = new Recording(50, asked) { valid = false };
        // Registered out of order (-300, 40, 50, 80), so the order seen below can come only from
        // the priorities.
        SceneLoaderBase.AddOffer(new Recording(-300, asked));
        SceneLoaderBase.AddOffer(new Recording(40, asked, throws: true));
        SceneLoaderBase.AddOffer(invalid);
        SceneLoaderBase.AddOffer(new Recording(80, asked));

        Assert.Equal(OfferReply.Skipped, SceneLoaderBase.CheckAllOffers("InitScene", "MainScene"));
        // 50 is missing because it was invalid, and -300 is still reached although 40 threw before
        // it.
        Assert.Equal(["80:InitScene>MainScene", "40:InitScene>MainScene", "-300:InitScene>MainScene"], asked);
        Assert.True(Host.Logs.Contains("offer InvalidOperationException - broken offer", LogType.Exception));
        // No transition ran here: the check itself stores its first argument as the previous
        // scene.
        Assert.Equal("InitScene", SceneLoaderBase.GetPreviousSceneName());

        // The invalid offer left the list: valid again, it is still not asked.
        invalid.valid = true;
        // Cleared in place, because the offers hold this same list; a new list would never receive
        // their entries.
        asked.Clear();
        SceneLoaderBase.CheckAllOffers("MainScene", "InitScene");
        Assert.DoesNotContain(asked, a => a.StartsWith("50:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redirect_waits_its_interval_and_needs_a_network_and_a_listed_scene()
    {
        var offer = new Redirect();
        SceneLoaderBase.SwitchToScene("FortressScene"); // a running transition to redirect
        Assert.Equal(OfferReply.Skipped, offer.TryShow("InitScene", "FortressScene")); // not from a listed scene
        Assert.True(Logged("You can't call transition to FortressScene! You must configure offer handler in CustomSettings scripts."));

        // The two calls that follow pass the same scenes and differ only in the network state, so
        // that alone turns Skipped into ShownNoAds.
        Application.InternetReachability = NetworkReachability.NotReachable;
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainScene", "InitScene"));
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(OfferReply.ShownNoAds, offer.TryShow("MainScene", "InitScene"));
        Assert.Equal("FortressScene", SceneLoaderBase.GetTargetSceneName());

        // Starts the interval by hand. After 30 seconds the offer is still refused, after 30 + 36
        // = 66 it is shown again, so the wait must end between those two points.
        offer.last_show_time = Time.GameTime;
        Host.RunFor(30f);
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainScene", "InitScene"));
        Host.RunFor(36f);
        Assert.Equal(OfferReply.ShownNoAds, offer.TryShow("MainScene", "InitScene"));
    }

    [Fact]
    public void On_a_machine_whose_interfaces_are_all_down_a_redirect_is_not_offered_until_one_comes_up()
    {
        long millis = 0;
        // The link has an address from the start, so its status is the only thing that later
        // changes.
        var down = new SystemNetworkReachability.Link(System.Net.NetworkInformation.NetworkInterfaceType.Ethernet,
            System.Net.NetworkInformation.OperationalStatus.Down, [System.Net.IPAddress.Parse("192.168.1.20")]);
        var links = new[] { down };
        // Both lambdas capture the local variables, not their values, so assigning links or
        // raising millis below is seen by the service already installed.
        Host.Services.Set<INetworkReachability>(new SystemNetworkReachability(() => links, () => millis));
        var offer = new Redirect();
        SceneLoaderBase.SwitchToScene("FortressScene");
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainScene", "InitScene"));

        links = [down with { Status = System.Net.NetworkInformation.OperationalStatus.Up }];
        // Moves the injected clock on by one reread period, so that the service is due to look at
        // the links again.
        millis += SystemNetworkReachability.RereadMillis;
        Assert.Equal(OfferReply.ShownNoAds, offer.TryShow("MainScene", "InitScene"));
    }

    [Fact]
    public void A_redirect_shows_its_scene_first_and_its_completion_goes_on_to_the_postponed_one()
    {
        // The redirect applies only when MainScene is left, so the test goes there first, and
        // registers the offer only afterwards.
        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        var offer = new Redirect();
        SceneLoaderBase.AddOffer(offer);

        SceneLoaderBase.SwitchToScene("InitScene");
        RunUntilDone();
        Assert.Equal("FortressScene", Active);
        // The scene first asked for is kept as the suspended one while the offer's scene takes its
        // place.
        Assert.Equal("InitScene", SceneLoaderBase.GetSuspendedSceneName());

        // The offer's scene does not end by itself: this call stands for the player finishing it
        // and resumes the suspended switch.
        offer.OnComplete();
        RunUntilDone();
        Assert.Equal("InitScene", Active);
        Assert.Equal("MainScene", SceneLoaderBase.GetPreviousSceneName()); // the offer's scene does not count
    }

    [Fact]
    public void A_redirect_in_a_transition_without_a_scene_change_shows_its_scene_over_the_game_and_hands_back()
    {
        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        var offer = new Redirect();
        SceneLoaderBase.AddOffer(offer);
        int back = 0;

        SceneLoaderBase.SimulateTransition("MainScene", () => back++, 0.2f);
        // RunUntilDone would run out of frames here, since the transition stays current while the
        // offer shows; the wait is for the scene and the end of the fade instead.
        Host.RunUntil(() => Active == "FortressScene" && !ServiceFade.IsFading, 300, "the offer's scene shows");
        Assert.False(CoverShown);
        Assert.True(SceneLoaderBase.IsLoadingLevel); // current for as long as the offer shows
        Assert.NotNull(SceneManager.GetSceneByName("MainScene")); // the game waits beneath

        offer.OnComplete();
        RunUntilDone();
        // The callback waits for the hand-back and runs a single time, although the offer came
        // between.
        Assert.Equal(1, back);
        Assert.Null(SceneManager.GetSceneByName("FortressScene"));
        Assert.Equal("MainScene", Active);

        SceneLoaderBase.RemoveOffers<Redirect>();
        Assert.Null(SceneLoaderBase.FindOffer<Redirect>());
    }

    [Theory]
    [InlineData("MainScene", "FortressScene", Screen.NeverSleep)]
    [InlineData("MainScene", "InitScene", 60)]
    [InlineData("MainScene", "MainScene", 5)]
    public void The_sleep_rule_keeps_listed_scenes_awake_and_lets_others_sleep_after_a_minute(string from, string to, int timeout)
    {
        // A value that neither branch of the rule writes, so the third case, where a scene leads
        // to itself, proves that the timeout was left alone.
        Screen.SleepTimeout = 5;
        new Sleepless("FortressScene").TryShow(from, to);
        Assert.Equal(timeout, Screen.SleepTimeout);
    }

    [Fact]
    public void Marked_offer_classes_of_a_module_are_made_once_and_a_marked_class_that_is_no_offer_is_named()
    {
        // Scans this test assembly, which is how the two marked classes at the end are found
        // without being registered by name.
        SceneLoaderBase.AddOfferModule(typeof(OfferTests).Assembly);
        Assert.NotNull(SceneLoaderBase.FindOffer<MarkedOffer>());
        Assert.True(Host.Logs.Contains("Offer " + typeof(MarkedNonOffer).FullName + " are not ISceneOffer", LogType.Error));
        Assert.Equal(OfferReply.Skipped, SceneLoaderBase.CheckAllOffers("InitScene", "MainScene"));
        Assert.Equal(["MainScene"], MarkedOffer.Asked); // one instance, asked once
    }

    [Fact]
    public void An_offer_that_shows_an_ad_holds_the_load_for_as_long_as_the_ad_shows()
    {
        // The list passed in is thrown away, as only the reply matters to this test.
        SceneLoaderBase.AddOffer(new Recording(1, [], OfferReply.ShowWithAds));
        SceneLoaderBase.SwitchToScene("MainScene");
        Host.RunFor(1f);
        // The ad appears a full second after the switch began, and InitScene is still active at
        // the end, so the load is held across that gap as well.
        AdsInterop.isFullscreenAdVisible = true; // the ad the offer asked for is on screen

        Host.RunFor(120f);
        AdsInterop.isFullscreenAdVisible = true; // a write that changes nothing holds it too
        Host.RunFor(1f);
        Assert.Equal("InitScene", Active);
        Assert.True(SceneLoaderBase.IsLoadingLevel);

        AdsInterop.isFullscreenAdVisible = false;
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        // Problems holds every entry above Info level, so the long hold must not have logged a
        // warning, an error or an exception.
        Assert.Empty(Problems);
    }
}

[InitializeSceneOffer]
public sealed class MarkedOffer : ISceneOffer
{
    public readonly List<string> asked = new();
    /// <summary>
    /// Looks the instance up in the loader's list instead of keeping it in a static field, so it
    /// reads the one the scan made and fails if none is registered.
    /// </summary>
    public static List<string> Asked => SceneLoaderBase.FindOffer<MarkedOffer>()!.asked;
    public bool IsEmpty() => false;
    public bool IsValid() => true;
    public int priority => 0;
    public OfferReply TryShow(string current_scene, string target_scene)
    {
        asked.Add(target_scene);
        return OfferReply.Skipped;
    }
    public ICollection<string>? ScenesList() => null;
    public string? OfferScene() => null;
}

/// <summary>
/// Carries the attribute without implementing ISceneOffer, so that the scan has a class to report
/// by its full name.
/// </summary>
[InitializeSceneOffer]
public sealed class MarkedNonOffer { }
