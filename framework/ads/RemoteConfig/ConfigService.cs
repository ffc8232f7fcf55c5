using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// Remote values through the remote-configuration SDK. When created it activates the values stored
/// on the device, then fetches and activates the remote ones; once that has finished (well or not)
/// it is done and its <see cref="OnUpdated"/> handlers run on the next frame. The SDK answers on
/// its own threads; only the done flag is written there, and the handlers reach the main thread
/// through the next-frame queue. Reads are strict: a value of another type is a failure, never a 0.
/// It is also a wait step of a routine, waiting while not done.
/// </summary>
public sealed class ConfigService : CustomYieldInstruction, IRemoteConfigService
{
    readonly IRemoteConfigSdk _sdk;
    readonly SafeEvent<Action> _onUpdated = new();
    volatile bool _done;

    public ConfigService() : this(RemoteConfigSdk.Current) { }

    public ConfigService(IRemoteConfigSdk sdk)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _sdk.ActivateAsync(_ => _sdk.FetchAndActivateAsync(Fetched));
    }

    public string identifier => "Remote Config update";

    public bool isDone => _done;

    public float progress => _done ? 1f : 0f;

    public string? GetProgressBytesString() => "";

    public override bool KeepWaiting => !_done;

    public event Action OnUpdated
    {
        add => _ = _onUpdated + value;
        remove => _ = _onUpdated - value;
    }

    /// <summary>On the SDK's thread: done, and the handlers go to the main thread.</summary>
    void Fetched(bool success)
    {
        _done = true;
        NextFrameCall.Add(RunUpdated);
    }

    void RunUpdated()
    {
        ZudDebug.Game.Log("Remote config updated");
        _onUpdated.InvokeAndClear();
    }

    public string GetString(string key) => Raw(key);

    public int GetInt(string key)
    {
        if (!long.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) throw RemoteConfigException.OfWrongType(key, "an integer");
        if (value is < int.MinValue or > int.MaxValue) throw RemoteConfigException.OfWrongType(key, "a 32-bit integer");
        return (int)value;
    }

    public bool GetBool(string key) => Raw(key).Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => throw RemoteConfigException.OfWrongType(key, "true or false"),
    };

    public Dictionary<string, object?> GetDictionary(string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(Raw(key));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw RemoteConfigException.OfWrongType(key, "a JSON object");
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject()) map[member.Name] = Value(member.Value);
            return map;
        }
        catch (JsonException)
        {
            throw RemoteConfigException.OfWrongType(key, "a JSON object");
        }
    }

    string Raw(string key) => _sdk.TryGetValue(key, out var value) ? value : throw RemoteConfigException.NotFound(key);

    /// <summary>A JSON value as plain data: text, a whole number (long) or another number (double), true or false, none, a list or a map.</summary>
    static object? Value(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out long whole) ? (object)whole : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Array => e.EnumerateArray().Select(Value).ToList(),
        JsonValueKind.Object => e.EnumerateObject().ToDictionary(m => m.Name, m => Value(m.Value), StringComparer.Ordinal),
        _ => null,
    };

    public IEnumerator GetEnumerator()
    {
        while (!_done) yield return null;
    }

    public void Dispose() { }
}
