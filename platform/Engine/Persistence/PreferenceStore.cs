using System.Globalization;

namespace Engine;

/// <summary>
/// Typed preferences (int, float and string kept apart) held in memory and saved to one JSON file.
/// The file is loaded once, when the store is made; reads never touch the disk.
/// <para>
/// Saving replaces the file atomically (see <see cref="AtomicFile"/>) and keeps the previous file as
/// "&lt;file&gt;.bak". A missing, empty, truncated or garbled file is never overwritten: it is moved
/// aside as "&lt;file&gt;.corrupt-&lt;UTC time&gt;", a warning is logged and the store starts from the
/// backup, else from defaults.
/// </para>
/// <para>Main thread only: the store takes no locks. Work from other threads goes through <see cref="MainThread.Post"/>.</para>
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    string? _saveBlocked;

    public PreferenceStore(string folder, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(folder);
        FilePath = SafePath.Join(folder, fileName);
        BackupPath = FilePath + ".bak";
        Load();
    }

    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>True when values changed since the last save or load.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Checked(key), out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PrefValue.Of(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    public void DeleteKey(string key)
    {
        if (_values.Remove(Checked(key))) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the values if they changed. Returns false (and logs an error) when the file could not
    /// be written; the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (_saveBlocked is not null)
        {
            Log.Error($"Preferences not saved: {_saveBlocked}");
            return false;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Write(_values), BackupPath);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}");
            return false;
        }
    }

    void Put(string key, PrefValue value)
    {
        if (_values.TryGetValue(Checked(key), out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // ---------------- loading ----------------

    enum FileState { Missing, Good, Damaged }

    void Load()
    {
        var state = Read(FilePath, out var values, out string problem);
        if (state == FileState.Good)
        {
            Take(values);
            return;
        }
        string? aside = state == FileState.Damaged ? SetAside(FilePath) : null;
        string what = state == FileState.Damaged
            ? $"Preferences file '{FilePath}' is damaged ({problem}); {(aside is null ? "it was left in place" : $"kept as '{aside}'")}"
            : $"Preferences file '{FilePath}' is missing";

        var backup = Read(BackupPath, out values, out string backupProblem);
        if (backup == FileState.Good)
        {
            Take(values);
            // The main file is gone or set aside: the next save writes it again.
            IsDirty = true;
            Log.Warning($"{what}; restored the backup '{BackupPath}'");
            return;
        }
        if (backup == FileState.Damaged)
        {
            string? backupAside = SetAside(BackupPath);
            Log.Warning($"{what}; the backup is damaged too ({backupProblem}){(backupAside is null ? "" : $" and kept as '{backupAside}'")}; starting from defaults");
            return;
        }
        // A missing file with no backup is a first start; only a damaged one is worth a warning.
        if (state == FileState.Damaged) Log.Warning($"{what}; no backup, starting from defaults");
    }

    void Take(Dictionary<string, PrefValue> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    static FileState Read(string path, out Dictionary<string, PrefValue> values, out string problem)
    {
        values = new();
        problem = "";
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return FileState.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return FileState.Damaged;
        }
        return PreferenceFile.TryRead(bytes, out values, out problem) ? FileState.Good : FileState.Damaged;
    }

    /// <summary>Moves a damaged file out of the way so no save overwrites it; returns where it went.</summary>
    string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the damaged file, so saving stops until it is dealt with.
            _saveBlocked = $"the damaged file '{path}' could not be moved aside ({e.Message})";
            Log.Error($"Preferences: {_saveBlocked}; changes will not be saved");
            return null;
        }
    }
}
