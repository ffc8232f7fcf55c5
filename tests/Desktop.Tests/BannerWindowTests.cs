/*
 * Opens a real 540 × 960 window and checks where the game picture ends and the banner's strip
 * begins. Each test builds its scene in the callback given to TestWindow.Run, records areas or
 * pixels from a draw pass into captured locals, and asserts on them once Run has returned. One
 * compares pixels on both sides of the boundary; the other follows the area while the banner comes
 * and goes.
 */
using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The platform's banner in a real window: drawn in its own strip, beside the game, never over it.</summary>
[Collection(WindowCollection.Name)]
public sealed class BannerWindowTests
{
    [WindowFact]
    public void A_bottom_banner_is_drawn_in_a_strip_below_the_game_picture_which_keeps_its_shape()
    {
        GameArea area = default;
        (int W, int H) screen = default;
        Raylib_cs.Color inStrip = default, aboveStrip = default, gameBottom = default;
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 12, RememberWindowSize = false, WindowSize = (540, 960) }, host =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Engine.Color.Red;
            var banner = Screen.Banner;
            banner.Label = "Advertisement";
            banner.Shown = true;
            host.AddDrawPass(95, () =>
            {
                // Only one late frame is sampled. If the pass never reached it, the locals would
                // keep their defaults and the area assertion would fail.
                if (Time.FrameCount != 10) return;
                area = host.Area;
                screen = (Screen.Width, Screen.Height);
                var window = Raylib.LoadImageFromScreen();
                try
                {
                    // With the expected area bottom is 1 + 889 = 890, so the strip is read at row
                    // 894, the picture at row 886 and its corner at (22, 888), each a little off
                    // the edge itself.
                    int bottom = area.Y + area.Height;
                    inStrip = Raylib.GetImageColor(window, 270, bottom + 4);
                    aboveStrip = Raylib.GetImageColor(window, 270, bottom - 4);
                    gameBottom = Raylib.GetImageColor(window, area.X + 2, bottom - 2);
                }
                finally { Raylib.UnloadImage(window); }
            });
        });
        Assert.Equal(0, code);

        // 50 of 360 units under a 500-pixel-wide game at 9:16: 889 high, and the strip below it.
        Assert.Equal(new GameArea(20, 1, 500, 889), area);
        // The strip's height rounds up: 500 × 50 / 360 = 69.4 becomes 70, and 1 + 889 + 70 fills
        // the 960 rows exactly.
        Assert.Equal(960, area.Y + area.Height + (int)Math.Ceiling(area.Width * 50f / 360f));
        Assert.True(inStrip.R > 230 && inStrip.G > 230 && inStrip.B > 230, $"the banner's light strip below the game, got ({inStrip.R}, {inStrip.G}, {inStrip.B})");
        Assert.True(aboveStrip.R > 180 && aboveStrip.G < 90, $"the game's red picture just above the strip, got ({aboveStrip.R}, {aboveStrip.G}, {aboveStrip.B})");
        Assert.True(gameBottom.R > 180 && gameBottom.G < 90, "the game's bottom corner is not covered");
        Assert.Equal(area.Width * 2, screen.W); // supersampled picture of the smaller area
    }

    [WindowFact]
    public void The_banner_strip_is_free_from_the_first_frame_so_the_picture_never_moves_when_a_banner_comes()
    {
        var areas = new List<GameArea>();
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 10, RememberWindowSize = false, WindowSize = (540, 960) }, host =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            host.AddDrawPass(95, () =>
            {
                areas.Add(host.Area);
                // A few frames in the ad service makes its banner and shows it; later it hides it again.
                if (Time.FrameCount == 4) Screen.Banner.Shown = true;
                if (Time.FrameCount == 7) Screen.Banner.Shown = false;
            });
        });
        Assert.Equal(0, code);

        // Assert.All passes on an empty list, so a draw pass that never ran would otherwise go
        // unnoticed.
        Assert.NotEmpty(areas);
        Assert.All(areas, a => Assert.Equal(new GameArea(20, 1, 500, 889), a));
    }
}
