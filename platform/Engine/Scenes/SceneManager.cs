/*
 * Gives game code static calls to load, unload, find and create scenes. The state lives in the
 * current host's registry, which most members forward to, while lookups by name or build index
 * search its loaded list here. Loads and unloads join the registry's queue: outside a frame a
 * request may be applied before the call returns, but asynchronous loads advance only at frame
 * ends.
 */
namespace Engine;

/// <summary>Scene loading for the current host. Loads requested during a frame are applied at its end.</summary>
public static class SceneManager
{
    /// <summary>
    /// Read anew on each use, so an event handler must be removed while the host it was added to is
    /// current.
    /// </summary>
    static SceneRegistry R => EngineHost.Current.Scenes;

    public static void SetBuildList(params SceneDefinition[] scenes) => R.SetBuildList(scenes);

    public static IReadOnlyList<SceneDefinition> BuildList => R.BuildList;

    public static int SceneCountInBuildSettings => R.BuildList.Count;

    public static int SceneCount => R.Loaded.Count;

    public static Scene GetSceneAt(int index) => R.Loaded[index];

    public static Scene GetActiveScene() => R.Active;

    public static bool SetActiveScene(Scene scene) => R.SetActive(scene);

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in R.Loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Scenes made at run time share index -1, so -1 finds the first of them in the loaded list.
    /// </summary>
    public static Scene? GetSceneByBuildIndex(int index)
    {
        foreach (var s in R.Loaded)
            if (s.BuildIndex == index) return s;
        return null;
    }

    /// <summary>The build index of a scene name, or -1 when it is not in the build list.</summary>
    public static int GetBuildIndexByName(string name) => R.IndexOf(name);

    /// <summary>
    /// Throws when the index is outside the build list, where the asynchronous form logs an error
    /// and returns null.
    /// </summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.Load(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.Load(name, mode);

    /// <summary>Starts a load over frames; null when the scene is not in the build list.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.LoadAsync(buildIndex, mode);

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.LoadAsync(name, mode);

    public static AsyncOperation? UnloadSceneAsync(Scene scene) => R.UnloadAsync(scene);

    public static AsyncOperation? UnloadSceneAsync(string name) => GetSceneByName(name) is { } s ? R.UnloadAsync(s) : null;

    /// <summary>
    /// Throws if a loaded scene has this name. The new scene counts as loaded at once, without
    /// becoming active or raising SceneLoaded.
    /// </summary>
    public static Scene CreateScene(string name) => R.CreateScene(name);

    public static void MoveGameObjectToScene(GameObject root, Scene scene) => root.MoveToScene(scene);

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => R.SceneUnloaded += value;
        remove => R.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => R.ActiveSceneChanged += value;
        remove => R.ActiveSceneChanged -= value;
    }
}
