/*
 * Checks tweens that drive numbers, vectors, colours and opacities through setters and callbacks.
 * Each test starts its tweens, advances the simulated host by whole frames, then compares the
 * values left behind. A frame lasts a sixtieth of a second, so 30 steps reach the middle of a
 * one-second tween and 60 its end. Linear easing keeps the expected midpoints easy to work out.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class ValueTweenTests : TweenTest
{
    [Fact]
    public void A_counter_hands_out_every_frame_a_rising_count_ending_on_the_target()
    {
        var seen = new List<int>();
        Tween.Counter(40, 1234, 1.5f, seen.Add).SetEase(Ease.Linear).OnComplete(Note("done"));
        Host.Step(1);
        Assert.Equal(53, seen[0]); // 40 + 1194/90, rounded
        Host.RunFor(1.5f);
        Assert.Equal(1234, seen[^1]);
        // 1.5 seconds at 60 frames a second gives 90 callbacks, counting the one from the single
        // step above.
        Assert.Equal(90, seen.Count);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the count never goes down");
        Assert.Equal(["done"], Calls);
    }

    [Fact]
    public void Large_counts_land_exactly()
    {
        int last = 0;
        Tween.Counter(0, 123_456_789, 0.5f, v => last = v);
        Host.RunFor(0.5f);
        Assert.Equal(123_456_789, last);
    }

    [Fact]
    public void From_relative_and_generic_value_tweens()
    {
        var t = NewObject(position: new Vector3(2, 0, 0));
        // From swaps the ends: x starts at 10 and runs back to the 2 it had before, so halfway is
        // 6 and EndValue is 2.
        var back = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, t.Position.X); // jumps to the far value at once

        float f = 0f;
        Tween.To(() => f, v => f = v, 1f, 1f).SetEase(Ease.Linear).From(-1f);
        Assert.Equal(-1f, f);

        var size = new Vector2(100, 50);
        // A relative target is an offset from the start: (100, 50) plus (20, 0) ends at (120, 50)
        // and passes (110, 50) halfway.
        Tween.To(() => size, v => size = v, new Vector2(20, 0), 1f).SetEase(Ease.Linear).SetRelative();

        float value = -1f;
        Tween.Value(0f, 8f, 1f, v => value = v).SetEase(Ease.Linear);

        Host.Step(30);
        Assert.Equal(6f, t.Position.X, 3);
        Assert.Equal(0f, f, 3);
        Assert.Equal(new Vector2(110, 50), size);
        Assert.Equal(4f, value, 3);
        Host.Step(30);
        Assert.Equal(2f, t.Position.X, 3);
        Assert.Equal(2f, back.EndValue);
        Assert.Equal(new Vector2(120, 50), size);
    }

    [Fact]
    public void Colour_fade_and_group_alpha()
    {
        var swatch = new Swatch();
        var panel = new GameObject("panel").AddComponent<Panel>();
        swatch.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        panel.TweenFade(0f, 1f).SetEase(Ease.OutBack); // overshoots below 0 near the end
        panel.TweenAlpha(0.5f, 1f).SetEase(Ease.InBack); // dips above 1 at first

        float lowestFade = 1f, highestAlpha = 0f;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            lowestFade = MathF.Min(lowestFade, panel.Color.A);
            highestAlpha = MathF.Max(highestAlpha, panel.Alpha);
            if (i == 29) Assert.True(swatch.Color.Approximately(new Color(1f, 0.5f, 0.5f)));
        }
        Assert.Equal(Color.Red, swatch.Color);
        Assert.Equal(0f, panel.Color.A);
        Assert.Equal(0.5f, panel.Alpha);
        // Both eases leave the 0 to 1 range and Panel's properties store whatever they are given,
        // so extremes of exactly 0 and 1 show that the values were clamped before they were
        // stored.
        Assert.Equal(0f, lowestFade);
        Assert.Equal(1f, highestAlpha);

        // The component is the target: destroying it stops its tweens.
        var fade = panel.TweenFade(1f, 1f);
        EngineObject.Destroy(panel);
        Host.Step();
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void A_custom_curve_shapes_the_change()
    {
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(t => t < 0.5f ? 0f : 1f);
        // 29 frames are 0.483 of the duration, under the switch at 0.5; two more make 0.517, where
        // the curve returns 1.
        Host.Step(29);
        Assert.Equal(0f, v);
        Host.Step(2);
        Assert.Equal(10f, v);
    }
}
