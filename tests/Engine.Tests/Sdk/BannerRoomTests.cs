using System.Numerics;
using Engine.Sdk;
using Engine.Tests.Core;

namespace Engine.Tests.Sdk;

/// <summary>The game area makes room for a banner at the top or bottom, and a touch that begins on the banner stays with it.</summary>
public class BannerRoomTests : HostTest
{
    readonly SimulatedAdMediation _sdk = new(new ScriptedAdPresenter()) { LoadDelay = 0f };

    public BannerRoomTests() => AdMediation.Sdk = _sdk;

    IBannerView ShownBanner(AdPosition position)
    {
        var manager = _sdk.CreateBuilder().EnableFormats([AdFormat.Banner]).Initialize();
        var view = manager.GetBannerView(AdSize.Standard);
        view.Position = position;
        Host.Step();
        view.SetActive(true);
        Host.Step();
        Assert.True(Screen.Banner.Shown);
        return view;
    }

    [Theory]
    // window, where the banner is (share of the width, at the top), the game area from the window's top left
    [InlineData(540, 960, 0f, false, 0, 0, 540, 960)]
    [InlineData(540, 960, 50f / 360f, false, 20, 1, 500, 889)]
    [InlineData(540, 960, 50f / 360f, true, 20, 70, 500, 889)]
    // A tall window has height to spare: the area keeps the whole width, and the area with its strip is centred.
    [InlineData(540, 1200, 50f / 360f, false, 0, 82, 540, 960)]
    public void The_game_area_keeps_its_shape_and_leaves_the_banner_strip_free(int ww, int wh, float share, bool top, int x, int y, int w, int h)
    {
        var area = ScreenBanner.FitGameArea(ww, wh, 540, 960, share, top);
        Assert.Equal((x, y, w, h), area);
        Assert.True(h + (int)MathF.Ceiling(w * share) <= wh, "the area and its banner fit the window");
    }

    [Fact]
    public void The_banner_view_takes_its_strip_when_it_is_made_and_keeps_it_so_the_game_does_not_jump()
    {
        var manager = _sdk.CreateBuilder().EnableFormats([AdFormat.Banner]).Initialize();
        Host.Step();
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        var view = manager.GetBannerView(AdSize.Standard);
        Host.Step();
        Assert.Equal((500, 889), (Screen.Width, Screen.Height));
        Assert.False(Screen.Banner.ReservedAtTop);

        foreach (var (position, top) in new[] { (AdPosition.BottomCenter, false), (AdPosition.TopRight, true) })
        {
            view.Position = position;
            view.SetActive(true);
            Host.Step(2);
            Assert.Equal((500, 889), (Screen.Width, Screen.Height));
            Assert.Equal(top, Screen.Banner.ReservedAtTop);
            var rect = view.PixelRect;
            Assert.True(rect.YMax <= 0f || rect.Y >= Screen.Height, $"{position}: banner at {rect} lies outside 0..{Screen.Height}");
            view.SetActive(false);
            Host.Step();
            Assert.Equal((500, 889), (Screen.Width, Screen.Height));
        }

        // In the middle the banner lies over the game; the strip stays where it was.
        view.Position = AdPosition.MiddleCenter;
        view.SetActive(true);
        Host.Step(2);
        var middle = view.PixelRect;
        Assert.True(middle.Y > 0f && middle.YMax < Screen.Height);
        Assert.True(Screen.Banner.ReservedAtTop);
    }

    [Fact]
    public void A_touch_that_begins_on_the_banner_never_reaches_the_game()
    {
        var rect = ShownBanner(AdPosition.MiddleCenter).PixelRect;
        var onBanner = rect.Center;
        var beside = new Vector2(onBanner.X, rect.YMax + 40f);
        var seen = new List<string>();
        void Sample() => seen.Add((Input.GetMouseButtonDown(0) ? "down " : "") + (Input.GetMouseButton(0) ? "held" : "up"));

        // On the banner, moved off it and released: the game sees nothing of it.
        Host.PointerDown(onBanner.X, onBanner.Y);
        Host.Step();
        Sample();
        Host.PointerMove(beside.X, beside.Y);
        Host.Step();
        Sample();
        Host.PointerUp();
        Host.Step();
        Sample();
        Assert.Equal(["up", "up", "up"], seen);

        // Begun beside it and dragged over it: the game's touch throughout.
        seen.Clear();
        Host.PointerDown(beside.X, beside.Y);
        Host.Step();
        Sample();
        Host.PointerMove(onBanner.X, onBanner.Y);
        Host.Step();
        Sample();
        Assert.Equal(["down held", "held"], seen);
        Host.PointerUp();
        Host.Step();

        // A quick tap on it, press and release between two frames, is the banner's too.
        Host.ScriptedInput.Click(onBanner);
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
    }
}
