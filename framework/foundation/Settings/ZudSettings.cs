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

    static void Init(State s)
    {
        s.container = Load() ?? new ZudSettingsData();
        AwakeStatic.enabled = s.container.static_awake_initialization;
    }

    /// <summary>
    /// The asset's file read field by field, so that one bad field never costs the others (the
    /// first scene among them); else an asset registered in code; else none.
    /// </summary>
    static ZudSettingsData? Load()
    {
        if (Resources.Load<TextAsset>(AssetName) is { } file) return LoadFieldByField(file);
        try { return Resources.Load<ZudSettingsData>(AssetName); }
        catch (DataAssetException e)
        {
            Log.Error("Settings asset " + AssetName + " could not be read, the defaults apply: " + e.Message);
            return null;
        }
    }

    /// <summary>The asset's fields that can be read, each bad one at its built-in value with an error naming the file and the field.</summary>
    static ZudSettingsData LoadFieldByField(TextAsset file)
    {
        var data = new ZudSettingsData { Name = AssetName };
        string assetPath = AssetName + ".json";
        // The values are never logged: the asset holds the diagnostics menu's access code.
        JsonData.ReadFieldByField(file.Bytes, data, (field, problem) => Log.Error(field is null
            ? $"Settings asset {assetPath} cannot be read ({problem}); every setting takes its built-in value"
            : $"Settings asset {assetPath}: field '{field}' cannot be read ({Redacted(problem)}); it takes its built-in value"));
        return data;
    }

    /// <summary>What the JSON reader says of a field, without the value it found.</summary>
    static string Redacted(string problem)
    {
        int path = problem.IndexOf(" Path:", StringComparison.Ordinal);
        return path < 0 ? problem : problem[..path];
    }
}
