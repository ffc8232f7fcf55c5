/*
 * Checks which addresses the framework opens and how link components behave on two platforms.
 * Opening is observed through a recording opener in the host's services, so a test reads back the
 * addresses instead of starting a browser. The Android class covers the address filter, policy
 * links and the ordering of link views; the iOS class checks the address a site link picks.
 * Addresses are set on the settings or on the component before the step or read that uses them.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Links;

public class LinksTests : OverlayTest
{
    public LinksTests() : base(new HostOptions { Platform = RuntimePlatform.Android }) { }

    /// <summary>
    /// Reads the opener from the running host on each access and registers a recording one if there
    /// is none. With an opener of another type the list is empty, so a count of 0 doesn't by itself
    /// prove that nothing was opened.
    /// </summary>
    static List<Uri> Opened => EngineHost.Current.Services.GetOrAdd<IUrlOpener>(() => new RecordingUrlOpener()) is RecordingUrlOpener r ? r.Opened : [];

    /// <summary>
    /// Both http and https pass. "/usr/bin/xterm" is here because .NET on Unix parses a rooted path
    /// as an absolute file address, so a successful parse isn't enough to accept it. The last row
    /// is a good address refused by the setting alone.
    /// </summary>
    [Theory]
    [InlineData("https://studio.example/privacy", true, true)]
    [InlineData("http://studio.example/terms", true, true)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("/usr/bin/xterm", true, false)]
    [InlineData("", true, false)]
    [InlineData("https://studio.example/privacy", false, false)]
    public void Only_web_addresses_open_and_only_while_the_settings_allow_links(string url, bool allowed, bool opens)
    {
        ZudSettings.settings.open_external_links = allowed;
        Assert.Equal(opens, ExternalLinks.Open(url));
        Assert.Equal(opens ? 1 : 0, Opened.Count);
        // A refusal must leave a message in the log as well as return false.
        if (!opens) Assert.Contains(Problems, p => p.Contains("Open URL", StringComparison.Ordinal));
    }

    /// <summary>
    /// Centres a 200 by 80 button on its own overlay canvas, which gives TapOn an area to hit, and
    /// adds the component to the button last.
    /// </summary>
    T Clickable<T>(string name) where T : Component, new()
    {
        var canvas = CanvasConstructor.CreateCanvas("Links", RenderMode.ScreenSpaceOverlay, 0);
        var button = CanvasConstructor.AddButton(canvas, name, null);
        button.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(200f, 80f));
        return button.GameObject.AddComponent<T>();
    }

    [Fact]
    public void A_policy_link_without_an_address_hides_itself_and_one_with_an_address_opens_it()
    {
        ZudSettings.settings.android_terms_url = "";
        ZudSettings.settings.android_policy_url = "https://studio.example/privacy";
        var terms = Clickable<OpenPolicyURL>("Terms");
        // Selects the terms address, which is empty; set before the step in which the component
        // looks at it and hides. The policy link below leaves the flag alone and gets the policy
        // address.
        terms.openTermsOfUse = true;
        Host.Step();
        Assert.False(terms.GameObject.ActiveSelf);

        EngineObject.Destroy(terms.GameObject);
        var policy = Clickable<OpenPolicyURL>("Policy");
        Host.Step();
        TapOn((RectTransform)policy.Transform);
        Assert.Equal("https://studio.example/privacy", Assert.Single(Opened).AbsoluteUri);
    }

    [Fact]
    public void Static_link_views_sit_below_the_others_in_the_ordered_views()
    {
        var shown = new List<string>();
        var hidden = new List<string>();
        ExternalLinkComponent View(string name, bool isStatic)
        {
            var go = new GameObject(name);
            // Inactive until the handlers are attached, because activation raises the show event
            // and an earlier activation would go unrecorded.
            go.SetActive(false);
            var view = go.AddComponent<ExternalLinkComponent>();
            view.is_static = isStatic;
            view.OnExternalLinkShow += () => shown.Add(name);
            view.OnExternalLinkHide += () => hidden.Add(name);
            go.SetActive(true);
            return view;
        }

        View("static", true);
        Assert.Equal(["static"], shown);
        // The newer view covers the static one, which is told to hide. Deactivating it uncovers
        // the static view, which is shown a second time.
        var screen = View("screen", false);
        Assert.Equal(["static", "screen"], shown);
        Assert.Equal(["static"], hidden);

        screen.GameObject.SetActive(false);
        Assert.Equal(["static", "screen", "static"], shown);
    }
}

public class LinksOnTheOtherPlatformTests : FrameworkTest
{
    public LinksOnTheOtherPlatformTests() : base(new HostOptions { Platform = RuntimePlatform.IPhonePlayer }) { }

    /// <summary>
    /// The override wins on iOS when it is set, and an empty one falls back to URL. Address is read
    /// directly, so nothing is opened.
    /// </summary>
    [Theory]
    [InlineData("", "https://studio.example/")]
    [InlineData("https://studio.example/ios", "https://studio.example/ios")]
    public void A_site_link_opens_its_own_address_unless_an_override_is_set(string overrideForIOS, string opened)
    {
        var link = new GameObject("Site").AddComponent<OpenURL>();
        link.URL = "https://studio.example/";
        link.overrideForIOS = overrideForIOS;
        Assert.Equal(opened, link.Address);
    }
}
