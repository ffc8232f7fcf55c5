namespace Engine.Sdk;

/// <summary>
/// The remote-configuration service: values fetched from afar and made active on the device.
/// Its completions may come on any thread.
/// </summary>
public interface IRemoteConfigSdk
{
    /// <summary>Makes the values last fetched and stored on the device the active ones.</summary>
    void ActivateAsync(Action<bool> completed);

    /// <summary>Fetches the remote values and makes them the active ones; false when the fetch failed (the active values stay).</summary>
    void FetchAndActivateAsync(Action<bool> completed);

    /// <summary>The active value of <paramref name="key"/> as the service's text; false when there is none.</summary>
    bool TryGetValue(string key, out string value);
}
