namespace Zud;

/// <summary>
/// The framework's settings data asset ("ProjectSettings" among the resources). Fields are in the
/// order the asset stores them; the initial values are the defaults of a new asset, used whole
/// when the game ships none. It holds no secrets: nothing here is a key or a pass phrase.
/// </summary>
public sealed class ZudSettingsData : Engine.DataAsset
{
    // Policy and terms pages; nothing in the game opens them.
    public string android_policy_url = "";
    public string ios_policy_url = "";
    public string android_terms_url = "";
    public string ios_terms_url = "";

    public string click_btn_sound = "Button - Click";
    public bool audio_controller_debug;
    public Languages.Language audio_standard_lang = Languages.Language.Russian;

    /// <summary>By group index: effects, voice, music.</summary>
    public AudioGroupSettings[] audio_groups =
    [
        new(false, false, 0.8f),
        new(false, false, 1.0f),
        new(true, true, 0.3f),
    ];

    public bool scene_loader_debug;
    public float transition_duration = 0.5f;
    public string first_scene_name = "MainMenu";
    public string video_player_scene_name = "VideoPlayer";
    public string splash_video_path = "";
    public TransitionMethod transition_method = TransitionMethod.Tween;
    public Languages.Language[] available_languages = [Languages.Language.English, Languages.Language.Russian];
    public Languages.Language[] localized_local_storage = [];
    public TextFormat locale_text_format = TextFormat.none;
    public PathInfo localized_text_path = new("LanguageText/Text", "");

    /// <summary>More text tables of the same format (a game's own texts), loaded with every language; a key is looked up in them after the main table.</summary>
    public PathInfo[] extra_text_paths = [];
    public bool asset_bundle_storage_enabled;
    public string global_bundle_storage_path = "";

    /// <summary>All bits set means "not set"; 0 means "the application's version number".</summary>
    public uint custom_global_assets_version = PathInfo.without_version_folder;

    public int asset_bundle_request_timeout = 30;
    public PathInfo[] asssetbundle_pathes = [];
    public bool interstitial_ad_startup_delay = true;
    public bool experimental_logic;
    public bool portrait_orientation_only;
    public bool static_awake_initialization = true;

    /// <summary>The key code of the capture key (F12).</summary>
    public int resized_capture_hotkey = 293;

    public bool locking_capture_aspects;

    // How long a scene transition waits before it gives up and goes on, in seconds of real time (0: for ever).

    /// <summary>For one pending loadable to be done.</summary>
    public float loadable_time_limit = 45f;

    /// <summary>For the full-screen ad that an offer said it shows to appear.</summary>
    public float transition_ad_start_limit = 3f;

    /// <summary>For a full-screen ad shown during a transition to close.</summary>
    public float transition_ad_wait_limit = 60f;

    [System.Text.Json.Serialization.JsonIgnore]
    public uint global_assets_version => custom_global_assets_version switch
    {
        PathInfo.without_version_folder => 1,
        0 => ConstSettings.GetVersionNumber(),
        var v => v,
    };

    [System.Text.Json.Serialization.JsonIgnore]
    public string global_assets_version_folder => custom_global_assets_version == PathInfo.without_version_folder
        ? ""
        : global_assets_version.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
