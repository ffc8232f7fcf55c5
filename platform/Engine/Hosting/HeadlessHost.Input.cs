using System.Numerics;

namespace Engine;

/// <summary>
/// Scripted input for tests. Coordinates are screen pixels, origin bottom-left, y up.
/// The setters (PointerDown, KeyDown...) take effect when the next frame samples input;
/// the gestures (Tap, Drag, KeyPress) run the frames they need themselves.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>The scripted source; installed as the host's input source on first use.</summary>
    public ScriptedInput ScriptedInput
    {
        get
        {
            if (Services.Get<IInputSource>() is ScriptedInput s) return s;
            var created = new ScriptedInput();
            Services.Set<IInputSource>(created);
            _ = InputState.Current; // hooks sampling into the frame
            return created;
        }
    }

    public void PointerMove(float x, float y) => ScriptedInput.PointerPosition = new Vector2(x, y);

    public void PointerDown(float x, float y, PointerButton button = PointerButton.Left)
    {
        var s = ScriptedInput;
        s.PointerPosition = new Vector2(x, y);
        s.SetButton(button, true);
    }

    public void PointerUp(PointerButton button = PointerButton.Left) => ScriptedInput.SetButton(button, false);

    public void PointerUp(float x, float y, PointerButton button = PointerButton.Left)
    {
        var s = ScriptedInput;
        s.PointerPosition = new Vector2(x, y);
        s.SetButton(button, false);
    }

    /// <summary>Press and release at one point: two frames.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/> (one frame), moves in <paramref name="frames"/> even steps
    /// to <paramref name="to"/> (one frame each) and releases there (one frame).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp();
        Step();
    }

    public void KeyDown(KeyCode key) => ScriptedInput.SetKey(key, true);

    public void KeyUp(KeyCode key) => ScriptedInput.SetKey(key, false);

    /// <summary>Key down for one frame, then up for one frame.</summary>
    public void KeyPress(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Characters typed during the next frame.</summary>
    public void TypeText(string text) => ScriptedInput.Type(text);

    /// <summary>Wheel movement during the next frame (y positive: up).</summary>
    public void Scroll(float dy, float dx = 0) => ScriptedInput.AddScroll(new Vector2(dx, dy));
}
