/*
 * Checks how tweens end when something around them goes away or fails: a destroyed target or
 * linked owner, a throwing callback or setter, a kill by target, or a new host. Most tests start a
 * tween, run part of it, cause the event and run on, then look at the tween's state, the values it
 * left behind, Calls and the logged Problems. The set of active tweens is static, so a count
 * covers the whole host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests : TweenTest
{
    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var parent = NewObject("tip");
        var child = NewObject("label");
        child.SetParent(parent);
        var move = child.TweenMoveY(5f, 1f).OnUpdate(() => _ = child.Position).OnComplete(Note("complete")).OnKill(Note("kill"));
        var scale = parent.TweenScale(2f, 1f).OnComplete(Note("complete"));
        Host.Step(10);

        EngineObject.Destroy(parent.GameObject); // the child goes with it
        Host.Step(60);
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        // Only the child's move has an OnKill note, so one entry is expected. Losing the target
        // counts as a kill and not as a completion, so neither "complete" note may appear.
        Assert.Equal(["kill"], Calls);
        Assert.Empty(Problems);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_owner_even_when_it_changes_something_else()
    {
        var screen = new GameObject("screen");
        var swatch = new Swatch();
        // The fade changes the swatch, but SetLink ties its life to the screen. Destroying the
        // screen halfway must leave the alpha where it was.
        var fade = swatch.TweenFade(0f, 1f).SetLink(screen);
        Host.Step(30);
        float alpha = swatch.Color.A;

        EngineObject.Destroy(screen);
        Host.Step(30);
        Assert.False(fade.IsActive);
        Assert.Equal(alpha, swatch.Color.A);
    }

    [Fact]
    public void A_sequence_dies_when_a_tween_it_is_playing_loses_its_target()
    {
        var coin = NewObject("coin");
        var counter = NewObject("counter");
        var seq = new Sequence()
            .Append(coin.TweenMove(new Vector3(0, 5, 0), 0.5f))
            .AppendCallback(Note("counted"))
            .Append(counter.TweenScale(1.2f, 0.2f));
        Host.Step(10);

        // Ten frames are a third of the coin's 0.5 s move, so the sequence loses the target of the
        // part it is playing, and the later parts must not run.
        EngineObject.Destroy(coin.GameObject);
        Host.Step(60);
        Assert.False(seq.IsActive);
        Assert.Empty(Calls); // its callbacks belonged to the same scene of things
        Assert.Equal(Vector3.One, counter.LocalScale);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_finished_part_of_a_sequence_may_lose_its_target()
    {
        var coin = NewObject("coin");
        var counter = NewObject("counter");
        // The coin is destroyed by its own tween's completion. That part is already over, so the
        // sequence goes on to the callback and the second tween.
        new Sequence()
            .Append(coin.TweenMove(new Vector3(0, 5, 0), 0.25f).OnComplete(() => EngineObject.Destroy(coin.GameObject)))
            .AppendCallback(Note("counted"))
            .Append(counter.TweenScale(2f, 0.25f));
        Host.RunFor(1f);
        Assert.Equal(["counted"], Calls);
        Assert.Equal(Vector3.One * 2f, counter.LocalScale);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        var t = NewObject();
        int updates = 0;
        t.TweenMoveX(1f, 0.5f).OnUpdate(() => { updates++; throw new InvalidOperationException("boom"); }).OnComplete(Note("done"));
        Host.Step(30);
        Assert.Equal(1f, t.Position.X, 3);
        // 0.5 s is 30 frames, and the callback throws in each. The full count shows that an
        // exception does not unhook it.
        Assert.Equal(30, updates);
        Assert.Equal(["done"], Calls);
        Assert.Contains(Problems, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void A_failing_setter_stops_only_its_own_tween()
    {
        var t = NewObject();
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        var fine = t.TweenMoveX(1f, 1f);
        Host.Step(60);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, t.Position.X, 3);
        // One entry, not one per frame: the tween is stopped at the first failure of its setter.
        Assert.Single(Problems, l => l.Message.Contains("bad setter"));
    }

    [Fact]
    public void Tweens_of_a_target_are_killed_together()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.TweenMoveX(5f, 1f).OnKill(Note("a move"));
        a.TweenScale(2f, 1f).OnComplete(Note("a scale complete"));
        b.TweenMoveX(5f, 1f).SetEase(Ease.Linear);
        Host.Step(30);

        // The return value is the number of tweens killed. With complete set, they jump to their
        // end first, so the scale reaches 2 and its OnComplete runs, while the tween on b keeps
        // going.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(Vector3.One * 2f, a.LocalScale);
        Assert.Equal(["a move", "a scale complete"], Calls);
        Host.Step(30);
        Assert.Equal(5f, b.Position.X, 3);

        b.TweenMoveX(0f, 1f);
        Tweens.KillAll();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_new_host_starts_with_no_tweens()
    {
        NewObject().TweenMoveX(5f, 10f);
        Assert.Equal(1, Tweens.ActiveCount);
        // Pausing leaves static state behind, so the new host has to clear the pause flag as well
        // as the tweens.
        Tweens.PauseAll();
        using var next = new HeadlessHost();
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(Tweens.IsPaused);
    }
}
