/*
 * Checks how a canvas turns window pixels into its own units, and what that does to the elements
 * anchored in it. Tests set the simulated screen size, build a canvas through UIObjects and
 * compare rectangles: Rect is in canvas units, WorldRect in screen pixels. The remaining tests
 * cover the limits of the sorting order and the copying of a template screen into a canvas.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class CanvasTests : HostTest
{
    /// <summary>
    /// The window gives two ratios to the 540 by 960 reference, one for width and one for height.
    /// For 1080 by 960 they are 2 and 1: Expand takes the smaller, Shrink the larger, and a match
    /// of 0.5 gives 1.41421, the geometric mean and not the average of 1.5.
    /// </summary>
    [Theory]
    // screen, match mode, factor -> scale
    [InlineData(540, 960, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(1080, 1920, ScreenMatchMode.Expand, 0f, 2f)]
    [InlineData(1080, 960, ScreenMatchMode.Expand, 0f, 1f)]       // wider window: height limits
    [InlineData(1080, 960, ScreenMatchMode.Shrink, 0f, 2f)]
    [InlineData(1080, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(1080, 960, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(1080, 960, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.41421f)]
    public void The_scaler_scales_the_canvas_from_the_reference_resolution(int w, int h, ScreenMatchMode mode, float match, float scale)
    {
        Host.Screen.Width = w;
        Host.Screen.Height = h;
        var canvas = UIObjects.CreateCanvas("c", referenceResolution: new Vector2(540, 960), match: mode);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        // The origin is overwritten with zero, so only the size in canvas units is compared here;
        // the next check covers the position as well.
        RectTransformTests.AssertRect(new Rect(0, 0, w / scale, h / scale), canvas.RectTransform.Rect with { X = 0, Y = 0 });
        RectTransformTests.AssertRect(new Rect(0, 0, w, h), canvas.RectTransform.WorldRect);
    }

    [Fact]
    public void A_resized_window_moves_anchored_elements_with_the_canvas()
    {
        var canvas = UIObjects.CreateCanvas("c", referenceResolution: new Vector2(540, 960));
        // Anchored and pivoted at the top right, 10 units in: 540 - 10 - 100 = 430 and 960 - 10 -
        // 100 = 850.
        var corner = UIObjects.Element("corner", canvas.Transform, new(1, 1), new(1, 1), new(-10, -10), new(100, 100), new Vector2(1, 1));
        RectTransformTests.AssertRect(new Rect(430, 850, 100, 100), corner.WorldRect);

        Host.Screen.Width = 1080;
        Host.Screen.Height = 1920;
        Host.Step();
        // Twice the scale: the element is twice as large and still 10 units (20 pixels) from the corner.
        RectTransformTests.AssertRect(new Rect(860, 1700, 200, 200), corner.WorldRect);
    }

    [Fact]
    public void Sorting_order_is_clamped_to_the_sixteen_bit_range()
    {
        var canvas = UIObjects.CreateCanvas("c");
        canvas.SortingOrder = 40000;
        Assert.Equal(32767, canvas.SortingOrder);
        canvas.SortingOrder = -40000;
        Assert.Equal(-32768, canvas.SortingOrder);
    }

    [Fact]
    public void A_copied_template_screen_fills_the_canvas_it_is_placed_under()
    {
        var canvas = UIObjects.CreateCanvas("c");
        var template = UIObjects.Create("Screen", template: true);
        template.Stretch();
        var button = UIObjects.Button("Ok", template, "OK");
        // This listener would throw if it ran. The counts at the end show that the copy starts
        // with no listeners while the template keeps its own.
        button.OnClick.AddListener(() => throw new InvalidOperationException("template listener ran"));
        button.RectTransform.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 40), new(200, 80));

        var copy = EngineObject.Instantiate(template, canvas.Transform);
        RectTransformTests.AssertRect(new Rect(0, 0, 540, 960), copy.WorldRect);
        var copiedButton = copy.GetComponentInChildren<Button>()!;
        // Anchor and pivot are at the bottom centre, so the left edge is 270 - 100 = 170 and the
        // bottom edge is 40.
        RectTransformTests.AssertRect(new Rect(170, 40, 200, 80), copiedButton.RectTransform.WorldRect);
        Assert.Equal(0, copiedButton.OnClick.ListenerCount);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }
}
