namespace Engine;

/// <summary>
/// The preference store of the current host: "prefs.json" in the host's data folder, loaded on
/// first use. Values set and not saved are written when the host quits and when it is disposed.
/// Main thread only (see <see cref="PreferenceStore"/>).
/// </summary>
public static class PlayerPrefs
{
    static readonly HostLocal<PreferenceStore> s_store = new(Open);

    static PreferenceStore Open()
    {
        var host = EngineHost.Current;
        var store = new PreferenceStore(host.DataFolder);
        host.Quitting += () => store.Save();
        host.Disposing += () => store.Save();
        return store;
    }

    /// <summary>The store behind the facade, for diagnostics and tests.</summary>
    public static PreferenceStore Store => s_store.Value;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes changed values to disk now; false when that failed (logged).</summary>
    public static bool Save() => Store.Save();
}
