namespace Engine.Sdk;

/// <summary>
/// The texts the desktop stand-ins show the player (the simulated ads, the banner strip, the rating
/// dialogue), by key and in the language the game is shown in. Whoever owns the text tables sets
/// <see cref="Lookup"/>; until then, and for a key it has no text for, a stand-in shows the English
/// text it gives with the key. <see cref="Changed"/> tells stand-ins whose text stays on screen
/// (the banner's label) that the language has changed. Values belong to the current host.
/// </summary>
public static class StandInTexts
{
    sealed class State
    {
        public Func<string, string, string>? Lookup;
        public Action? Changed;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>Gives the text of a key (its first argument) in the current language, or the English text (its second) when it has none.</summary>
    public static Func<string, string, string>? Lookup { get => s_state.Value.Lookup; set => s_state.Value.Lookup = value; }

    /// <summary>Raised by <see cref="NotifyChanged"/> after a change of language.</summary>
    public static event Action? Changed
    {
        add => s_state.Value.Changed += value;
        remove => s_state.Value.Changed -= value;
    }

    /// <summary>The text of <paramref name="key"/> in the current language; <paramref name="english"/> when there is no lookup or it has none.</summary>
    public static string Get(string key, string english)
    {
        var text = s_state.Value.Lookup?.Invoke(key, english);
        return string.IsNullOrEmpty(text) ? english : text;
    }

    public static void NotifyChanged() => s_state.Value.Changed?.Invoke();
}
