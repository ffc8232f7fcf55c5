namespace Game;

/// <summary>
/// Draws rivals' names from the name list without repeats: each draw is one of the names not
/// drawn yet (nor taken before), at random; once every name is out, they are drawn afresh.
/// </summary>
public sealed class RivalNames
{
    readonly List<string> _names;
    readonly List<string> _left = new();
    readonly HashSet<string>? _taken;

    public RivalNames(List<string> names, HashSet<string>? taken = null)
    {
        _names = names;
        _taken = taken;
        Refill();
    }

    public string? Draw()
    {
        if (_left.Count == 0) Refill(ignoreTaken: true);
        if (_left.Count == 0) return null;
        int i = Rand.Range(0, _left.Count);
        var name = _left[i];
        _left[i] = _left[^1];
        _left.RemoveAt(_left.Count - 1);
        return name;
    }

    void Refill(bool ignoreTaken = false)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in _names)
            if ((ignoreTaken || _taken is null || !_taken.Contains(name)) && seen.Add(name)) _left.Add(name);
    }
}
