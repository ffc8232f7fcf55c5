/*
 * Checks how objects are placed against the camera's view, the screen's safe area and its aspect
 * ratio. Expected numbers come from a 540 by 960 screen and an orthographic size of 5, a view 10
 * units high and 5.625 wide, unless a test sets another size. Cameras must exist before the
 * components that measure them. Alignment and the safe area code turn screen or view edges into
 * positions and anchors, while SmartAspectRatio changes the camera's size instead. Components pick
 * up a changed screen during Host.Step, so resizing tests step before they assert.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;
using Zud.Utility;

namespace Zud.Tests.Placement;

public class PlacementTests : FrameworkTest
{
    /// <summary>
    /// Without the tag, the camera can be found only by its name or as the first one, which lets a
    /// test reach those fallbacks.
    /// </summary>
    static Camera OrthographicCamera(string name = "Main Camera", bool tagged = true)
    {
        var go = new GameObject(name);
        if (tagged) go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        return cam;
    }

    void ScreenSize(int width, int height)
    {
        Host.Screen.Width = width;
        Host.Screen.Height = height;
    }

    [Fact]
    public void The_placement_camera_is_the_main_one_else_the_one_named_so_else_the_first_and_its_bounds_are_its_view()
    {
        Assert.Null(GetScreen.FindCamera());
        // Cameras are added from the weakest claim to the strongest, so each newcomer has to win
        // over those already there.
        var first = OrthographicCamera("Side", tagged: false);
        Assert.Same(first, GetScreen.FindCamera());
        var named = OrthographicCamera("Main Camera", tagged: false);
        Assert.Same(named, GetScreen.FindCamera());
        var main = OrthographicCamera("Game", tagged: true);
        Assert.Same(main, GetScreen.FindCamera());

        main.Transform.Position = new Vector3(1f, 2f, -10f);
        // 5 * 540 / 960 = 2.8125. Around a camera at (1, 2) that gives left -1.8125, right 3.8125,
        // bottom -3 and top 7.
        float halfWidth = 5f * 540f / 960f;
        Assert.Equal((1f - halfWidth, 1f + halfWidth, -3f, 7f), (GetScreen.left, GetScreen.right, GetScreen.bottom, GetScreen.top));
        Assert.Equal((2f * halfWidth, 10f), (GetScreen.width, GetScreen.height));
        Assert.Equal(new Vector3(1f + halfWidth, 7f, -10f), GetScreen.MaxWorld(main));
    }

    /// <summary>
    /// With a half width of 2.8125: right with -1 gives 1.8125, left with 0.5 gives -2.3125, and
    /// centerRelative takes the offset as a share of the half width, 0.5 giving 1.40625. With none
    /// the offset 3 is ignored and x stays 0.25.
    /// </summary>
    [Theory]
    [InlineData(hAlignment.right, -1f, 5f * 540f / 960f - 1f)]
    [InlineData(hAlignment.centerRelative, 0.5f, 5f * 540f / 960f / 2f)]
    [InlineData(hAlignment.left, 0.5f, 0.5f - 5f * 540f / 960f)]
    [InlineData(hAlignment.none, 3f, 0.25f)]
    public void Alignment_pins_to_an_edge_of_the_view_and_the_offset_is_its_inverse(hAlignment h, float offset, float x)
    {
        var cam = OrthographicCamera();
        var go = new GameObject("Pinned");
        go.Transform.Position = new Vector3(0.25f, 0f, 3f);
        var align = go.AddComponent<Alignment>();
        align.hAlign = h;
        align.xOffset = offset;
        align.vAlign = vAlignment.top;
        align.yOffset = -0.5f;
        align.SetAlignment();
        // Top is 5, and 5 - 0.5 = 4.5; z keeps its 3 because alignment works on x and y.
        Assert.Equal(new Vector3(x, 4.5f, 3f), go.Transform.Position);

        var back = Alignment.CalculateOffsetForPosition(go.Transform.Position, cam, h, vAlignment.top);
        // With none the position does not depend on the offset, so there is nothing to recover and
        // the answer is 0.
        Assert.Equal(h == hAlignment.none ? 0f : offset, back.X, 1e-5f);
        Assert.Equal(-0.5f, back.Y, 1e-5f);
    }

    [Fact]
    public void Pinned_objects_follow_a_window_resize()
    {
        OrthographicCamera();
        var go = new GameObject("Coins");
        var align = go.AddComponent<Alignment>();
        align.awakeApply = false;
        align.hAlign = hAlignment.right;
        align.xOffset = -1f;
        // SetAlignment is not called in this test; the pinning comes from the step itself.
        Host.Step();
        Assert.Equal(5f * 540f / 960f - 1f, go.Transform.Position.X, 1e-5f);

        ScreenSize(960, 540);
        Host.Step();
        // The size stays 5, so the wider window has a half width of 5 * 960 / 540 = 8.889 and the
        // object moves from 1.8125 to 7.889.
        Assert.Equal(5f * 960f / 540f - 1f, go.Transform.Position.X, 1e-4f);

        align.GetRelativePosition(); // the offsets for the modes it had, then both modes relative to the centre
        Assert.Equal((hAlignment.centerRelative, vAlignment.centerRelative), (align.hAlign, align.vAlign));
        Assert.Equal((-1f, 0f), (align.xOffset, align.yOffset));
    }

    [Fact]
    public void Safe_area_alignment_pins_to_the_safe_area_unless_told_to_use_the_whole_view()
    {
        OrthographicCamera();
        Host.Screen.SafeAreaOverride = new Rect(0f, 96f, 540f, 768f); // bars of a tenth of the height top and bottom
        var go = new GameObject("Banner");
        var align = go.AddComponent<SafeAreaAlignment>();
        align.vAlign = SafeAreaAlignment.vAlignment.top;
        align.SetAlignment();
        // The safe area ends at 96 + 768 = 864 of 960 pixels; 0.9 of a 10 unit view, measured from
        // -5, is 4.
        Assert.Equal(4f, go.Transform.Position.Y, 1e-4f);
        Assert.Equal(4f, SafeAreaContainer.top, 1e-4f);

        align.relativeSafeArea = false;
        align.vAlign = SafeAreaAlignment.vAlignment.bottom;
        align.yOffset = 1f;
        align.SetAlignment();
        // The view's bottom is -5, plus 1 gives -4. The safe area's bottom would have given -3, so
        // the two cases cannot be confused.
        Assert.Equal(-4f, go.Transform.Position.Y, 1e-4f);
    }

    /// <summary>
    /// Anchors are the safe area's edges divided by the screen size: x from 20 to 520 of 540, y
    /// from 96 to 864 of 960. An ignored axis spans 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 20f / 540f, 96f / 960f, 520f / 540f, 864f / 960f)]
    [InlineData(false, true, 20f / 540f, 0f, 520f / 540f, 1f)]
    [InlineData(true, false, 0f, 96f / 960f, 1f, 864f / 960f)]
    public void A_safe_area_container_fits_its_anchors_and_follows_changes(bool ignoreX, bool ignoreY, float minX, float minY, float maxX, float maxY)
    {
        var rt = UIObjects.Create("Content");
        // Kept inactive while the flags and the safe area are set, so activation already fits with
        // them; the first assertion runs without a step.
        rt.GameObject.SetActive(false);
        var container = rt.AddComponent<SafeAreaContainer>();
        container.ignoreX = ignoreX;
        container.ignoreY = ignoreY;
        Host.Screen.SafeAreaOverride = new Rect(20f, 96f, 500f, 768f);
        rt.GameObject.SetActive(true);
        AssertAnchors(rt, minX, minY, maxX, maxY);

        Host.Screen.SafeAreaOverride = null;
        Host.Step();
        AssertAnchors(rt, 0f, 0f, 1f, 1f);
    }

    static void AssertAnchors(RectTransform rt, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(minX, rt.AnchorMin.X, 1e-5f);
        Assert.Equal(minY, rt.AnchorMin.Y, 1e-5f);
        Assert.Equal(maxX, rt.AnchorMax.X, 1e-5f);
        Assert.Equal(maxY, rt.AnchorMax.Y, 1e-5f);
    }

    [Fact]
    public void A_safe_area_fit_waits_for_a_screen_with_a_size_and_needs_a_rectangle()
    {
        var rt = UIObjects.Create("Content");
        ScreenSize(0, 0);
        // A screen of zero size cannot be divided by, so the anchors stay at 0.5 and the fit is
        // left for later. Once there is a size, the step uses the current safe area, 270 / 540 =
        // 0.5, not the empty rectangle passed here.
        SafeAreaContainer.Refresh(new Rect(0f, 0f, 0f, 0f), rt, false, false);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.AnchorMax);
        ScreenSize(540, 960);
        Host.Screen.SafeAreaOverride = new Rect(0f, 0f, 270f, 960f);
        Host.Step();
        Assert.Equal(new Vector2(0.5f, 1f), rt.AnchorMax);

        new GameObject("Plain").AddComponent<SafeAreaContainer>();
        Assert.Equal(["The safe area cannot be applied: Plain has no RectTransform"], Logged(LogType.Error));
    }

    /// <summary>
    /// The first row works out as aspect 2.1667, averaged with 1.7778 to 1.9722, giving 5 * 1.7778
    /// / 1.9722, about 4.507. The flag says whether the component should be destroyed after acting.
    /// </summary>
    public static TheoryData<int, int, float, bool> PhoneScreens => new()
    {
        { 1950, 900, 5f * (16f / 9f) / ((1950f / 900f + 16f / 9f) / 2f), true }, // 19.5:9: the 13:6 row, half way
        { 1600, 900, 5f, false }, // exactly the default aspect: nothing to do, the component stays
        { 1000, 1000, 5f, true }, // no row fits: only removed
        { 900, 1600, 5f, true }, // portrait 16:9: its row keeps the size
    };

    [Theory]
    [MemberData(nameof(PhoneScreens))]
    public void On_a_phone_the_aspect_fit_acts_once_from_its_table(int width, int height, float size, bool removed)
    {
        // The platform belongs to the options a host is created with, so the base class's host is
        // closed and an Android one takes its place.
        Host.Dispose();
        using var phone = new HeadlessHost(new HostOptions { Platform = RuntimePlatform.Android, ScreenWidth = width, ScreenHeight = height });
        var cam = OrthographicCamera();
        var fit = cam.AddComponent<SmartAspectRatio>();
        phone.Step();
        Assert.Equal(size, cam.OrthographicSize, 1e-4f);
        Assert.Equal(removed, fit.IsDestroyed);
    }

    [Fact]
    public void In_a_window_the_aspect_fit_adapts_again_on_every_resize()
    {
        ScreenSize(1600, 900);
        var cam = OrthographicCamera();
        var fit = cam.AddComponent<SmartAspectRatio>();
        Assert.Equal(5f, cam.OrthographicSize);

        ScreenSize(1950, 900);
        Host.Step();
        Assert.Equal(SmartAspectRatio.SizeForAspect(5f, 1950f / 900f, 1f, 16f / 9f), cam.OrthographicSize, 1e-4f);
        ScreenSize(1600, 1000); // 16:10: the row that keeps the default width in view
        Host.Step();
        // 5 * 1.7778 / 1.6 = 5.556, and 5.556 * 1.6 = 8.889, the half width seen at 16:9. Sizes
        // are worked out from the first size of 5, not the previous result; otherwise the return
        // to 1600 by 900 would not end at exactly 5.
        Assert.Equal(5f * (16f / 9f) / 1.6f, cam.OrthographicSize, 1e-4f);
        ScreenSize(1600, 900);
        Host.Step();
        Assert.Equal(5f, cam.OrthographicSize);
        Assert.False(fit.IsDestroyed);
    }
}
