using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// Typed preferences (int, float and string kept apart) held in memory and saved to one JSON file.
/// The file is loaded once, when the store is made; reads never touch the disk.
/// <para>
/// Saving replaces the file atomically (see <see cref="AtomicFile"/>) and keeps the previous file as
/// "&lt;file&gt;.bak". A missing, empty, truncated or garbled file is never overwritten: it is moved
/// aside as "&lt;file&gt;.corrupt-&lt;UTC time&gt;", a warning is logged and the store starts from the
/// backup, else from defaults. Only regular files up to <see cref="PreferenceFile.MaxBytes"/> are read:
/// a pipe, a device, a folder or a link to nothing in the file's place counts as damaged too.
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
        FilePath = SafePath.Join(folder, fileName);
        BackupPath = FilePath + ".bak";
        _clock = clock ?? StopwatchSeconds;
        bool folderReady = UserDataFolder.TryCreate(folder, out string folderProblem);
        Load();
        if (!folderReady) Failed($"the data folder '{folder}' cannot be made ({folderProblem})");
    }

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public string FilePath { get; }
    public string BackupPath { get; }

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
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllBytes(FilePath, bytes, BackupPath);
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
            Changed();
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
        byte[]? bytes;
        try
        {
            var state = Inspect(path, out problem);
            if (state != FileState.Good) return state;
            bytes = ReadCapped(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return FileState.Damaged;
        }
        if (bytes is null)
        {
            problem = $"it is larger than {PreferenceFile.MaxBytes} bytes";
            return FileState.Damaged;
        }
        return PreferenceFile.TryRead(bytes, out values, out problem) ? FileState.Good : FileState.Damaged;
    }

    /// <summary>
    /// Whether <paramref name="path"/> is a regular file worth opening (Good), nothing (Missing) or
    /// something else. Decided before opening: opening a pipe waits for a writer that never comes.
    /// Pipes, sockets and devices report no size, so "no size" covers them along with empty files.
    /// </summary>
    static FileState Inspect(string path, out string problem)
    {
        problem = "";
        var entry = new FileInfo(path);
        if (Directory.Exists(path))
        {
            problem = "it is a folder";
            return FileState.Damaged;
        }
        if (entry.LinkTarget is not null)
        {
            if (entry.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true } target)
            {
                problem = "it is a link to nothing";
                return FileState.Damaged;
            }
            entry = new FileInfo(target.FullName);
        }
        if (!entry.Exists) return FileState.Missing;
        if (entry.Length == 0)
        {
            problem = "it is empty, or not a regular file (a pipe or a device)";
            return FileState.Damaged;
        }
        if (entry.Length > PreferenceFile.MaxBytes)
        {
            problem = $"it is larger than {PreferenceFile.MaxBytes} bytes";
            return FileState.Damaged;
        }
        return FileState.Good;
    }

    /// <summary>The whole file, or null when it holds more than the cap (it may have grown since it was looked at).</summary>
    static byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            if (copy.Length + n > PreferenceFile.MaxBytes) return null;
            copy.Write(chunk, 0, n);
        }
        return copy.ToArray();
    }

    /// <summary>Moves a damaged file out of the way so no save overwrites it; returns where it went.</summary>
    string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            // A link is moved as the link, never what it points to.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the damaged file, so saving stops until it is dealt with.
            _saveBlocked = $"the damaged file '{path}' could not be moved aside ({e.Message})";
            Failed(_saveBlocked);
            return null;
        }
    }
}
