using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// Presses and releases that reach the host between two frames: each must still be seen as a
/// press in one frame and a release in a later one, at the place it happened.
/// </summary>
public class QuickClickTests : UiTest
{
    /// <summary>A source that reports, per poll, the changes it saw and whether the button is held after them.</summary>
    sealed class ChangeSource : IInputSource
    {
        public readonly Queue<(PointerButtonChange[] Changes, bool Held)> Polls = new();

        public void Poll(InputSnapshot snapshot)
        {
            if (!Polls.TryDequeue(out var poll)) poll = ([], false);
            snapshot.ButtonChanges.AddRange(poll.Changes);
            snapshot.ButtonsHeld = poll.Held ? 1 : 0;
            snapshot.PointerPosition = new Vector2(500, 500);
        }
    }

    // Per poll: "d" a press seen, "u" a release seen, "h" the button held after the poll, "." nothing.
    // Each change happens at its own x (10, 20, 30...). Per frame: D pressed, U released, H held,
    // - up; pressed and released frames show the x of their change.
    [Theory]
    [InlineData("du . .", "D10 U20 -")]
    [InlineData("dudu . . . .", "D10 U20 D30 U40 -")]
    [InlineData("dudh h h h", "D10 U20 D30 H")]
    [InlineData("dh udu . . .", "D10 U20 D30 U40 -")]
    [InlineData("h h . .", "D500 H U500 -")]
    [InlineData("du du . .", "D10 U20 D30 U40")]
    public void Changes_between_frames_are_played_one_per_frame_at_their_places(string polls, string expected)
    {
        var source = new ChangeSource();
        Host.Services.Set<IInputSource>(source);
        var input = InputState.Current;
        int x = 0;
        foreach (var poll in polls.Split(' '))
        {
            var changes = poll.Where(c => c is 'd' or 'u')
                .Select(c => new PointerButtonChange(PointerButton.Left, c == 'd', new Vector2(x += 10, 100), true)).ToArray();
            source.Polls.Enqueue((changes, poll.EndsWith('h')));
        }

        var seen = new List<string>();
        foreach (var _ in expected.Split(' '))
        {
            Host.Step();
            seen.Add(input.ButtonPressed(0) ? $"D{input.PointerPosition.X:0}"
                : input.ButtonReleased(0) ? $"U{input.PointerPosition.X:0}"
                : input.ButtonHeld(0) ? "H" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_quick_click_presses_a_button_once_and_the_touch_begins_and_ends_there()
    {
        int clicks = 0;
        UIObjects.Button("b", Root, "Go", () => clicks++);
        var phases = new List<string>();

        Host.ScriptedInput.Click(new Vector2(270, 480));
        for (int i = 0; i < 3; i++)
        {
            Host.Step();
            phases.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} {Input.GetTouch(0).Position}");
        }
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "Began <270, 480>", "Ended <270, 480>", "none" }, phases);

        // A click away from the button is not a click on it.
        Host.ScriptedInput.Click(new Vector2(40, 40));
        Host.Step(3);
        Assert.Equal(1, clicks);
    }
}
