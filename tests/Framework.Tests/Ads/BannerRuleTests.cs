/*
 * Drives the banner through popups, full-screen ads, fades and forced calls, and checks whether it
 * shows, where it lies and what its listeners and collider make of it. The tests begin on
 * MainScene, start the ads, then change one thing at a time, stepping the host where an effect
 * needs a frame. Forced visibility and position live in the current rule until a fade clears them
 * or a new rule takes them over. OtherRule is such a replacement, and Listener records the sizes
 * and anchors it hears.
 */
using System.Numerics;
using Engine;
using Engine.Sdk;

namespace Zud.Tests.Ads;

/// <summary>The banner rule under the overlays: ordered views and full-screen ads hide it, scene-change fades clear what callers forced.</summary>
public class BannerRuleTests : AdsTest
{
    public BannerRuleTests()
    {
        OverlayTemplates.Register();
        SceneManager.SetBuildList(new SceneDefinition("InitScene"), new SceneDefinition("MainScene"));
        // Index 1 of the build list is MainScene, whose own banner position is the bottom centre.
        SceneManager.LoadScene(1);
    }

    /// <summary>The banner is on the player's screen: the rule switched it on and the SDK shows it.</summary>
    bool Shown => AdsManager.GetBannerVisible() && Script.BannerShown;

    static GameObject Popup(string name)
    {
        var go = new GameObject(name);
        // Left inactive so that the ordered view joins the others only when the test activates it,
        // not while it is being built.
        go.SetActive(false);
        go.AddComponent<OrderedObject>();
        return go;
    }

    [Fact]
    public void Any_ordered_view_or_full_screen_ad_hides_the_banner_and_it_comes_back_when_the_last_one_goes()
    {
        StartAds();
        AdsManager.RefreshSmallBannerForCurrentScene();
        Assert.True(Shown);

        var first = Popup("First");
        var second = Popup("Second");
        first.SetActive(true);
        Assert.False(Shown);
        second.SetActive(true);
        // Destroy takes effect with the frame, hence the step. Closing the upper popup must not
        // free the banner while First is still open.
        EngineObject.Destroy(second);
        Host.Step();
        Assert.True(first.ActiveSelf); // the popup below shows again, the banner stays under it
        Assert.False(Shown);
        first.SetActive(false);
        Assert.True(Shown);

        // A forced show while a popup is up waits under it.
        var third = Popup("Third");
        third.SetActive(true);
        AdsManager.ShowSmallBanner();
        Assert.False(Shown);
        third.SetActive(false);
        Assert.True(Shown);

        // The ad lasts one second, so 1.2 seconds see it end. The full-screen flag has fallen by
        // then, and the banner is checked one step later.
        Script.Then(AdOutcome.Watched, delay: 1f);
        AdsManager.ShowRewardedAd(null, null);
        Host.Step();
        Assert.False(Shown);
        Host.RunFor(1.2f);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Host.Step();
        Assert.True(Shown);
    }

    [Fact]
    public void A_scene_change_fade_hides_the_banner_and_clears_what_was_forced_before_it()
    {
        StartAds();
        AdsManager.HideSmallBanner();
        AdsManager.SetBannerPosition(BannerPosition.TopLeft);
        Assert.False(Shown);

        ServiceFade.FadeScreen(1f, 0.25f, null);
        // The forced hide is forgotten as soon as the fade begins, not when the screen is dark.
        // Otherwise the banner would stay hidden after the fade back.
        Assert.Equal(BaseBannerLifecycle.stateNotDefined, AdsManager.smallBannerLifecycle!.visibleByAPI);
        // 0.3 seconds outlast the 0.25 second fade, so the screen is fully dark here.
        Host.RunFor(0.3f);
        // Forced while dark: recorded only, applied when the screen is visible again.
        AdsManager.SetBannerPosition(BannerPosition.TopRight);
        Assert.False(Shown);
        ServiceFade.FadeScreen(0f, 0.25f, null);
        Host.RunFor(0.3f);
        Assert.True(Shown);
        Assert.Equal(BannerPosition.TopRight, AdsManager.GetAdPos());

        // The next fade drops that position: the scene's own (bottom centre) comes back.
        ServiceFade.FadeScreen(1f, 0.25f, null);
        Assert.False(Shown);
        // This time the fade back starts without waiting for the dark; the position forced earlier
        // has to be gone all the same.
        ServiceFade.FadeScreen(0f, 0.25f, null);
        Host.RunFor(0.6f);
        Assert.True(Shown);
        Assert.Equal(BannerPosition.BottomCenter, AdsManager.GetAdPos());
    }

    [Fact]
    public void The_scene_list_s_banner_override_places_the_banner_and_shows_or_hides_it_only_when_told()
    {
        StartAds();
        Host.Step();
        SceneLoader.OverrideBannerSettings(false, BannerPosition.TopLeft);
        Host.Step();
        Assert.False(Shown);

        SceneLoader.OverrideBannerSettings(true, BannerPosition.TopRight);
        Host.Step();
        Assert.True(Shown);
        Assert.Equal(BannerPosition.TopRight, AdsManager.GetAdPos());

        // Null only moves the banner. It stays visible because the call before it had switched it
        // on.
        SceneLoader.OverrideBannerSettings(null, BannerPosition.BottomLeft);
        Host.Step();
        Assert.True(Shown);
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());
    }

    sealed class OtherRule : BaseBannerLifecycle
    {
        /// <summary>
        /// Handing over the present rule lets the base constructor copy its forced state and
        /// install the new one; the test never assigns smallBannerLifecycle itself.
        /// </summary>
        public OtherRule() : base(AdsManager.bannerLifecycle) { }

        public override BannerPosition GetPositionOnScene(string scene_name) => BannerPosition.TopCenter;
    }

    [Fact]
    public void A_new_rule_takes_over_what_was_forced_and_alone_hears_the_fades_and_the_views()
    {
        StartAds();
        AdsManager.ShowSmallBanner();
        var old = AdsManager.smallBannerLifecycle!;
        var rule = new OtherRule();
        Assert.Same(rule, AdsManager.smallBannerLifecycle);
        Assert.Equal((BaseBannerLifecycle.stateVisible, true, true), (rule.visibleByAPI, rule.visibleNow, rule.shouldVisible));
        // If the old rule stayed among the receivers, two rules would answer the same fade.
        Assert.DoesNotContain(old, ServiceFade.fade_receivers);
        Assert.Contains(rule, ServiceFade.fade_receivers);

        var popup = Popup("Popup");
        popup.SetActive(true);
        Assert.False(Shown);
        popup.SetActive(false);
        Assert.True(Shown);
        // The position of a new rule is checked after a refresh. MainScene's usual place is the
        // bottom centre, so TopCenter shows that the override was asked.
        AdsManager.RefreshSmallBannerForCurrentScene();
        Assert.Equal(BannerPosition.TopCenter, AdsManager.GetAdPos());
    }

    sealed class Listener : BannerListener
    {
        public readonly List<(Vector2 Size, Vector2 Anchor)> Heard = new();

        public override void BannerUpdated(Vector2 size, Vector2 anchor) => Heard.Add((size, anchor));
    }

    /// <summary>
    /// Anchors are fractions of the screen with y pointing up, so TopRight is 1, 1. MiddleCenter is
    /// reported as 0, 0, the same as BottomLeft. A hidden banner is heard as size zero at 0.5, 0.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopRight, 1f, 1f)]
    [InlineData(BannerPosition.BottomLeft, 0f, 0f)]
    [InlineData(BannerPosition.MiddleCenter, 0f, 0f)]
    public void Listeners_hear_the_banner_s_size_and_anchor_and_nothing_once_it_hides(BannerPosition position, float x, float y)
    {
        StartAds();
        AdsManager.HideSmallBanner();
        var listener = new GameObject("Listener").AddComponent<Listener>();
        // The listener was added after the hide, so it is told the current state on joining and
        // need not wait for the next change.
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 0f)), listener.Heard[^1]);

        AdsManager.ShowSmallBanner(position);
        // The standard 320 × 50 banner at the game area's scale of a 360-unit-wide phone.
        var size = new Vector2(320f, 50f) * (Screen.Width / 360f);
        // On a screen 720 pixels wide, for example, the scale is 2 and the size 640 × 100.
        Assert.Equal((size, new Vector2(x, y)), listener.Heard[^1]);
        AdsManager.HideSmallBanner();
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 0f)), listener.Heard[^1]);
    }

    [Fact]
    public void The_collider_covers_the_banner_and_shrinks_to_the_bottom_centre_when_it_hides()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 4.8f;
        StartAds();
        AdsManager.HideSmallBanner();
        var go = new GameObject("BannerBox");
        var collider = go.AddComponent<BoxCollider2D>();
        var box = go.AddComponent<BannerPannelCollider>();
        // The var pattern always matches and only names the result inside the expression, so the
        // default branch is never taken. The z of the world point is dropped because the collider
        // is flat.
        Vector2 World(Vector2 screen) => cam.ScreenToWorldPoint(new Vector3(screen, 0f)) is var w ? new Vector2(w.X, w.Y) : default;
        Assert.Equal(Vector2.Zero, collider.Size);
        Assert.Equal(World(new Vector2(Screen.Width / 2f, 0f)), new Vector2(go.Transform.Position.X, go.Transform.Position.Y));

        // At the bottom or top the banner lies beside the game area: the box reaches out of the
        // screen's edge over it, a fifth of its height larger, and leaves the play alone.
        foreach (var position in new[] { BannerPosition.BottomCenter, BannerPosition.TopLeft })
        {
            AdsManager.ShowSmallBanner(position);
            Host.Step();
            // Called by hand here so that the box matches the rectangle read next; after the hide
            // at the end a step alone is enough.
            box.UpdateBannerPanel();
            var banner = AdsManager.bannerView!.PixelRect;
            Assert.True(collider.OverlapPoint(World(banner.Center)), position + ": the box covers the banner's centre");
            Assert.True(collider.OverlapPoint(World(new Vector2(banner.X + 1f, banner.Y + 1f))), position + ": and its corner");
            // Picks a point one banner height into the play. A banner from y -100 to 0 is probed
            // at 100; one that starts at 1280 with the same height is probed at 1180. The box's
            // extra fifth stays well short of that.
            float inside = banner.Y < 0f ? banner.YMax + banner.Height : banner.Y - banner.Height;
            Assert.False(collider.OverlapPoint(World(new Vector2(banner.Center.X, inside))), position + ": not the play beside it");
        }
        AdsManager.HideSmallBanner();
        Host.Step();
        Assert.Equal(Vector2.Zero, collider.Size);
    }
}
