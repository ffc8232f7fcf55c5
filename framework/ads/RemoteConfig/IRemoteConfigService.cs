namespace Zud;

/// <summary>
/// A source of remote values: a loadable (a framework transition can wait for it), told done
/// once its values are in, with readers by key that fail when a key is missing or its value is
/// not of the type asked for.
/// </summary>
public interface IRemoteConfigService : ILoadable
{
    /// <summary>Heard once the values are in (on the main thread, in a later frame).</summary>
    event Action OnUpdated;

    string GetString(string key);

    int GetInt(string key);

    bool GetBool(string key);

    Dictionary<string, object?> GetDictionary(string key);
}
