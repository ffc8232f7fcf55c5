using System.Globalization;
using Engine;

namespace Zud;

/// <summary>
/// The few things the foundation reaches through a replaceable binding rather than a direct call:
/// the preference store (tests count saves), the overlay canvas (built by <see cref="CanvasConstructor"/>),
/// the full-screen ad flag (owned by the ads service), the network wait panel (a message panel
/// by default), the current language, the text of a localisation key and whether a scene is loading
/// (answered by the language and scene services), the device's culture and the local wall clock.
/// Each defaults to the real thing; tests replace them. Values belong to the current host.
/// </summary>
public static class FoundationPlatform
{
    sealed class Bindings
    {
        public IPreferenceStore Prefs = new PlayerPrefsStore();
        public Func<string, int, RectTransform> CreateOverlayCanvas = static (name, sorting) => CanvasConstructor.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sorting);
        public Func<bool> IsFullscreenAdVisible = static () => AdsInterop.isFullscreenAdVisible;
        public Func<DateTime> LocalNow = static () => WallClock.Now;
        public INetworkWaitPanel? NetworkWaitPanel = new NetworkWaitWarning();
        public Func<Languages.Language> CurrentLanguage = static () => Languages.GetLanguage();
        public Func<string, string?> LocalizedText = static key => LocalizationManager.FindString(key);
        public Func<bool> IsLoadingLevel = static () => SceneLoaderBase.IsLoadingLevel;
        public Func<CultureInfo> DeviceCulture = DefaultDeviceCulture;
    }

    static readonly HostLocal<Bindings> s_bindings = new(() => new Bindings());

    static Bindings B => s_bindings.Value;

    // A headless host has no player and no device: it speaks English, so every machine runs it alike.
    static CultureInfo DefaultDeviceCulture()
        => Application.Platform == RuntimePlatform.Headless ? CultureInfo.GetCultureInfo("en-US") : CultureInfo.CurrentUICulture;

    public static IPreferenceStore Prefs { get => B.Prefs; set => B.Prefs = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Builds a screen-overlay canvas object with a name and sorting order and returns its rectangle.</summary>
    public static Func<string, int, RectTransform> CreateOverlayCanvas { get => B.CreateOverlayCanvas; set => B.CreateOverlayCanvas = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Whether a full-screen ad covers the game.</summary>
    public static Func<bool> IsFullscreenAdVisible { get => B.IsFullscreenAdVisible; set => B.IsFullscreenAdVisible = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The device's local wall clock.</summary>
    public static Func<DateTime> LocalNow { get => B.LocalNow; set => B.LocalNow = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The panel network waits show: a message panel unless replaced; none shows nothing.</summary>
    public static INetworkWaitPanel? NetworkWaitPanel { get => B.NetworkWaitPanel; set => B.NetworkWaitPanel = value; }

    /// <summary>The language built-in texts are shown in.</summary>
    public static Func<Languages.Language> CurrentLanguage { get => B.CurrentLanguage; set => B.CurrentLanguage = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The text of a localisation key in the current language, or null when the key has none.</summary>
    public static Func<string, string?> LocalizedText { get => B.LocalizedText; set => B.LocalizedText = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Whether a scene transition is loading its scene; key handlers stay silent meanwhile.</summary>
    public static Func<bool> IsLoadingLevel { get => B.IsLoadingLevel; set => B.IsLoadingLevel = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The culture the device is set to; its language is the device language.</summary>
    public static Func<CultureInfo> DeviceCulture { get => B.DeviceCulture; set => B.DeviceCulture = value ?? throw new ArgumentNullException(nameof(value)); }
}
