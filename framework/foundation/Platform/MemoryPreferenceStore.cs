/*
 * Keeps every value as invariant-culture text in one dictionary, so a number stored by one setter
 * can be read by another type's getter when the text parses.
 */
namespace Zud;

/// <summary>A store that keeps values for the run only and counts saves (tests).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive, so "Coins" and "coins" are separate entries.
    /// </summary>
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    /// <summary>
    /// A missing key and unparsable text both give the default: after SetFloat(key, 1.5f) the
    /// stored "1.5" is no integer.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    /// <summary>
    /// "R" writes text that GetFloat parses back to the same value.
    /// </summary>
    public void SetFloat(string key, float value) => _values[key] = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>
    /// Only the count changes, since setters already updated the dictionary.
    /// </summary>
    public void Save() => SaveCount++;
}
