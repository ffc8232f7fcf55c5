using System.Text.Json.Serialization;
using Engine;

namespace Zud;

/// <summary>
/// The install and attribution trackers' settings, the data asset "TrackerSettings". Its keys
/// identify the application to the trackers: they are shown masked at most and never logged.
/// </summary>
public sealed class TrackerSettings : DataAsset
{
    public const string AssetName = "TrackerSettings";

    /// <summary>The install tracker's key (a 20-digit number).</summary>
    public string install_tracker_key = "";

    public string android_app_key = "";
    public string ios_app_key = "";
    public string store_type = "GooglePlay";
    public bool limitUserTracking;

    /// <summary>Hands every ad impression to the attribution tracker as ad revenue.</summary>
    public bool ad_revenue_enabled = true;

    /// <summary>Copied from the mediation SDK's start-up for the run; not stored.</summary>
    [JsonIgnore]
    public bool consentRequired;

    sealed class Read
    {
        public bool done;
        public TrackerSettings? settings;
        public readonly List<(string Field, string Problem)> problems = [];
    }

    static readonly HostLocal<Read> s_read = new(() => new Read());

    // The file is read field by field; an asset registered in code is taken as it is.
    static TrackerSettings() => Resources.RegisterLoader(["json"], static (bytes, _) => FromFile(bytes));

    /// <summary>
    /// The asset, read once per host field by field: a field that is bad, unknown or missing takes
    /// its default with an error naming the file and the field; none, with an error, when it is
    /// missing. The keys' values are never logged.
    /// </summary>
    public static TrackerSettings? Load()
    {
        var read = s_read.Value;
        if (read.done) return read.settings;
        read.done = true;
        read.settings = Resources.Load<TrackerSettings>(AssetName);
        if (read.settings is null) Fault(read, null, "is missing");
        return read.settings;
    }

    /// <summary>What was wrong with the asset, each already named in an error.</summary>
    public static IReadOnlyList<(string Field, string Problem)> Problems
    {
        get
        {
            Load();
            return s_read.Value.problems;
        }
    }

    static TrackerSettings FromFile(byte[] bytes)
    {
        var settings = new TrackerSettings();
        var read = s_read.Value;
        CheckedJson.Read(bytes, settings, 8, (field, problem) => Fault(read, field, field is null ? $"cannot be read ({problem})" : problem));
        return settings;
    }

    static void Fault(Read read, string? field, string problem)
    {
        read.problems.Add((field ?? "(file)", problem));
        string file = AssetName + ".json";
        Log.Error(field is null ? $"Settings asset {file} {problem}; its defaults apply" : $"Settings asset {file}: field '{field}' {problem}; it takes its default");
    }

    /// <summary>The attribution key of this platform; the desktop build goes as the Android one.</summary>
    public string AppKeyFor(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer ? ios_app_key : android_app_key;
}
