/*
 * Checks that a running tween holds its position while PauseManager has paused the framework, and
 * goes on to its target once the pause is lifted.
 */
using System.Numerics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class TweenPauseTests : FrameworkTest
{
    [Fact]
    public void Tweens_hold_while_the_framework_is_paused()
    {
        ZudStartup.AfterFirstSceneLoaded();
        var box = new GameObject("Box");
        box.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetUpdate(true);
        Host.RunFor(0.5f);
        PauseManager.SetPause(true);
        float x = box.Transform.Position.X;
        Host.RunFor(0.5f);
        Assert.Equal(x, box.Transform.Position.X);
        PauseManager.SetPause(false);
        // Half of the one-second move is left, so 0.6 s more completes it.
        Host.RunFor(0.6f);
        Assert.Equal(10f, box.Transform.Position.X, 1e-3f);
    }
}
