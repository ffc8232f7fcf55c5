/*
 * Tests the banner by rule and by picture. The rule is asked scene by scene whether the banner may
 * show, with and without a caller's forcing. The picture is checked in a running level: feet,
 * heads and button corners are turned into screen points and must lie inside the game area and
 * outside the banner's rectangle, first in play and then on the win screen. The last step taps the
 * banner itself.
 */
using System.Numerics;
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The banner as the player meets it: by the game's rule per scene, and never over the game's buttons or the crowd.</summary>
public class BannerPlacementTests : GameTest
{
    [Theory]
    // scene, what a caller forced (null: nothing), whether the banner may show
    [InlineData("MainScene", null, true)]
    [InlineData("FortressScene", null, true)]
    [InlineData("InitScene", null, false)]
    [InlineData("RateMeScene", null, false)]
    [InlineData("RateMeScene", true, true)]
    [InlineData("MainScene", false, false)]
    public void The_game_s_rule_keeps_the_banner_off_the_start_up_and_rate_scenes_unless_forced(string scene, bool? forced, bool visible)
    {
        Boot();
        var rule = Assert.IsType<SmallBannerLifecycle>(Zud.AdsManager.smallBannerLifecycle);
        // The start view forced the banner away; what is tested is the rule after a new forcing (or none).
        rule.OverrideSettings(forced, Zud.BannerPosition.Undefined);
        Assert.Equal(visible, rule.IsVisible(scene));
    }

    /// <summary>
    /// Both bounds are measured when called, because Screen.Height becomes smaller while the banner
    /// shows. Points on the edge of the game area count as inside.
    /// </summary>
    static void AssertInPlayArea(Vector2 point, string what)
    {
        var banner = Screen.Banner.PixelRect;
        Assert.True(point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height,
            $"{what} at {point} lies outside the game area {Screen.Width} x {Screen.Height}");
        Assert.False(banner.Contains(point), $"{what} at {point} lies under the banner {banner}");
    }

    static void AssertButtonInPlayArea(Component button, string what)
    {
        // Layout is brought up to date first, or the corners could be those of an earlier screen
        // size. Corners 0 and 2 are opposite, so the two give the button's full extent; their X
        // and Y are used as pixels without a camera.
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        AssertInPlayArea(new Vector2(corners[0].X, corners[0].Y), what + "'s lower corner");
        AssertInPlayArea(new Vector2(corners[2].X, corners[2].Y), what + "'s upper corner");
    }

    [Fact]
    public void Over_play_and_the_win_screen_the_banner_leaves_the_buttons_and_the_crowd_in_view()
    {
        Boot();
        // Play shows the banner, so it has to be loaded before play is pressed for the checks on
        // the next frame to hold.
        Host.RunUntil(() => AdMediation.Simulated!.Manager is { } m && m.IsReadyAd(AdFormat.Banner), 60 * 10, "the banner has loaded");
        PressPlay();
        Host.Step();
        Assert.True(Script.BannerShown);
        Assert.True(Screen.Banner.Shown);
        Assert.True(Screen.Height < 960, "the game area made room for the banner");

        var camera = Camera.Main!;
        var crowd = EngineObject.FindObjectsOfType<PlayerStickman>();
        // An empty crowd would pass the loop below without testing anything.
        Assert.NotEmpty(crowd);
        foreach (var stickman in crowd)
        {
            var p = camera.WorldToScreenPoint(stickman.Transform.Position);
            AssertInPlayArea(new Vector2(p.X, p.Y), "a stickman's feet");
            // The head is taken as 1.8 above the feet in world units, so a stickman is tested at
            // both ends of its height.
            var head = camera.WorldToScreenPoint(stickman.Transform.Position + new Vector3(0f, 1.8f, 0f));
            AssertInPlayArea(new Vector2(head.X, head.Y), "a stickman's head");
        }
        AssertButtonInPlayArea(Gm._restartButton!, "the restart button");

        SnakeShooting.ShootDownEverySector(Host);
        Host.RunUntil(() => Gm.GetWinScreen() is not null, 60 * 10, "the win screen");
        Host.Step();
        var win = Gm.GetWinScreen()!;
        Assert.True(Screen.Banner.Shown, "the banner stays over the win screen");
        AssertButtonInPlayArea(win.MajorButton!, "the win screen's major button");
        // The minor button is optional and may be hidden; it is checked just when the player can
        // see it.
        if (win.MinorButton is { } minor && minor.GameObject.ActiveInHierarchy) AssertButtonInPlayArea(minor, "the win screen's minor button");

        // A quick tap on the banner is the banner's: the level does not hear it.
        var onBanner = Screen.Banner.PixelRect.Center;
        Host.ScriptedInput.Click(onBanner);
        // The scripted click takes effect with this frame, so the button state must be read after
        // the step and before another one.
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
    }
}
