using Engine;

namespace Zud;

/// <summary>
/// The few things the foundation reaches through a replaceable binding rather than a direct call:
/// the preference store (tests count saves), the overlay canvas (the interface kit's canvas
/// builder takes this over), the full-screen ad flag (owned by the ads service), the network wait panel and
/// the current language (owned by the overlay and language services) and the local wall clock.
/// Each defaults to the real thing where it exists. Values belong to the current host.
/// </summary>
public static class FoundationPlatform
{
    sealed class Bindings
    {
        public IPreferenceStore Prefs = new PlayerPrefsStore();
        public Func<string, int, RectTransform> CreateOverlayCanvas = static (name, sorting) => UIObjects.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sorting).RectTransform;
        public Func<bool> IsFullscreenAdVisible = static () => false;
        public Func<DateTime> LocalNow = static () => WallClock.Now;
        public INetworkWaitPanel? NetworkWaitPanel;
        public Func<Languages.Language> CurrentLanguage = static () => Languages.Language.None;
    }

    static readonly HostLocal<Bindings> s_bindings = new(() => new Bindings());

    static Bindings B => s_bindings.Value;

    public static IPreferenceStore Prefs { get => B.Prefs; set => B.Prefs = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Builds a screen-overlay canvas object with a name and sorting order and returns its rectangle.</summary>
    public static Func<string, int, RectTransform> CreateOverlayCanvas { get => B.CreateOverlayCanvas; set => B.CreateOverlayCanvas = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Whether a full-screen ad covers the game.</summary>
    public static Func<bool> IsFullscreenAdVisible { get => B.IsFullscreenAdVisible; set => B.IsFullscreenAdVisible = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The device's local wall clock.</summary>
    public static Func<DateTime> LocalNow { get => B.LocalNow; set => B.LocalNow = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The panel network waits show; none until the overlay services provide one.</summary>
    public static INetworkWaitPanel? NetworkWaitPanel { get => B.NetworkWaitPanel; set => B.NetworkWaitPanel = value; }

    /// <summary>The language built-in texts are shown in.</summary>
    public static Func<Languages.Language> CurrentLanguage { get => B.CurrentLanguage; set => B.CurrentLanguage = value ?? throw new ArgumentNullException(nameof(value)); }
}
