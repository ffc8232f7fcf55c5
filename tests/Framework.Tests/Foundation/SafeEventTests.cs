/*
 * Checks SafeEvent, a handler list that refuses duplicates, drops a handler that throws and can be
 * changed by its own handlers while it is being raised. Most handlers write a name to _calls,
 * which gives the call order, and failures are read from the log. The + and - operators accept a
 * null event and their result is assigned back, so handlers that change the list capture the
 * variable that holds it. Invoke also reaches handlers appended during the pass, while
 * InvokeAndClear leaves them for later.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class SafeEventTests : FrameworkTest
{
    readonly List<string> _calls = new();

    Action Named(string name) => () => _calls.Add(name);

    /// <summary>
    /// Notes the name before it throws, so _calls shows that the failing handler was reached.
    /// </summary>
    Action Throwing(string name) => () =>
    {
        _calls.Add(name);
        throw new InvalidOperationException(name + " broke");
    };

    /// <summary>
    /// Puts the failure first, in the middle and last, since dropping an entry during a pass shifts
    /// those behind it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_failing_handler_is_logged_and_dropped_and_the_others_still_run(int failingAt)
    {
        var names = new[] { "A", "B", "C" };
        var ev = new SafeEvent<Action>();
        for (int i = 0; i < names.Length; i++) ev += i == failingAt ? Throwing(names[i]) : Named(names[i]);

        ev.Invoke();

        Assert.Equal(names, _calls);
        Assert.Equal(["SafeEvent InvalidOperationException - " + names[failingAt] + " broke"], Logged(LogType.Exception));
        Assert.Equal(2, ev.Count);

        _calls.Clear();
        ev.Invoke();
        // With failingAt 1 the first pass gives A, B, C and the second A, C.
        Assert.Equal(names.Where((_, i) => i != failingAt), _calls);
    }

    [Fact]
    public void InvokeAndClear_calls_everyone_once_and_keeps_only_handlers_added_meanwhile()
    {
        SafeEvent<Action<int>>? ev = null;
        // Held in a variable so that the same delegate can be compared with what is left at the
        // end.
        Action<int> late = n => _calls.Add("late" + n);
        // Adds to the event in the middle of its pass. The new handler is not called now, so no
        // late1 appears, but it outlives the clearing.
        ev += n => { _calls.Add("A" + n); ev += late; };
        ev += n => throw new InvalidOperationException("B broke");
        ev += n => _calls.Add("C" + n);

        ev!.InvokeAndClear(1);

        Assert.Equal(["A1", "C1"], _calls);
        Assert.Single(Logged(LogType.Exception), m => m == "SafeEvent InvalidOperationException - B broke");
        Assert.Equal([late], ev.GetInvocationList());
    }

    [Fact]
    public void Subscribing_is_free_of_duplicates_and_empty_handlers()
    {
        Action a = Named("A");
        SafeEvent<Action>? ev = null;

        // Adding nothing to no event creates no event, and removing from none does not either.
        Assert.Null(ev + null);
        Assert.Null(ev - a);

        ev += a;
        ev += a;
        Assert.Equal(1, ev!.Count);
        ev -= a;
        Assert.Equal(0, ev!.Count);
        Assert.False(ev); // exists, but holds nothing

        // Named returns a new delegate with its own captured name on each call, so this equals no
        // entry and nothing is removed.
        ev -= Named("never added");
        Assert.Equal(0, ev!.Count);

        // Two lambdas are different handlers; the same method on the same target is one.
        ev += _calls.Clear;
        ev += _calls.Clear;
        Assert.Equal(1, ev!.Count);
    }

    [Fact]
    public void Copies_of_the_list_do_not_follow_later_changes()
    {
        Action a = Named("A"), b = Named("B");
        SafeEvent<Action> ev = a;
        var copy = ev.CopyToList();
        ev += b;
        Assert.Equal([a], copy);
        Assert.Equal([a, b], ev.GetInvocationList());
    }

    /// <summary>
    /// Each row holds a change and the calls expected from one pass over A, B, C, D. An entry
    /// removed before its turn is skipped, and one appended is reached in the same pass unless the
    /// last entry added it. So when B adds E and removes C, the list becomes A, B, D, E, and those
    /// four are called.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "A removes itself", ["A", "B", "C", "D"] },
        { "A removes B", ["A", "C", "D"] },
        { "B removes A", ["A", "B", "C", "D"] },
        { "B removes and re-adds itself", ["A", "B", "C", "D", "B"] }, // appended anew: called again at the end
        { "B re-adds A", ["A", "B", "C", "D", "A"] },
        { "B clears", ["A", "B"] },
        { "A adds E", ["A", "B", "C", "D", "E"] },
        { "D adds E", ["A", "B", "C", "D"] },          // the last one's addition waits for the next pass
        { "D removes itself and adds E", ["A", "B", "C", "D"] },
        { "B adds E and removes C", ["A", "B", "D", "E"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_list_changed_during_its_own_pass_calls_each_entry_it_reaches_once_and_the_ones_appended_later(string change, string[] expected)
    {
        SafeEvent<Action>? ev = null;
        // Keeps each delegate under its name, because removal works only with the same delegate
        // that was added.
        var handlers = new Dictionary<string, Action>();
        foreach (var name in new[] { "A", "B", "C", "D", "E" })
        {
            string n = name;
            handlers[n] = () =>
            {
                _calls.Add(n);
                switch (change)
                {
                    case "A removes itself" when n == "A": ev -= handlers["A"]; break;
                    case "A removes B" when n == "A": ev -= handlers["B"]; break;
                    case "B removes A" when n == "B": ev -= handlers["A"]; break;
                    // The list becomes A, C, D, B, so B runs again as the last entry. What it adds
                    // then waits for the next pass, which is why the pass ends after a second B.
                    case "B removes and re-adds itself" when n == "B": ev -= handlers["B"]; ev += handlers["B"]; break;
                    case "B re-adds A" when n == "B": ev -= handlers["A"]; ev += handlers["A"]; break;
                    case "B clears" when n == "B": ev!.Clear(); break;
                    case "A adds E" when n == "A": ev += handlers["E"]; break;
                    case "D adds E" when n == "D": ev += handlers["E"]; break;
                    case "D removes itself and adds E" when n == "D": ev -= handlers["D"]; ev += handlers["E"]; break;
                    case "B adds E and removes C" when n == "B": ev += handlers["E"]; ev -= handlers["C"]; break;
                }
            };
        }
        foreach (var name in new[] { "A", "B", "C", "D" }) ev += handlers[name];

        ev!.Invoke();

        Assert.Equal(expected, _calls);
        Assert.Empty(Problems);

        // Whatever was added is there for the next pass.
        if (change.Contains("adds E"))
        {
            _calls.Clear();
            // The handlers read this captured parameter when they run, so emptying it leaves them
            // only recording names and the second pass changes nothing.
            change = "";
            ev!.Invoke();
            Assert.Equal("E", _calls[^1]);
        }
    }

    [Fact]
    public void A_handler_type_that_is_no_callable_type_is_refused()
    {
        // The type constraint lets Delegate itself through, so the refusal has to come from the
        // constructor at run time.
        var e = Assert.Throws<ArgumentException>(() => new SafeEvent<Delegate>());
        Assert.Equal("Supported Delegate types only.", e.Message);
    }

    delegate void Scored(string who, int points);

    [Fact]
    public void Other_handler_types_are_raised_by_reflection_and_report_the_handler_own_error()
    {
        SafeEvent<Scored>? ev = null;
        ev += (who, points) => _calls.Add(who + points);
        ev += (_, _) => throw new FormatException("bad score");

        ev!.InvokeDynamic("ann", 3);

        Assert.Equal(["ann3"], _calls);
        // A reflective call wraps a handler's error in TargetInvocationException; the log has to
        // name the inner FormatException instead.
        Assert.Equal(["SafeEvent FormatException - bad score"], Logged(LogType.Exception));
        Assert.Equal(1, ev.Count);
    }
}
