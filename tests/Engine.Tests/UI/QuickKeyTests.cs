namespace Engine.Tests.UI;

/// <summary>
/// Key presses that reach the host between two frames, several of one key or a press with its
/// release: each must still be seen as a press of its own, as every click is.
/// </summary>
public class QuickKeyTests : UiTest
{
    /// <summary>A source that reports, per poll, the presses of one key it saw and whether the key is held after them.</summary>
    sealed class PressSource : IInputSource
    {
        public readonly Queue<(int Presses, bool Held)> Polls = new();

        public void Poll(InputSnapshot snapshot)
        {
            if (!Polls.TryDequeue(out var poll)) poll = (0, false);
            for (int i = 0; i < poll.Presses; i++) snapshot.KeyPresses.Add(KeyCode.Backspace);
            snapshot.SetKey(KeyCode.Backspace, poll.Held);
        }
    }

    // Per poll: a "p" for each press seen, "h" the key held after the poll, "." nothing.
    // Per frame: D went down, U went up, H held, - up.
    [Theory]
    [InlineData("p . .", "D U -")]
    [InlineData("ppp . . . . .", "D U D U D U -")]
    [InlineData("ph h h", "D H H")]
    [InlineData("pph h h h", "D U D H")]
    [InlineData("h h ph h h", "D H U D H")]
    [InlineData("h . .", "D U -")]
    public void Presses_between_frames_are_played_one_a_frame_with_the_key_up_between_them(string polls, string expected)
    {
        var source = new PressSource();
        Host.Services.Set<IInputSource>(source);
        foreach (var poll in polls.Split(' ')) source.Polls.Enqueue((poll.Count(c => c == 'p'), poll.EndsWith('h')));

        var seen = new List<string>();
        foreach (var _ in expected.Split(' '))
        {
            Host.Step();
            seen.Add(Input.GetKeyDown(KeyCode.Backspace) ? "D" : Input.GetKeyUp(KeyCode.Backspace) ? "U" : Input.GetKey(KeyCode.Backspace) ? "H" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Three_quick_backspaces_in_a_text_field_take_three_characters_and_a_quick_return_ends_the_edit()
    {
        var bg = Box("field", 270, 480, 300, 60);
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = UIObjects.Text("Text", bg.Transform, "");
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);
        Host.Tap(270, 480);
        Host.TypeText("Stickman");
        Host.Step();

        for (int i = 0; i < 3; i++) Host.ScriptedInput.PressKey(KeyCode.Backspace);
        Host.Step(6);
        Assert.Equal("Stick", field.Text);

        Host.ScriptedInput.PressKey(KeyCode.Return);
        Host.Step();
        Assert.Equal("Stick", ended);
        Assert.False(field.IsFocused);
    }
}
