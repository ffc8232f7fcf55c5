/*
 * Checks that tweens on UI elements reach their targets and end with the element, by running the
 * host past the end or part way.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class UiTweenTests : UiTest
{
    [Fact]
    public void An_anchored_move_ends_at_its_target_relative_to_the_anchors_and_dies_with_the_element()
    {
        var panel = UIObjects.Element("panel", Root, new(0.5f, 1), new(0.5f, 1), new(0, 100), new(200, 100), new Vector2(0.5f, 1));
        panel.TweenAnchorPos(new Vector2(0, -20), 0.5f);
        Host.RunFor(0.6f);
        Assert.Equal(new Vector2(0, -20), panel.AnchoredPosition);
        // The anchor is the top centre, (270, 960). The pivot sits 20 below it, so the panel spans
        // 840 to 940 and starts at 270 - 100 = 170.
        RectTransformTests.AssertRect(new Rect(170, 840, 200, 100), panel.WorldRect);

        var bar = UIObjects.Image("bar", Root, Color.White);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        bar.TweenFillAmount(1f, 1f);
        Host.RunFor(0.5f);
        Assert.InRange(bar.FillAmount, 0.1f, 0.95f); // part way, whatever the default ease
        // Destroyed half way through, so the tween has to be dropped with its element for the
        // count to reach 0.
        EngineObject.Destroy(bar.GameObject);
        Host.RunFor(1f);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
