namespace Zud;

/// <summary>A remote value that cannot be read: the key is missing, or its value is not of the type asked for.</summary>
public sealed class RemoteConfigException(string key, string message, bool wrongType) : Exception(message)
{
    public string Key { get; } = key;

    /// <summary>The key is there but its value is of another type.</summary>
    public bool WrongType { get; } = wrongType;

    public static RemoteConfigException NotFound(string key) => new(key, "Remote config key not found: " + key, false);

    public static RemoteConfigException OfWrongType(string key, string type) => new(key, "Remote config value of " + key + " is not " + type, true);
}
