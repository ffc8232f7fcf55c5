/*
 * Forwards each call with its arguments unchanged to the engine's static PlayerPrefs and keeps no
 * state itself, so separate instances work on the same engine store.
 */
namespace Zud;

/// <summary>The engine's preference store in the user's data folder.</summary>
public sealed class PlayerPrefsStore : IPreferenceStore
{
    public bool HasKey(string key) => Engine.PlayerPrefs.HasKey(key);

    public string GetString(string key, string defaultValue = "") => Engine.PlayerPrefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => Engine.PlayerPrefs.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => Engine.PlayerPrefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Engine.PlayerPrefs.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Engine.PlayerPrefs.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Engine.PlayerPrefs.SetFloat(key, value);

    public void DeleteKey(string key) => Engine.PlayerPrefs.DeleteKey(key);

    /// <summary>
    /// NextFrameCall.SavePrefs reaches this through FoundationPlatform.Prefs while this store is
    /// bound, merging requests queued before its next run into one call.
    /// </summary>
    public void Save() => Engine.PlayerPrefs.Save();
}
