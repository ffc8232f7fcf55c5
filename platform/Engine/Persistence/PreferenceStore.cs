using System.Diagnostics;

namespace Engine;

/// <summary>
/// Typed preferences (int, float and string kept apart) held in memory and saved to one JSON file.
/// The file is loaded once, when the store is made; reads never touch the disk.
/// <para>
/// Saving replaces the file atomically (see <see cref="AtomicFile"/>) and keeps the previous file as
/// "&lt;file&gt;.bak". A missing, empty, truncated or garbled file is never overwritten: it is moved
/// aside as "&lt;file&gt;.corrupt-&lt;UTC time&gt;", a warning is logged and the store starts from the
/// backup, else from defaults. The files are read and written through <see cref="DataFiles"/>: only
/// regular files up to <see cref="PreferenceFile.MaxBytes"/> are read, and a pipe, a device, a folder
/// or a link in the file's place counts as damaged too (a link is never followed, on reading or writing).
/// </para>
/// <para>
/// Storage that cannot be used (a read-only folder, a file where the folder should be, a full disk)
/// never stops the game: values live on in memory, the first failure is logged and shown to the
/// player once (<see cref="StorageNotice"/>), and each later change tries again.
/// </para>
/// <para>Main thread only: the store takes no locks. Work from other threads goes through <see cref="MainThread.Post"/>.</para>
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>
    /// The shortest time between two writes made by <see cref="SaveChanges"/>. Each write flushes two
    /// files to the disk; this keeps a value that changes every frame from doing that 60 times a second.
    /// </summary>
    public const double AutoSaveInterval = 0.25;

    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    readonly Func<double> _clock;
    string? _saveBlocked;
    bool _changedSinceAttempt;
    double _lastAttemptAt = double.NegativeInfinity;

    /// <param name="clock">Seconds of real time, for <see cref="AutoSaveInterval"/>; a stopwatch when null.</param>
    public PreferenceStore(string folder, string fileName = DefaultFileName, Func<double>? clock = null)
    {
        _file = new DataPath(folder, fileName);
        _backup = _file.Sibling(fileName + ".bak");
        _clock = clock ?? StopwatchSeconds;
        bool folderReady = UserDataFolder.TryCreate(folder, out string folderProblem);
        Load();
        if (folderReady) DataFiles.RemoveLeftoverTemporaries(_file);
        if (!folderReady) Failed($"the data folder '{folder}' cannot be made ({folderProblem})");
    }

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    readonly DataPath _file;
    readonly DataPath _backup;

    public string FilePath => _file.FullPath;
    public string BackupPath => _backup.FullPath;

    /// <summary>True when values changed since the last save or load.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why saving fails at the moment; null while it works.</summary>
    public string? StorageProblem { get; private set; }

    /// <summary>How many times the file was written, for diagnostics and tests.</summary>
    public int WriteCount { get; private set; }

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
        if (_values.Remove(Checked(key))) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>
    /// Writes the values if they changed. Returns false when the file could not be written; the
    /// values stay in memory and the next save tries again. Only the first of a run of failures is
    /// logged and shown to the player; a save that works again after them is logged too.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        _changedSinceAttempt = false;
        _lastAttemptAt = _clock();
        if (_saveBlocked is not null) return Failed(_saveBlocked);
        var bytes = PreferenceFile.Write(_values);
        // The reader refuses a larger file, so writing it would lose everything at the next start.
        if (bytes.Length > PreferenceFile.MaxBytes)
            return Failed($"the values take {bytes.Length} bytes, more than the {PreferenceFile.MaxBytes} a preferences file may hold");
        try
        {
            // The folder may have been removed, or first made usable, while the game ran.
            DataFiles.Write(_file, bytes, _backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"'{FilePath}' cannot be written ({e.Message})");
        }
        IsDirty = false;
        WriteCount++;
        if (StorageProblem is not null)
        {
            StorageProblem = null;
            Log.Info($"Preferences are saved again to '{FilePath}'");
        }
        return true;
    }

    /// <summary>
    /// Saves what changed since the last save or failed attempt, at most once every
    /// <see cref="AutoSaveInterval"/>. The host's store runs this at the end of every frame, so a
    /// change reaches the disk without any call at the place that made it.
    /// </summary>
    public void SaveChanges()
    {
        if (!_changedSinceAttempt || _clock() - _lastAttemptAt < AutoSaveInterval) return;
        Save();
    }

    bool Failed(string problem)
    {
        if (StorageProblem is null)
        {
            Log.Error($"Preferences could not be saved: {problem}. Progress cannot be kept until this is mended; the game plays on");
            StorageNotice.Raise(problem);
        }
        StorageProblem = problem;
        return false;
    }

    void Put(string key, PrefValue value)
    {
        if (_values.TryGetValue(Checked(key), out var old) && old.Equals(value)) return;
        _values[key] = value;
        Changed();
    }

    void Changed()
    {
        IsDirty = true;
        _changedSinceAttempt = true;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // ---------------- loading ----------------

    // The same values as DataFileState, which reads the bytes; this one says whether they make a preferences file.
    enum FileState { Missing = DataFileState.Missing, Good = DataFileState.Good, Damaged = DataFileState.Damaged }

    void Load()
    {
        var state = Read(_file, out var values, out string problem);
        if (state == FileState.Good)
        {
            Take(values);
            return;
        }
        string? aside = state == FileState.Damaged ? SetAside(_file) : null;
        string what = state == FileState.Damaged
            ? $"Preferences file '{FilePath}' is damaged ({problem}); {(aside is null ? "it was left in place" : $"kept as '{aside}'")}"
            : $"Preferences file '{FilePath}' is missing";

        var backup = Read(_backup, out values, out string backupProblem);
        if (backup == FileState.Good)
        {
            Take(values);
            // The main file is gone or set aside: the next save writes it again.
            Changed();
            Log.Warning($"{what}; restored the backup '{BackupPath}'");
            return;
        }
        if (backup == FileState.Damaged)
        {
            string? backupAside = SetAside(_backup);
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

    static FileState Read(DataPath path, out Dictionary<string, PrefValue> values, out string problem)
    {
        values = new();
        var state = DataFiles.Read(path, PreferenceFile.MaxBytes, out byte[] bytes, out problem);
        if (state != DataFileState.Good) return (FileState)state;
        return PreferenceFile.TryRead(bytes, out values, out problem) ? FileState.Good : FileState.Damaged;
    }

    /// <summary>Moves a damaged file out of the way so no save overwrites it; returns where it went.</summary>
    string? SetAside(DataPath path)
    {
        if (DataFiles.SetAside(path, out string problem) is { } aside) return aside;
        // Saving would replace the damaged file, so saving stops until it is dealt with.
        _saveBlocked = $"the damaged file '{path}' could not be moved aside ({problem})";
        Failed(_saveBlocked);
        return null;
    }
}
