using Engine;

namespace Zud;

/// <summary>
/// What the framework's foundation asks of the platform beyond the engine core: the preference
/// store, resource templates, the settings text, the overlay canvas, the global audio pause, the
/// full-screen ad flag and the local clock. Each has a headless default; the application (or the
/// subsystem that provides the real thing) replaces it at start-up. Values belong to the current host.
/// </summary>
public static class FoundationPlatform
{
    sealed class Bindings
    {
        public IPreferenceStore Prefs = new MemoryPreferenceStore();
        public Func<string, GameObject?> LoadTemplate = static _ => null;
        public Func<string, string?> LoadAssetText = AssetFolder.ReadText;
        public Func<string, int, Transform> CreateOverlayCanvas = static (name, _) => new GameObject(name).Transform;
        public Action<bool> SetAudioPaused = static _ => { };
        public Func<bool> IsFullscreenAdVisible = static () => false;
        public Func<DateTime> LocalNow = static () => DateTime.Now;
    }

    static readonly HostLocal<Bindings> s_bindings = new(() => new Bindings());

    static Bindings B => s_bindings.Value;

    public static IPreferenceStore Prefs { get => B.Prefs; set => B.Prefs = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Finds a template object among the resources by path; null when there is none.</summary>
    public static Func<string, GameObject?> LoadTemplate { get => B.LoadTemplate; set => B.LoadTemplate = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Reads the text of a data asset by resource name (without extension); null when there is none.</summary>
    public static Func<string, string?> LoadAssetText { get => B.LoadAssetText; set => B.LoadAssetText = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Builds a screen-overlay canvas object with a name and sorting order and returns its rectangle.</summary>
    public static Func<string, int, Transform> CreateOverlayCanvas { get => B.CreateOverlayCanvas; set => B.CreateOverlayCanvas = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The audio listener's global pause.</summary>
    public static Action<bool> SetAudioPaused { get => B.SetAudioPaused; set => B.SetAudioPaused = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Whether a full-screen ad covers the game.</summary>
    public static Func<bool> IsFullscreenAdVisible { get => B.IsFullscreenAdVisible; set => B.IsFullscreenAdVisible = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The device's local wall clock.</summary>
    public static Func<DateTime> LocalNow { get => B.LocalNow; set => B.LocalNow = value ?? throw new ArgumentNullException(nameof(value)); }
}
