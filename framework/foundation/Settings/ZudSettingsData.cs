namespace Zud;

/// <summary>
/// The framework's settings data asset ("ProjectSettings" among the resources). Fields are in the
/// order the asset stores them; the initial values are the defaults of a new asset, used whole
/// when the game ships none. Nothing in it is ever logged: it holds the diagnostics menu's access code.
/// </summary>
public class ZudSettingsData : Engine.DataAsset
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

    /// <summary>
    /// Real seconds the ads service waits for the SDK to report that a full-screen ad it asked for
    /// has begun; a show never reported is treated as closed, so it cannot leave a scene change or a
    /// reward hanging. An ad on screen is never cut short: only its own close ends it.
    /// </summary>
    public float fullscreen_ad_wait_limit = 90f;
    public bool experimental_logic;
    public bool portrait_orientation_only;
    public bool static_awake_initialization = true;

    /// <summary>The key code of the capture key (F12).</summary>
    public int resized_capture_hotkey = 293;

    public bool locking_capture_aspects;

    // Store page, review and update, links and the diagnostics menu.

    /// <summary>The store site whose application page refreshes the store-page record; empty: no refresh.</summary>
    public string android_store_host = "";

    /// <summary>The other phone platform's store lookup service; empty: no refresh there.</summary>
    public string ios_lookup_host = "";

    /// <summary>The user agent that store pages are requested with.</summary>
    public string store_page_user_agent = "Mozilla/5.0 (Windows; U; WindowsNT 5.1; en-US; rv1.8.1.6) Gecko/20070725 Firefox/2.0.0.6";

    /// <summary>The maker's web site: what a link opens when it names no address of its own.</summary>
    public string maker_site_url = "";

    /// <summary>Whether links may open the browser (http and https only); off, they are only logged.</summary>
    public bool open_external_links = true;

    /// <summary>The four-digit access code of the hidden diagnostics menu; an empty code keeps the menu shut.</summary>
    public string hidden_menu_pass = "7048";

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
