using Engine;

namespace Game;

/// <summary>Loudness of the game's one-shot sounds.</summary>
public enum Volume { Quiet = 0, Medium = 1, Loud = 2 }

/// <summary>The game's one-shot sounds. Silent while effect sounds are muted.</summary>
public sealed class SoundManager : Component
{
    static readonly HostLocal<SoundManager?> s_instance = new();

    public static SoundManager? Instance => s_instance.Value;

    /// <summary>Sounds started in this host, newest last (the headless host has no speakers).</summary>
    [NotCloned] public readonly List<string> Played = new();

    public bool MusicMuted { get; private set; }

    public void Initialize()
    {
        s_instance.Value = this;
        MusicMuted = PlayerData.Instance?.MusicMuted() ?? false;
    }

    public void PlaySound(string? clip, Volume volume)
    {
        if (string.IsNullOrEmpty(clip) || (PlayerData.Instance?.SoundsMuted() ?? false)) return;
        if (Played.Count >= 256) Played.RemoveRange(0, 128);
        Played.Add(clip);
    }

    public static void Play(string? clip, Volume volume) => Instance?.PlaySound(clip, volume);
}

/// <summary>Short haptic ticks; nothing while vibrations are muted or the device has none.</summary>
public sealed class VibrationManager : Component
{
    static readonly HostLocal<VibrationManager?> s_instance = new();

    public static VibrationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public static void LightButton()
    {
        if (PlayerData.Instance?.VibrationsMuted() ?? false) return;
    }

    public static void SoftButton()
    {
        if (PlayerData.Instance?.VibrationsMuted() ?? false) return;
    }
}

/// <summary>The game's text lookup by key; an unknown key shows as itself.</summary>
public sealed class LocalizationManager : Component
{
    static readonly HostLocal<LocalizationManager?> s_instance = new();

    public static LocalizationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal)
    {
        ["play"] = "Play",
        ["level"] = "Level",
        ["win"] = "Level complete!",
        ["lose"] = "Try again",
        ["continue"] = "Continue",
        ["retry"] = "Retry",
    };

    public static string GetTranslation(string key) => s_texts.TryGetValue(key, out var t) ? t : key;
}

/// <summary>
/// The game's analytics: starts the install tracker, and sends the level events of campaign and
/// bonus levels through its <see cref="GAManager"/> to the framework's analytics hub.
/// </summary>
public sealed class AnalyticsManager : Component
{
    static readonly HostLocal<AnalyticsManager?> s_instance = new();

    public static AnalyticsManager? Instance => s_instance.Value;

    public GAManager? _GAManger;

    public void Initialize()
    {
        s_instance.Value = this;
        GAManager.gAManagerCls = _GAManger;
        string key = Zud.TrackerSettings.Load()?.install_tracker_key ?? "";
        Engine.Sdk.Trackers.Install.Start(key);
    }

    public void LevelStart(int level)
    {
        Log.Info("<EVENT> Level start " + Number(level));
        GAManager.gAManagerCls?.LevelStart(level);
    }

    public void LevelComplete(int level)
    {
        Log.Info("<EVENT> Level complete " + Number(level));
        GAManager.gAManagerCls?.LevelComplete(level);
    }

    public void LevelFail(int level)
    {
        Log.Info("<EVENT> Level fail " + Number(level));
        GAManager.gAManagerCls?.LevelFail(level);
    }

    static string Number(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>Quest progress: kept in memory for the run and written on <see cref="SetProgress"/>.</summary>
public sealed class QuestsManager : Component
{
    static readonly HostLocal<QuestsManager?> s_instance = new();

    public static QuestsManager? Instance => s_instance.Value;

    readonly float[] _progress = new float[4];

    public void Initialize() => s_instance.Value = this;

    public void UpdateProgress(QuestType questType, float value)
    {
        int i = (int)questType;
        if ((uint)i < (uint)_progress.Length) _progress[i] += value;
    }

    public float GetProgress(QuestType questType) => _progress[(int)questType];

    public void SetProgress() { }
}
