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

    /// <summary>The asset, or none when it is missing; one that cannot be read gives the defaults, with a warning.</summary>
    public static TrackerSettings? Load()
    {
        try { return Resources.Load<TrackerSettings>(AssetName); }
        catch (DataAssetException e)
        {
            // The reader's message names the file and the place, never a key's value.
            Log.Warning("Settings asset " + AssetName + " could not be read; its defaults apply: " + e.Message);
            return new TrackerSettings { Name = AssetName };
        }
    }

    /// <summary>The attribution key of this platform; the desktop build goes as the Android one.</summary>
    public string AppKeyFor(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer ? ios_app_key : android_app_key;
}
