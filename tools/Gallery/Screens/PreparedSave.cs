using Engine;

namespace Gallery;

/// <summary>
/// A player's progress as the preference store holds it, written before the game starts: the
/// saves of a new player and of players further on, with the tutorials they have been through.
/// </summary>
public sealed class PreparedSave
{
    readonly List<(string Key, int Value)> _ints = new();
    readonly List<(string Key, string Value)> _strings = new();

    PreparedSave(string name) => Name = name;

    public string Name { get; }

    /// <summary>A player who has never started the game.</summary>
    public static PreparedSave Fresh => new("fresh");

    /// <summary>
    /// A player at <paramref name="displayLevel"/> with <paramref name="gold"/>: the rate request
    /// and the tutorials of the levels below already behind them.
    /// </summary>
    public static PreparedSave AtLevel(int displayLevel, int gold = 0, int trophies = -1)
    {
        var save = new PreparedSave($"level {displayLevel}")
            .With("CurrentLevel", displayLevel - 1)
            .With("DollarsAmount", gold)
            .With("TrophiesAmount", trophies >= 0 ? trophies : Math.Max(0, displayLevel - 4) * 11)
            .With("LaunchNumber", 3);
        if (displayLevel > 5) save.With("RateUsShowed", 1);
        if (displayLevel > 3) save.With("QuestsTutorialCompleated", 1);
        if (displayLevel > 5) save.With("FortressTutorialCompleated", 1).With("WEAPON_SCREEN_TUTORIAL", 1);
        return save;
    }

    public PreparedSave With(string key, int value)
    {
        _ints.RemoveAll(e => e.Key == key);
        _ints.Add((key, value));
        return this;
    }

    public PreparedSave With(string key, string value)
    {
        _strings.RemoveAll(e => e.Key == key);
        _strings.Add((key, value));
        return this;
    }

    /// <summary>Writes the save into the running host's preference store, and to its file at once.</summary>
    public void Write()
    {
        foreach (var (key, value) in _ints) PlayerPrefs.SetInt(key, value);
        foreach (var (key, value) in _strings) PlayerPrefs.SetString(key, value);
        PlayerPrefs.Save();
    }

    public override string ToString() => Name;
}
