using System.Runtime.CompilerServices;
using Engine;

namespace Zud.Audio;

/// <summary>
/// The framework's audio service: one volume group per entry of the settings' <c>audio_groups</c>
/// (effects, voice, music by default), each with its saved volume and mute and its own pool of
/// sources; the saved master volume of the listener, which also tells the ads whether to mute
/// their sounds; and the rule that sounds other than music stop while a framework scene transition
/// has the screen black and may not start again until half of the new scene has loaded. It starts
/// on first use. The play entry points are in the other half of this class.
/// </summary>
/// <remarks>
/// Only statics: the class is not static so that the older <see cref="Zud.AudioController"/>
/// can extend it.
/// </remarks>
public abstract partial class AudioControllerBase
{
    public const string main_volume_settings_pref = "ZudMainVolume";

    /// <summary>The marker that starts a pause in a list of sound names: "||0.5" waits half a second.</summary>
    public const string PAUSE = "||";

    /// <summary>Master volumes below this count as silent for the ads.</summary>
    const float AdMuteBelow = 0.01f;

    sealed class State
    {
        public AudioStreamContainer[]? groups;
        public bool valid_play = true;
        public bool releaseOnChangeScene;

        // Streams made on callers' own sources, by source, so that a new one on the same source ends
        // the old one (and lets its handles go) instead of sharing the source with it.
        public readonly ConditionalWeakTable<AudioSource, AudioStream> ownSourceStreams = new();
    }

    static readonly HostLocal<State> s_state = new(Start);

    static State S => s_state.Value;

    protected AudioControllerBase() { }

    /// <summary>The groups by index; none when the settings name no groups.</summary>
    public static AudioStreamContainer[]? groups => S.groups;

    /// <summary>Whether sounds may start; see <see cref="IsValidPlay"/>.</summary>
    public static bool valid_play { get => S.valid_play; set => S.valid_play = value; }

    static State Start()
    {
        var s = new State();
        float master = FoundationPlatform.Prefs.GetFloat(main_volume_settings_pref, 1f);
        AudioListener.Volume = Level(master);
        AudioListener.Pause = false;
        AdsInterop.muteSounds = master < AdMuteBelow;

        var settings = ZudSettings.settings.audio_groups ?? [];
        s.groups = new AudioStreamContainer[settings.Length];
        for (int i = 0; i < settings.Length; i++)
            s.groups[i] = new AudioStreamContainer(AudioGroupSettings.GetDefaultNameGroup(i), settings[i] ?? new AudioGroupSettings());

        SubscribeRelease(s, true);
        SceneLoaderBase.OnLoadProgressChange += OnProgress;
        return s;
    }

    // ---------------- master volume and pause ----------------

    /// <summary>
    /// The listener's master volume. Saving it also tells the ads to mute their sounds when it is
    /// (nearly) silent; no write of the preference store is asked for (the store keeps it as it keeps any change).
    /// </summary>
    public static void SetVolume(float volume, bool save_prefs)
    {
        _ = S;
        AudioListener.Volume = Level(volume);
        if (!save_prefs) return;
        FoundationPlatform.Prefs.SetFloat(main_volume_settings_pref, volume);
        AdsInterop.muteSounds = volume < AdMuteBelow;
    }

    public static float GetVolume()
    {
        _ = S;
        return AudioListener.Volume;
    }

    public static bool IsMuted() => GetVolume() == 0f;

    public static void Mute(bool main_mute, bool save_prefs) => SetVolume(main_mute ? 0f : 1f, save_prefs);

    /// <summary>Holds every source except those that ignore the listener's pause.</summary>
    public static void Pause(bool param)
    {
        _ = S;
        AudioListener.Pause = param;
    }

    public static bool IsPaused()
    {
        _ = S;
        return AudioListener.Pause;
    }

    // ---------------- groups ----------------

    /// <summary>The group of <paramref name="index"/>; none, with a caught error, when there is no such group.</summary>
    public static AudioStreamContainer? GetGroup(int index)
    {
        var all = S.groups;
        if (all is not null && (uint)index < (uint)all.Length) return all[index];
        var count = all is null ? "none" : all.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        new ArgumentOutOfRangeException(nameof(index), index, "there are " + count + " audio groups").LogException("Audio Groups are not initialized!");
        return null;
    }

    public static AudioStreamContainer[] GetGroups() => S.groups ?? [];

    /// <summary>The groups whose music-like flag is <paramref name="music_like"/>, in order; none when there are no groups.</summary>
    public static List<AudioStreamContainer>? GetGroups(bool music_like)
    {
        var all = S.groups;
        if (all is null || all.Length == 0) return null;
        var found = new List<AudioStreamContainer>(all.Length);
        foreach (var g in all)
            if (g.IsMusicLike == music_like) found.Add(g);
        return found;
    }

    /// <summary>The volume of every group that is not music-like.</summary>
    public static void SetSoundsVolume(float volume, bool save_prefs)
    {
        foreach (var g in GetGroups())
            if (!g.IsMusicLike) g.SetVolume(volume, save_prefs);
    }

    /// <summary>The volume of every music-like group.</summary>
    public static void SetMusicVolume(float volume, bool save_prefs)
    {
        foreach (var g in GetGroups())
            if (g.IsMusicLike) g.SetVolume(volume, save_prefs);
    }

    public static void MuteAllStreams(bool mute, bool save_prefs)
    {
        foreach (var g in GetGroups()) g.Mute(mute, save_prefs);
    }

    public static void EnableSounds(bool enable, bool save_prefs) => MuteAllStreams(!enable, save_prefs);

    /// <summary>Stops the sound in every group; returns how many streams stopped.</summary>
    public static int StopSound(string snd_name, float fade_duration = 0f)
    {
        int stopped = 0;
        foreach (var g in GetGroups()) stopped += g.StopSound(snd_name, fade_duration);
        return stopped;
    }

    /// <summary>Stops at once every group, or with <paramref name="leave_music"/> every group but the music-like ones.</summary>
    public static void Release(bool leave_music)
    {
        foreach (var g in GetGroups())
            if (!leave_music || !g.IsMusicLike) g.Release();
    }

    /// <summary>Whether sounds other than music stop when a framework transition has the screen black.</summary>
    public static void ReleaseOnChangeScene(bool enabled) => SubscribeRelease(S, enabled);

    /// <summary>Some sound can be heard: the master volume is not 0 and some group is not muted.</summary>
    public static bool IsEnabledSounds()
    {
        if (IsMuted()) return false;
        foreach (var g in GetGroups())
            if (!g.IsMuted) return true;
        return false;
    }

    public static bool IsSoundPlaying(string snd_name, bool searchInWholeSequence = true)
    {
        foreach (var g in GetGroups())
            if (g.IsSoundPlaying(snd_name, searchInWholeSequence)) return true;
        return false;
    }

    /// <summary>
    /// Whether sounds may start. They may not from the moment a framework transition has the screen
    /// black until its scene has half loaded; when no load is running they may, whatever came before.
    /// </summary>
    public static bool IsValidPlay()
    {
        var s = S;
        if (!s.valid_play && !FoundationPlatform.IsLoadingLevel()) s.valid_play = true;
        return s.valid_play;
    }

    /// <summary>The diagnostics menu's "Enable Music" switch: mutes the music group for this run, without saving.</summary>
    [Utility.HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static void AddMuteMusicToHiddenMenu(RectTransform parent)
    {
        if (GetGroup(AudioGroupSettings.MUSIC) is not { } music) return;
        CanvasConstructor.AddToggle(parent, "Enable Music", !music.IsMuted, (_, on) => music.Mute(!on, false));
    }

    // ---------------- scene changes ----------------

    static void SubscribeRelease(State s, bool enabled)
    {
        if (s.releaseOnChangeScene == enabled) return;
        s.releaseOnChangeScene = enabled;
        if (enabled) SceneLoaderBase.OnScreenObscured += OnScreenObscured;
        else SceneLoaderBase.OnScreenObscured -= OnScreenObscured;
    }

    static void OnScreenObscured()
    {
        foreach (var g in GetGroups())
            if (!g.IsMusicLike) g.StopSounds(0f);
        S.valid_play = false;
    }

    static void OnProgress(float progress) => S.valid_play = progress > 0.5f;

    // ---------------- shared with the groups and streams ----------------

    /// <summary>Ends the stream that played on <paramref name="source"/> before a new one takes it.</summary>
    internal static void ClaimOwnSource(AudioSource source, AudioStream stream)
    {
        var table = S.ownSourceStreams;
        if (table.TryGetValue(source, out var previous) && !ReferenceEquals(previous, stream)) previous.Stop();
        table.AddOrUpdate(source, stream);
    }

    /// <summary>A level the engine accepts: NaN counts as silence, so one bad number never stops the game.</summary>
    internal static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
