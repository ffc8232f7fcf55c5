using System.Collections;

namespace Zud;

/// <summary>The service where no remote configuration can be had: always done, it hears nobody and has no value.</summary>
public sealed class InvalidService : IRemoteConfigService
{
    public string identifier => "RemoteConfig update";

    public bool isDone => true;

    public float progress => 1f;

    public string? GetProgressBytesString() => "";

    /// <summary>Nobody is told anything: there is nothing to wait for.</summary>
    public event Action OnUpdated { add { } remove { } }

    public string GetString(string key) => throw RemoteConfigException.NotFound(key);

    public int GetInt(string key) => throw RemoteConfigException.NotFound(key);

    public bool GetBool(string key) => throw RemoteConfigException.NotFound(key);

    public Dictionary<string, object?> GetDictionary(string key) => throw RemoteConfigException.NotFound(key);

    public IEnumerator GetEnumerator()
    {
        yield break;
    }

    public void Dispose() { }
}
