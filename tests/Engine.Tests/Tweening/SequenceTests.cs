/*
 * Pins down how a sequence places tweens, callbacks and gaps on one timeline, and what happens
 * when it loops, completes, is killed or is built wrongly. The tests build a timeline, advance the
 * host by frames of a sixtieth of a second or by seconds, then compare positions and scales with
 * values worked out by hand. Callbacks made by Note add their text to Calls, so that list shows
 * which callbacks ran and in what order. A sequence accepts new parts only until its first frame,
 * so building comes before stepping.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenTest
{
    [Fact]
    public void Append_join_insert_and_callbacks_keep_their_times()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var c = NewObject("c");
        // The times noted beside the calls are those before PrependInterval, which shifts what is
        // already there by 0.5. The content is 1.25 s long, so the duration becomes 1.75.
        var seq = new Sequence()
            .AppendCallback(Note("begin"))
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))        // 0 .. 0.5
            .Join(b.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))         // 0 .. 0.25
            .AppendInterval(0.25f)                                      // 0.5 .. 0.75 quiet
            .AppendCallback(Note("after gap"))                          // 0.75
            .Append(a.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))        // 0.75 .. 1.25
            .Insert(0.25f, c.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)) // 0.25 .. 0.75
            .InsertCallback(1f, Note("at 1"))
            .PrependInterval(0.5f)                                      // everything half a second later
            .OnComplete(Note("done"));
        Assert.Equal(1.75f, seq.Duration, 4);

        // One frame is far short of the shifted start at 0.5 s, so even the callback placed at the
        // very beginning has to wait.
        Host.Step(1);
        Assert.Empty(Calls);
        Host.Step(44); // 0.75 s: 0.25 s into the content
        Assert.Equal(["begin"], Calls);
        Assert.Equal(0.5f, a.Position.X, 2);
        Assert.Equal(1f, b.Position.X, 3);
        Assert.Equal(0f, c.Position.X, 3);

        Host.Step(15); // 1.0 s
        Assert.Equal(1f, a.Position.X, 3);
        Assert.Equal(0.5f, c.Position.X, 2);
        Assert.Equal(0f, a.Position.Y);
        Assert.Equal(["begin"], Calls);

        // 96 frames are 1.6 s, or 1.1 s into the content. The Y move began at 0.75 and lasts 0.5,
        // so its share is 0.35 / 0.5 = 0.7.
        Host.Step(36); // 1.6 s
        Assert.Equal(["begin", "after gap", "at 1"], Calls);
        Assert.Equal(0.7f, a.Position.Y, 2);
        Assert.Equal(1f, c.Position.X, 3);

        Host.Step(14);
        Assert.Equal(["begin", "after gap", "at 1", "done"], Calls);
        Assert.Equal(new Vector3(1, 1, 0), a.Position);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// The names are matched as text by the switch in the test below, so a name changed here must
    /// change there too; an unmatched one would leave the sequence empty.
    /// </summary>
    public static TheoryData<string, string[]> LongFrameTimelines => new()
    {
        { "a nested tween ends after a callback", ["cue 0.45", "tween done 0.5"] },
        { "a delayed nested tween starts after a callback", ["cue 0.45", "tween starts 0.5"] },
        { "a nested round ends after a callback", ["cue 0.2", "round", "round"] },
        { "a nested sequence's callback comes after an outer one", ["cue 0.45", "inner cue 0.5"] },
        { "a looping sequence's early callback in a frame that crosses rounds", ["cue round 1", "cue round 2"] },
    };

    [Theory]
    [MemberData(nameof(LongFrameTimelines))]
    public void In_a_long_frame_the_timeline_runs_in_the_order_of_its_own_times(string timeline, string[] expected)
    {
        var t = NewObject();
        var seq = new Sequence();
        switch (timeline)
        {
            case "a nested tween ends after a callback":
                seq.Append(t.TweenMoveX(1f, 0.5f).OnComplete(Note("tween done 0.5"))).InsertCallback(0.45f, Note("cue 0.45"));
                break;
            // The delay counts on the sequence's own timeline: appended at 0 with a delay of 0.5,
            // the tween starts at 0.5, just after the cue.
            case "a delayed nested tween starts after a callback":
                seq.Append(t.TweenMoveX(1f, 0.25f).SetDelay(0.5f).OnStart(Note("tween starts 0.5"))).InsertCallback(0.45f, Note("cue 0.45"));
                break;
            // The rounds end at 0.25 and 0.5. The first long frame covers both the cue at 0.2 and
            // the first round's end, so their order inside that frame is what counts.
            case "a nested round ends after a callback":
                seq.Append(t.TweenMoveX(1f, 0.25f).SetLoops(2).OnStepComplete(Note("round")))
                    .InsertCallback(0.2f, Note("cue 0.2"));
                break;
            case "a nested sequence's callback comes after an outer one":
                seq.Append(new Sequence().AppendInterval(0.5f).AppendCallback(Note("inner cue 0.5"))).InsertCallback(0.45f, Note("cue 0.45"));
                break;
            // A round lasts 0.5 s, so the cue is due at 0.1 and again at 0.6. The captured counter
            // tells the two apart in Calls.
            case "a looping sequence's early callback in a frame that crosses rounds":
                int round = 0;
                seq.InsertCallback(0.1f, () => Calls.Add($"cue round {++round}")).AppendInterval(0.5f).SetLoops(2);
                break;
        }
        // The frames end at 0.3, 0.6, 0.9 and 1.2 s. Times 0.45 and 0.5 both fall in the second
        // one, so their order has to come from the timeline and not from the frame.
        for (int i = 0; i < 4; i++) Host.RunFrame(0.3); // long frames, under the frame cap
        Assert.Equal(expected, Calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_fires_its_callbacks_forward_only()
    {
        var t = NewObject();
        int rounds = 0;
        new Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, Note("cue"))
            .SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => rounds++);

        Host.RunFor(1.25f); // round 2, a quarter in, going back: Y down to 0.5
        Near(new Vector3(1f, 0.5f, 0f), t.Position);
        Host.RunFor(0.5f);  // back in the X half
        Assert.Equal(0.5f, t.Position.X, 2);
        Assert.Equal(0f, t.Position.Y, 3);
        Host.RunFor(1.25f);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position); // three rounds end at the end
        Assert.Equal(3, rounds);
        // Rounds 1 and 3 run forward and pass the cue at 0.75 s and 2.75 s. Round 2 passes it
        // going back and must stay silent, hence two cues for three rounds.
        Assert.Equal(["cue", "cue"], Calls);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_values()
    {
        var t = NewObject();
        new Sequence()
            .Append(t.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end of round"))
            .SetLoops(2);
        // A quarter into round 2 the first tween is halfway from 1 to 2, which gives 1.5 only if
        // the round began again at scale 1.
        Host.RunFor(1.25f);
        Assert.Equal(1.5f, t.LocalScale.X, 2);
        Host.RunFor(1f);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(["end of round", "end of round"], Calls);
    }

    [Fact]
    public void Completing_runs_the_rest_of_the_timeline_and_killing_a_sequence_kills_its_tweens()
    {
        var t = NewObject();
        var move = t.TweenMoveX(5f, 1f).OnKill(Note("move killed"));
        var seq = new Sequence().Append(move).AppendCallback(Note("cue")).Append(t.TweenMoveY(2f, 1f));
        Host.Step(10);
        // Ten frames leave the first move unfinished, so Complete has to finish it, fire the cue
        // and run the Y move at once. The nested tween is killed only afterwards, which is why its
        // note follows the cue.
        seq.Complete();
        Assert.Equal(new Vector3(5, 2, 0), t.Position);
        Assert.Equal(["cue", "move killed"], Calls);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_it_there()
    {
        var t = NewObject();
        // Declared ahead of the chain because the callback captures the variable, which is
        // assigned by the time it runs. Both callbacks sit at 0.25 s, so the kill must stop even
        // what is due at the same moment.
        Sequence? seq = null;
        seq = new Sequence()
            .Append(t.TweenMoveX(1f, 0.25f))
            .AppendCallback(() => seq!.Kill())
            .AppendCallback(Note("never"))
            .Append(t.TweenMoveY(1f, 0.25f));
        Host.RunFor(1f);
        Assert.Empty(Calls);
        Assert.Equal(0f, t.Position.Y);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Building_mistakes_are_refused()
    {
        var t = NewObject();
        var running = t.TweenMoveX(1f, 1f);
        var waiting = t.TweenScale(2f, 1f).SetDelay(5f);
        // This frame makes the two tweens above unfit for nesting. The next one is created after
        // it, so it can still go into a sequence.
        Host.Step();
        var nested = t.TweenMoveY(1f, 1f);
        var seq = new Sequence().Append(nested);

        Assert.Throws<ArgumentException>(() => new Sequence().Append(running));                  // already started
        Assert.Throws<ArgumentException>(() => new Sequence().Append(waiting));                  // already counting its delay
        Assert.Throws<ArgumentException>(() => new Sequence().Append(nested));                   // already in a sequence
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<ArgumentException>(() => new Sequence().Append(t.TweenScale(2f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, t.TweenScale(2f, 1f)));

        nested.Kill(); // controls of a nested tween belong to its sequence
        Assert.True(nested.IsActive);
        Assert.Contains(Problems, l => l.Message.Contains("inside a sequence"));

        // The sequence gets its first frame here, and from then on its timeline is closed to
        // additions.
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
