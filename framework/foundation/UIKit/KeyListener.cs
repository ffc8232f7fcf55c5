using Engine;

namespace Zud;

/// <summary>
/// Polls a short list of keys (Escape from the start) and tells its handlers which one went down.
/// It lives on the service container and polls only while someone listens; while a scene
/// transition loads, and while a full-screen ad is on screen (the keys are the ad's then: a
/// question opened under the ad would meet the player when it closes), nobody is told anything.
/// </summary>
public sealed class KeyListener : AgentObject<KeyListener>
{
    sealed class State
    {
        public readonly List<KeyCode> keys_to_check = [KeyCode.Escape];
        public readonly SafeEvent<Action<KeyCode>> on_key_pressed = new();
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static IReadOnlyList<KeyCode> keys_to_check => s_state.Value.keys_to_check;

    public static event Action<KeyCode> OnKeyPressed
    {
        add
        {
            if (value is null) return;
            CheckAgent();
            _ = s_state.Value.on_key_pressed + value;
            Instance!.Enabled = true;
        }
        remove
        {
            var s = s_state.Value;
            _ = s.on_key_pressed - value;
            if (s.on_key_pressed.Count == 0 && Instance is { } agent) agent.Enabled = false;
        }
    }

    /// <summary>Listens for <paramref name="key"/> too, and subscribes <paramref name="on_pressed"/> when given.</summary>
    public static void AddKey(KeyCode key, Action<KeyCode>? on_pressed = null)
    {
        var s = s_state.Value;
        if (s.keys_to_check.Count == 0 && Instance is { } agent && (on_pressed is not null || s.on_key_pressed.Count > 0)) agent.Enabled = true;
        if (!s.keys_to_check.Contains(key)) s.keys_to_check.Add(key);
        if (on_pressed is not null) OnKeyPressed += on_pressed;
    }

    public static void RemoveKey(KeyCode key)
    {
        var s = s_state.Value;
        s.keys_to_check.Remove(key);
        if (s.keys_to_check.Count == 0 && Instance is { } agent) agent.Enabled = false;
    }

    protected override void OnAgentAwake()
    {
        if (s_state.Value.on_key_pressed.Count == 0) Enabled = false;
    }

    protected override void Update()
    {
        if (FoundationPlatform.IsLoadingLevel() || FoundationPlatform.IsFullscreenAdVisible()) return;
        var s = s_state.Value;
        // A handler may add or remove keys; a key removed meanwhile is simply not looked at.
        for (int i = 0; i < s.keys_to_check.Count; i++)
        {
            var key = s.keys_to_check[i];
            if (Input.GetKeyDown(key)) s.on_key_pressed.Invoke(key);
        }
    }
}
