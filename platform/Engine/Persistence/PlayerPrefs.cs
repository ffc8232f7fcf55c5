namespace Engine;

/// <summary>
/// The preference store of the current host: "prefs.json" in the host's data folder, loaded on
/// first use. What changes is written at the end of the frame (see <see cref="PreferenceStore.SaveChanges"/>),
/// so progress reaches the disk without a save call at each place that changes it; values not yet
/// written are saved when the host quits and when it is disposed.
/// Main thread only (see <see cref="PreferenceStore"/>).
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Runs after every other end-of-frame system, so what they change is in the same write.</summary>
    const int SaveOrder = 10_000;

    static readonly HostLocal<PreferenceStore> s_store = new(Open);

    static PreferenceStore Open()
    {
        var host = EngineHost.Current;
        var store = new PreferenceStore(host.DataFolder, clock: () => host.Time.RealtimeDouble);
        host.Systems.Add(FramePhase.FrameEnd, store.SaveChanges, SaveOrder);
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
