using Engine;

namespace Zud;

/// <summary>
/// The access point of the framework's settings. The first read loads the data asset
/// "ProjectSettings" (or, when there is none, a new asset with its defaults) and sets the
/// start-up gate from <see cref="ZudSettingsData.static_awake_initialization"/>.
/// </summary>
public static class ZudSettings
{
    public const string AssetName = "ProjectSettings";

    sealed class State
    {
        public ZudSettingsData? container;
        public bool isUnlockedProgress;
        public readonly List<(string, string)> problems = [];
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static ZudSettingsData settings
    {
        get
        {
            var s = s_state.Value;
            if (s.container is null) Init(s);
            return s.container!;
        }
    }

    /// <summary>Set by the hidden menu's "Unlock progress" switch.</summary>
    public static bool isUnlockedProgress { get => s_state.Value.isUnlockedProgress; set => s_state.Value.isUnlockedProgress = value; }

    public static bool AllowedAssetBundles => settings.asset_bundle_storage_enabled;

    /// <summary>The "Unlock progress" switch among the hidden menu's controls.</summary>
    [Zud.Utility.HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static void AddUnlockProgressToHiddenMenu(RectTransform parent)
        => CanvasConstructor.AddToggle(parent, "Unlock progress", isUnlockedProgress, static (_, on) => isUnlockedProgress = on);

    /// <summary>
    /// What was wrong with the asset when it was read, each already named in an error: the field
    /// ("(file)" for the file as a whole) and the problem. Never a value: the asset holds a key.
    /// </summary>
    public static IReadOnlyList<(string Field, string Problem)> Problems
    {
        get
        {
            _ = settings;
            return s_state.Value.problems;
        }
    }

    /// <summary>
    /// The most entries a list of the settings may hold: far above the few any of them needs, it
    /// keeps a runaway list (of text tables to load on every language change) from stalling the start.
    /// </summary>
    public const int MaxListEntries = 64;

    /// <summary>The longest scene fade the settings may ask for, in seconds; a longer one is a slip that would hold every scene change.</summary>
    public const float MaxTransitionDuration = 10f;

    static string AssetFile => AssetName + ".json";

    static void Init(State s)
    {
        var loaded = Load(s);
        // Without a game's scene list this is the framework on its own, for which no asset means the defaults.
        if (loaded is null && SceneManager.BuildList.Count > 0) Fault(s, null, "is missing", "every setting takes its built-in value");
        s.container = loaded ?? new ZudSettingsData();
        CheckFirstScene(s, s.container);
        AwakeStatic.enabled = s.container.static_awake_initialization;
    }

    /// <summary>
    /// The asset's file read field by field, so that one bad field never costs the others (the
    /// first scene among them); else an asset registered in code; else none.
    /// </summary>
    static ZudSettingsData? Load(State s)
    {
        if (Resources.Load<TextAsset>(AssetName) is { } file) return LoadFieldByField(s, file);
        try { return Resources.Load<ZudSettingsData>(AssetName); }
        catch (DataAssetException e)
        {
            Log.Error("Settings asset " + AssetName + " could not be read, the defaults apply: " + e.Message);
            return null;
        }
    }

    /// <summary>The asset's fields that can be read, each bad or missing one at its built-in value with an error naming the file and the field.</summary>
    static ZudSettingsData LoadFieldByField(State s, TextAsset file)
    {
        var data = new ZudSettingsData { Name = AssetName };
        CheckedJson.Read(file.Bytes, data, MaxListEntries, (field, problem) => Fault(s, field, problem,
            field is null ? "every setting takes its built-in value" : "it takes its built-in value"));
        if (!(data.transition_duration >= 0f && data.transition_duration <= MaxTransitionDuration))
        {
            Fault(s, "transition_duration", $"is not 0 to {MaxTransitionDuration.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds", "it takes its built-in value");
            data.transition_duration = new ZudSettingsData().transition_duration;
        }
        return data;
    }

    /// <summary>
    /// Once the game's scenes are listed, the first scene must be one of them, or no level would
    /// ever load: a name the build does not hold (a bad field's built-in value among them) gives
    /// way, with an error, to the build's first scene after the start-up scene.
    /// </summary>
    static void CheckFirstScene(State s, ZudSettingsData data)
    {
        var build = SceneManager.BuildList;
        if (build.Count < 2 || SceneManager.GetBuildIndexByName(data.first_scene_name) >= 0) return;
        Fault(s, "first_scene_name", "names no scene of the build", $"the first scene after the start-up scene, {build[1].Name}, is used");
        data.first_scene_name = build[1].Name;
    }

    /// <summary>Logs and keeps a fault of the asset. The values are never logged: the asset holds the diagnostics menu's access code.</summary>
    static void Fault(State s, string? field, string problem, string consequence)
    {
        s.problems.Add((field ?? "(file)", problem));
        Log.Error(field is null
            ? $"Settings asset {AssetFile} {(problem == "is missing" ? problem : $"cannot be read ({problem})")}; {consequence}"
            : $"Settings asset {AssetFile}: field '{field}' {problem}; {consequence}");
    }
}
