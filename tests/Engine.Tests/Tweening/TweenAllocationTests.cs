/*
 * Keeps a mixed load of moves, rotations, shakes, punches, colour changes, counters and a looping
 * sequence running, and requires that stepping the host allocates nothing once it is in a steady
 * state. The tweens loop endlessly or last 10 s.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests : TweenTest
{
    [Fact]
    public void Running_tweens_do_not_allocate_per_frame()
    {
        var swatch = new Swatch();
        int count = 0;
        for (int i = 0; i < 20; i++)
        {
            var t = NewObject($"t{i}");
            t.TweenMove(new Vector3(i, 1, 0), 5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => count++);
            t.TweenLocalRotate(new Vector3(0, 0, 720), 3f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Incremental);
        }
        var camera = NewObject("camera");
        camera.TweenShakePosition(10f, 0.5f);
        camera.TweenPunchScale(Vector3.One * 0.1f, 10f);
        swatch.TweenColor(Color.Red, 10f);
        Tween.Counter(0, 1000, 10f, v => count += v);
        var seq = new Sequence()
            .Append(NewObject("s").TweenScale(2f, 0.3f))
            .AppendCallback(() => count++)
            .Append(NewObject("s2").TweenMoveY(3f, 0.3f))
            .SetLoops(-1, LoopType.Yoyo);

        Assert.Equal(0, Allocations.SteadyState(() => Host.Step(), 5, 120));
        Assert.True(seq.IsPlaying);
        // Shows that the callbacks really ran, so the zero above does not come from idle tweens.
        Assert.True(count > 0);
    }
}
