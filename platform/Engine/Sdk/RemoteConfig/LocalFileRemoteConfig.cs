using System.Globalization;
using System.Text.Json;

namespace Engine.Sdk;

/// <summary>
/// Our stand-in for the remote-configuration service: the "remote" values are the members of one
/// JSON object in a local file, read on a worker thread after a simulated network delay. Texts
/// stay texts; numbers, true and false become their invariant text; objects and arrays their
/// JSON. Nothing leaves the machine. Values fetched are kept in memory for the run only, so the
/// first activation of a run finds none stored.
/// </summary>
public sealed class LocalFileRemoteConfig : IRemoteConfigSdk
{
    /// <summary>Files larger than this are refused as a failed fetch.</summary>
    public const long MaxFileBytes = 256 * 1024;

    readonly object _lock = new();
    Dictionary<string, string> _active = new(StringComparer.Ordinal);
    Dictionary<string, string>? _fetched;

    public LocalFileRemoteConfig(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>How long a fetch takes, as a network would.</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.FromSeconds(1);

    public void ActivateAsync(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Run(() =>
        {
            lock (_lock)
            {
                if (_fetched is not null) _active = _fetched;
            }
            completed(true);
        });
    }

    public void FetchAndActivateAsync(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Run(async () =>
        {
            await Task.Delay(FetchDelay).ConfigureAwait(false);
            var values = Read();
            if (values is not null)
            {
                lock (_lock) _active = _fetched = values;
            }
            completed(values is not null);
        });
    }

    public bool TryGetValue(string key, out string value)
    {
        lock (_lock) return _active.TryGetValue(key, out value!);
    }

    /// <summary>
    /// The file's values, or null when it is missing, too large or not one JSON object. It is read
    /// through <see cref="DataFiles"/>; one that cannot be used is kept aside with a warning, and the
    /// fetch fails, so every value keeps its default.
    /// </summary>
    Dictionary<string, string>? Read()
    {
        var file = DataPath.Of(FilePath);
        var state = DataFiles.Read(file, (int)MaxFileBytes, out byte[] bytes, out string problem);
        if (state == DataFileState.Missing) return null;
        if (state == DataFileState.Good)
        {
            try
            {
                using var doc = JsonDocument.Parse(Utf8Text.WithoutMark(bytes).ToArray());
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    var values = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (var member in doc.RootElement.EnumerateObject()) values[member.Name] = Text(member.Value);
                    return values;
                }
                problem = "the top level is not an object";
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                problem = $"it is not JSON ({e.Message})";
            }
        }
        string? aside = DataFiles.SetAside(file, out _);
        Log.Warning($"Remote configuration file '{FilePath}' is damaged ({problem}){(aside is null ? "" : $"; kept as '{aside}'")}; every value keeps its default");
        return null;
    }

    static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => value.TryGetInt64(out long whole)
            ? whole.ToString(CultureInfo.InvariantCulture)
            : value.GetDouble().ToString("R", CultureInfo.InvariantCulture),
        _ => value.GetRawText(),
    };
}
