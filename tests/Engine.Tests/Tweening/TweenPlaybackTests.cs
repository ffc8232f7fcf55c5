/*
 * Covers the life of a single tween: its ease curve, exact arrival, delay, loops, time scale,
 * pausing, and the ways to complete, kill, rewind or restart it. Host.Step(n) advances n frames of
 * a sixtieth of a second, so a linear move of 10 over 1 s stands at 5 after 30 frames, and the
 * expected values follow from such sums. Note and Calls record callbacks in order. A tween is
 * killed when it completes unless SetAutoKill(false) is set, which matters wherever a test uses it
 * again afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenPlaybackTests : TweenTest
{
    /// <summary>
    /// In and Out forms mirror each other, so their halves add up to 1, as with 0.25 and 0.75 for
    /// the quadratic pair. The Back eases leave the 0 to 1 range, so code that uses an eased value
    /// must not assume it is bounded.
    /// </summary>
    [Theory]
    //           ease               at 0.5
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Eases_start_at_0_end_at_1_and_bend_in_between(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void A_move_arrives_exactly_at_its_duration()
    {
        var t = NewObject(position: new Vector3(1, 2, 3));
        var target = new Vector3(10.3f, -4.1f, 0.7f);
        var tween = t.TweenMove(target, 1f).SetEase(Ease.Linear).OnComplete(Note("done"));

        Host.Step(30);
        Near((new Vector3(1, 2, 3) + target) / 2f, t.Position);
        // After 59 frames the move must still be short of its target. The 60th has to land on it
        // exactly, since the comparison allows no rounding error.
        Host.Step(29);
        Assert.NotEqual(target, t.Position);
        Assert.Empty(Calls);
        Host.Step();
        Assert.Equal(target, t.Position);
        Assert.Equal(["done"], Calls);
        Assert.False(tween.IsActive); // auto-killed
    }

    [Fact]
    public void Time_scale_0_holds_game_time_tweens_but_not_unscaled_ones()
    {
        var game = NewObject("game");
        var ui = NewObject("ui");
        game.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        ui.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        Host.Step(30);
        // Both moves are halfway here. During the next 30 frames only the unscaled one advances,
        // and the other resumes from 5 when the scale returns to 1.
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(5f, game.Position.X, 3);
        Assert.Equal(10f, ui.Position.X, 3);

        Time.TimeScale = 1f;
        Host.Step(30);
        Assert.Equal(10f, game.Position.X, 3);
    }

    [Fact]
    public void Global_pause_holds_every_tween_until_resumed()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        b.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Host.Step(15);
        // Unlike a time scale of 0, the global pause also holds unscaled tweens. Both stay at 2.5,
        // a quarter of the way, through 60 frames.
        Tweens.PauseAll();
        Host.Step(60);
        Assert.Equal(2.5f, a.Position.X, 3);
        Assert.Equal(2.5f, b.Position.X, 3);
        Tweens.ResumeAll();
        Host.Step(45);
        Assert.Equal(10f, a.Position.X, 3);
        Assert.Equal(10f, b.Position.X, 3);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_starts()
    {
        var t = NewObject();
        t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(Note("start"));
        Host.Step(15);
        t.Position = new Vector3(4, 0, 0); // moved by someone else while the tween waits
        Host.Step(15);
        Assert.Equal(["start"], Calls);
        Host.Step(15);
        Assert.Equal(7f, t.Position.X, 3); // halfway from 4, not from 0
        Host.Step(15);
        Assert.Equal(10f, t.Position.X, 3);
    }

    [Theory]
    //           loops type                 end   rounds
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Incremental, 30f)]
    public void Loops_end_where_their_kind_says(int loops, LoopType type, float end)
    {
        var t = NewObject();
        int rounds = 0;
        t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => rounds++).OnComplete(Note("done"));
        Host.Step(45); // 1.5 rounds in
        // After 1.5 rounds, Restart is halfway up again from 0, Yoyo is halfway back down from 10,
        // and Incremental has added half a round to the first: 10 + 5 = 15.
        float mid = type switch { LoopType.Restart => 5f, LoopType.Yoyo => 5f, _ => 15f };
        Assert.Equal(mid, t.Position.X, 3);
        // Longer than the time left, so the tween finishes in each case and the exact counts also
        // show that no callback comes after the end.
        Host.RunFor(loops * 0.5f);
        Assert.Equal(end, t.Position.X, 3);
        Assert.Equal(loops, rounds);
        Assert.Equal(["done"], Calls);
    }

    [Fact]
    public void Endless_yoyo_goes_on_until_killed()
    {
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Host.RunFor(10f);
        Assert.Equal(0f, value, 3); // ten rounds: back at the start
        Host.RunFor(0.5f);
        Assert.Equal(0.5f, value, 3);
        Assert.True(tween.IsPlaying);
        tween.Kill();
        Host.Step(10);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The names choose what the test does: one containing "no auto-kill" turns auto-kill off, and
    /// those not matched by a kill case fall through to Complete. Without auto-kill the completed
    /// tween stays active and its OnKill does not run.
    /// </summary>
    public static TheoryData<string, float, string[], bool> Endings => new()
    {
        // how       x at end  callbacks                  active after
        { "complete", 10f, ["complete", "kill"], false },
        { "kill", 5f, ["kill"], false },
        { "kill+complete", 10f, ["complete", "kill"], false },
        { "complete, no auto-kill", 10f, ["complete"], true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Complete_and_kill_end_a_tween_differently(string how, float x, string[] callbacks, bool active)
    {
        var t = NewObject();
        var tween = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(Note("complete")).OnKill(Note("kill"));
        if (how.Contains("no auto-kill")) tween.SetAutoKill(false);
        Host.Step(30);
        switch (how)
        {
            case "kill": tween.Kill(); break;
            case "kill+complete": tween.Kill(complete: true); break;
            default: tween.Complete(); break;
        }
        Host.Step(30);
        // The extra 30 frames would carry a tween that was still running to 10, so the plain kill
        // must show 5 here.
        Assert.Equal(x, t.Position.X, 3);
        Assert.Equal(callbacks, Calls);
        Assert.Equal(active, tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Complete_on_a_long_loop_jumps_without_a_callback_per_round()
    {
        var t = NewObject();
        int rounds = 0;
        // Complete comes before any frame has run. It must jump straight to the end and report a
        // single step, not loop through 999,999 rounds.
        t.TweenScale(2f, 0.5f).SetLoops(999_999, LoopType.Yoyo).OnStepComplete(() => rounds++).Complete();
        Assert.Equal(1, rounds);
        Assert.Equal(Vector3.One * 2f, t.LocalScale); // an odd number of yoyo rounds ends at the end value
    }

    [Fact]
    public void Pause_play_rewind_and_restart()
    {
        var t = NewObject();
        // Auto-kill is off so that the tween can still be rewound and restarted after it
        // completes.
        var tween = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Host.Step(30);
        tween.Pause();
        Host.Step(30);
        Assert.Equal(5f, t.Position.X, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Host.Step(60);
        Assert.Equal(10f, t.Position.X, 3);
        Assert.True(tween.IsComplete);

        // Rewind takes effect at once and leaves the tween stopped, so ten more frames change
        // nothing. Restart also goes back to the start but plays on from there.
        tween.Rewind();
        Assert.Equal(0f, t.Position.X, 3);
        Host.Step(10);
        Assert.Equal(0f, t.Position.X, 3);

        tween.Restart();
        Host.Step(15);
        Assert.Equal(2.5f, t.Position.X, 3);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_made_in_a_callback_runs_from_the_next_frame()
    {
        var t = NewObject();
        t.TweenMoveX(1f, 0.5f).OnComplete(() => t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear));
        Host.Step(30);
        // The Y move was created during frame 30 and must not advance in it, so Y is exactly 0.
        // Fifteen frames later it has had 0.25 s of its 0.5.
        Assert.Equal(0f, t.Position.Y);
        Host.Step(15);
        Assert.Equal(0.5f, t.Position.Y, 3);
    }
}
