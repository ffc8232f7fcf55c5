using System.Numerics;

namespace Engine;

/// <summary>
/// The input of one host, sampled once per frame from its <see cref="IInputSource"/>:
/// held states as the source reports them, and the edges (pressed or released this frame)
/// found by comparing with the previous frame. Button changes a source reports one by one are
/// queued and played back at most one per button a frame, each at its own position, so a press
/// and release that came between two frames are still seen as a whole click. Key presses a source
/// reports one by one are played back the same way: each is a frame in which the key went down,
/// with a frame up between two presses of one key, so every press counts.
/// </summary>
public sealed class InputState
{
    static readonly HostLocal<InputState> s_state = new(() => new InputState(EngineHost.Current));

    /// <summary>The current host's input; created (and hooked into the frame) on first use.</summary>
    public static InputState Current => s_state.Value;

    readonly EngineHost _host;
    readonly InputSnapshot _snapshot = new();
    readonly bool[] _keysPrev = new bool[InputSnapshot.KeySlots];
    readonly bool[] _keysNow = new bool[InputSnapshot.KeySlots];
    int _buttonsPrev, _buttonsNow;

    // The buttons as the source played them, and those whose press began on the platform's
    // banner: the banner keeps such a touch until it is released, so the game never sees it.
    int _rawNow, _claimed;

    // Changes waiting to be played, oldest first. Far more than a player can click in one frame;
    // when a stall overfills it the oldest go, which is safe because each change names the
    // state it leads to and one that would change nothing is skipped.
    const int QueueCapacity = 64;
    readonly PointerButtonChange[] _queue = new PointerButtonChange[QueueCapacity];
    int _queueStart, _queueCount;
    int _keysDownCount;

    // Presses waiting to be played, per key, and how many keys have any. A stall that piles up
    // more than the cap keeps the cap: nobody means that many presses of one key in one frame.
    const int MaxPendingPresses = 32;
    readonly int[] _pendingPresses = new int[InputSnapshot.KeySlots];
    int _keysPending;
    string _typed = "";

    InputState(EngineHost host)
    {
        _host = host;
        host.Systems.Add(FramePhase.Input, Sample);
    }

    /// <summary>The source that the host installed, or the host's scripted one (headless).</summary>
    IInputSource? Source => _host.Services.Get<IInputSource>();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerInside { get; private set; } = true;
    public Vector2 Scroll { get; private set; }

    /// <summary>Characters typed this frame; empty when none.</summary>
    public string TypedText => _typed;

    /// <summary>Frames sampled so far; lets consumers tell a fresh sample from one they already used.</summary>
    public int SampleCount { get; private set; }

    public bool ButtonHeld(int button) => (_buttonsNow & Bit(button)) != 0;
    public bool ButtonPressed(int button) => (_buttonsNow & Bit(button)) != 0 && (_buttonsPrev & Bit(button)) == 0;
    public bool ButtonReleased(int button) => (_buttonsNow & Bit(button)) == 0 && (_buttonsPrev & Bit(button)) != 0;

    static int Bit(int button) => (uint)button < 8 ? 1 << button : 0;

    public bool KeyHeld(KeyCode key) => Index(key) is var i && i >= 0 && _keysNow[i];
    public bool KeyPressed(KeyCode key) => Index(key) is var i && i >= 0 && _keysNow[i] && !_keysPrev[i];
    public bool KeyReleased(KeyCode key) => Index(key) is var i && i >= 0 && !_keysNow[i] && _keysPrev[i];

    /// <summary>True when a key or a pointer button went down this frame.</summary>
    public bool AnyKeyPressed => _keysDownCount > 0 || (_buttonsNow & ~_buttonsPrev) != 0;

    public bool AnyKeyHeld
    {
        get
        {
            if (_buttonsNow != 0) return true;
            for (int i = 0; i < _keysNow.Length; i++)
                if (_keysNow[i]) return true;
            return false;
        }
    }

    static int Index(KeyCode key) => (uint)key < InputSnapshot.KeySlots && key != KeyCode.None ? (int)key : -1;

    void Sample()
    {
        var source = Source;
        _snapshot.Scroll = Vector2.Zero;
        _snapshot.TypedCharacters.Clear();
        _snapshot.ButtonChanges.Clear();
        _snapshot.KeyPresses.Clear();
        source?.Poll(_snapshot);
        foreach (var change in _snapshot.ButtonChanges) Enqueue(change);

        var position = _snapshot.PointerPosition;
        bool inside = _snapshot.PointerInside;
        int raw = PlayQueued(ref position, ref inside);
        int pressed = raw & ~_rawNow;
        if (pressed != 0 && _host.Screen.Banner.Claims(position)) _claimed |= pressed;
        _claimed &= raw;
        _rawNow = raw;
        int buttons = raw & ~_claimed;
        PointerDelta = SampleCount == 0 ? Vector2.Zero : position - PointerPosition;
        PointerPosition = position;
        PointerInside = inside;
        Scroll = _snapshot.Scroll;
        _buttonsPrev = _buttonsNow;
        _buttonsNow = buttons;

        Array.Copy(_keysNow, _keysPrev, _keysNow.Length);
        Array.Copy(_snapshot.KeysHeld, _keysNow, _keysNow.Length);
        foreach (var key in _snapshot.KeyPresses) QueuePress(key);
        if (_keysPending > 0) PlayKeyPresses();
        _keysDownCount = 0;
        for (int i = 0; i < _keysNow.Length; i++)
            if (_keysNow[i] && !_keysPrev[i]) _keysDownCount++;

        var typed = _snapshot.TypedCharacters;
        _typed = typed.Count == 0 ? "" : BuildTyped(typed);
        SampleCount++;
    }

    void Enqueue(PointerButtonChange change)
    {
        if (_queueCount == QueueCapacity)
        {
            _queueStart = (_queueStart + 1) % QueueCapacity;
            _queueCount--;
        }
        _queue[(_queueStart + _queueCount) % QueueCapacity] = change;
        _queueCount++;
    }

    /// <summary>
    /// This frame's buttons: queued changes in order, stopping at the first for a button that
    /// already changed this frame (it waits for the next, so its press is seen before its
    /// release); buttons with nothing queued follow the source's held state. The pointer is
    /// where the last played change happened.
    /// </summary>
    int PlayQueued(ref Vector2 position, ref bool inside)
    {
        int state = _rawNow, changed = 0;
        while (_queueCount > 0)
        {
            var change = _queue[_queueStart];
            int bit = Bit((int)change.Button);
            if ((changed & bit) != 0) break;
            _queueStart = (_queueStart + 1) % QueueCapacity;
            _queueCount--;
            if (bit == 0 || ((state & bit) != 0) == change.Down) continue;
            state = change.Down ? state | bit : state & ~bit;
            changed |= bit;
            position = change.Position;
            inside = change.Inside;
        }
        int waiting = changed;
        for (int i = 0; i < _queueCount; i++) waiting |= Bit((int)_queue[(_queueStart + i) % QueueCapacity].Button);
        return (state & waiting) | (_snapshot.ButtonsHeld & ~waiting);
    }

    void QueuePress(KeyCode key)
    {
        int i = Index(key);
        if (i < 0 || _pendingPresses[i] >= MaxPendingPresses) return;
        if (_pendingPresses[i]++ == 0) _keysPending++;
    }

    /// <summary>
    /// This frame's keys with presses waiting: a key that was up goes down (one press played); a
    /// key that was down goes up first, so that the next press is seen as one. Keys with nothing
    /// waiting follow the source's held state.
    /// </summary>
    void PlayKeyPresses()
    {
        for (int i = 0; i < _pendingPresses.Length; i++)
        {
            if (_pendingPresses[i] == 0) continue;
            if (_keysPrev[i])
            {
                _keysNow[i] = false;
                continue;
            }
            _keysNow[i] = true;
            if (--_pendingPresses[i] == 0) _keysPending--;
        }
    }

    static string BuildTyped(List<char> chars)
    {
        Span<char> buffer = chars.Count <= 64 ? stackalloc char[chars.Count] : new char[chars.Count];
        for (int i = 0; i < chars.Count; i++) buffer[i] = chars[i];
        return new string(buffer);
    }
}
