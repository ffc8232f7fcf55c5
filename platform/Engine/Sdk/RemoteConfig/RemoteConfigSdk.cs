namespace Engine.Sdk;

/// <summary>The remote-configuration service of the current host: unless one is set, <see cref="LocalFileRemoteConfig"/> over "remote_config.json" in the data folder.</summary>
public static class RemoteConfigSdk
{
    public const string LocalFileName = "remote_config.json";

    sealed class Holder
    {
        public IRemoteConfigSdk? Sdk;
    }

    static Holder Slot => EngineHost.Current.Services.GetOrAdd(() => new Holder());

    public static IRemoteConfigSdk Current
    {
        get => Slot.Sdk ??= new LocalFileRemoteConfig(Path.Combine(EngineHost.Current.DataFolder, LocalFileName));
        set => Slot.Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }
}
