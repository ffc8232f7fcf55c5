namespace Engine.Sdk;

/// <summary>The remote-configuration service of the current host: unless one is set, <see cref="LocalFileRemoteConfig"/> over "remote_config.json" in the data folder.</summary>
public static class RemoteConfigSdk
{
    public const string LocalFileName = "remote_config.json";

    static readonly HostLocal<IRemoteConfigSdk?> s_sdk = new();

    public static IRemoteConfigSdk Current
    {
        get => s_sdk.Value ??= new LocalFileRemoteConfig(Path.Combine(EngineHost.Current.DataFolder, LocalFileName));
        set => s_sdk.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
