using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// The framework's entry for remotely tuned values: texts, integers, truth values and maps by
/// key, each with a default. Where the platform has a remote-configuration service the values
/// come through <see cref="ConfigService"/>, elsewhere (the desktop) <see cref="InvalidService"/>
/// answers every read with its default. Nothing in the game reads it yet.
/// </summary>
public static class RemoteConfig
{
    sealed class State
    {
        public IRemoteConfigService? service;
        public Func<IRemoteConfigService?> createRemote = static () => new ConfigService();
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>The current service, or none before the first use.</summary>
    public static IRemoteConfigService? service => s_state.Value.service;

    /// <summary>How the remote service is made where the platform has one (tests set another).</summary>
    public static Func<IRemoteConfigService?> CreateRemoteService
    {
        get => s_state.Value.createRemote;
        set => s_state.Value.createRemote = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IsUpdated => service is { isDone: true };

    /// <summary>Runs <paramref name="callback"/> once the values are in: at once when they are, else on the main thread when they come.</summary>
    public static void Update(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var current = GetService();
        if (current.isDone) callback();
        else current.OnUpdated += callback;
    }

    /// <summary>The next framework transition waits for the values.</summary>
    public static void UpdateWhileSceneLoading() => SceneLoaderBase.AddLoadable(GetService());

    /// <summary>
    /// The service, made on first use. A remote service that cannot be made, or that comes out as
    /// none, leaves the invalid service in its place, so reads answer their defaults and an
    /// <see cref="Update"/> callback still runs.
    /// </summary>
    public static IRemoteConfigService GetService()
    {
        var s = s_state.Value;
        if (s.service is { } existing) return existing;
        if (PlatformCapabilities.Has(PlatformCapability.RemoteConfig))
        {
            try
            {
                s.service = s.createRemote();
                if (s.service is null) Log.Warning("RemoteConfig: the remote service could not be made; values are the defaults");
            }
            catch (Exception e)
            {
                Log.Exception(e, null, "RemoteConfig");
            }
        }
        return s.service ??= new InvalidService();
    }

    public static string GetString(string key, string defaultValue = "", bool throwOnNotFound = false)
        => Read(key, defaultValue, throwOnNotFound, static (svc, k) => svc.GetString(k));

    public static int GetInt(string key, int defaultValue = 0, bool throwOnNotFound = false)
        => Read(key, defaultValue, throwOnNotFound, static (svc, k) => svc.GetInt(k));

    public static bool GetBool(string key, bool defaultValue = false, bool throwOnNotFound = false)
        => Read(key, defaultValue, throwOnNotFound, static (svc, k) => svc.GetBool(k));

    public static Dictionary<string, object?>? GetDictionary(string key, Dictionary<string, object?>? defaultValue = null, bool throwOnNotFound = false)
        => Read(key, defaultValue, throwOnNotFound, static (svc, k) => svc.GetDictionary(k));

    /// <summary>The service's value, or on any failure the default (or the failure itself when asked to throw).</summary>
    static T Read<T>(string key, T defaultValue, bool throwOnNotFound, Func<IRemoteConfigService, string, T> read)
    {
        try
        {
            return read(GetService(), key);
        }
        catch (Exception) when (!throwOnNotFound)
        {
            return defaultValue;
        }
    }
}
