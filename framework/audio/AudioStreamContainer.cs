using System.Collections;
using System.Globalization;
using Engine;

namespace Zud.Audio;

/// <summary>
/// One audio group: its saved volume and mute, its fixed multiplier, whether it is music-like
/// (it plays on through scene changes) and solo (a new sound stops the others), and its streams,
/// whose sources sit on one object kept across scene loads. A stream's source plays at group volume
/// × multiplier × the stream's own volume, and is muted with the group unless it is muted by itself.
/// </summary>
public sealed partial class AudioStreamContainer
{
    public const string settings_volume_pref = "zudgroupvolume";
    public const string settings_muted_pref = "zudgroupmuted";

    /// <summary>Real seconds between the steps of a group fade.</summary>
    const float FadeStep = 0.2f;

    public readonly string stream_type_name;
    public readonly AudioGroupSettings group_settings;

    /// <summary>Carries the group's pooled sources; kept across scene loads.</summary>
    public GameObject src_parent;

    /// <summary>The group's streams, in the order they were made.</summary>
    public readonly List<AudioStream> elements = new();

    public float volume;
    public bool handle_time_scale;
    public bool mute;
    public bool solo_playing;
    public Coroutine? fadeVolumeAction;

    /// <summary>Asked when the group is asked whether a sound plays; may add to the count. Any thread may subscribe.</summary>
    public event SoundCounter? OnSoundPlayingRequest;

    /// <summary>Told when the group stops sounds, with the count stopped; may add to it. Any thread may subscribe.</summary>
    public event SoundCounter? OnStopSound;

    /// <summary>Told the group's effective volume (volume × multiplier) whenever it changes. Any thread may subscribe.</summary>
    public event Action<float>? OnGroupVolumeChanged;

    public SafeEvent<Action<bool>> OnGroupMuted = new();

    internal AudioStreamContainer(string name, AudioGroupSettings settings)
    {
        stream_type_name = name;
        group_settings = settings;
        var prefs = FoundationPlatform.Prefs;
        volume = prefs.GetFloat(settings_volume_pref + name, 1f);
        mute = prefs.GetInt(settings_muted_pref + name, 0) == 1;
        solo_playing = settings.isSoloGroup;
        src_parent = CreateCarrier(name);
    }

    static GameObject CreateCarrier(string name)
    {
        var carrier = new GameObject("[" + name + "] AudioSources");
        EngineObject.DontDestroyOnLoad(carrier);
        return carrier;
    }

    public bool IsMuted => mute;

    public bool IsMusicLike => group_settings.isMusicLike;

    public bool Solo { get => solo_playing; set => solo_playing = value; }

    /// <summary>The group's volume; writing it sets it without saving.</summary>
    public float Volume { get => volume; set => SetVolume(value, false); }

    /// <summary>What the streams' own volumes are multiplied by.</summary>
    public float VolumeMultiplierForStreams => volume * group_settings.volume_multiplier;

    /// <summary>Whether the streams' pitch follows the game clock's time scale (the diagnostics overlay turns it on).</summary>
    public bool HandleTimeScale
    {
        get => handle_time_scale;
        set
        {
            handle_time_scale = value;
            foreach (var stream in elements) stream.SetPitch(stream.pitch_self);
        }
    }

    /// <summary>Sets the volume at once. A running group fade is left to go on.</summary>
    public void SetVolume(float volume, bool save_prefs)
    {
        if (save_prefs)
        {
            FoundationPlatform.Prefs.SetFloat(settings_volume_pref + stream_type_name, volume);
            NextFrameCall.SavePrefs();
        }
        ApplyVolume(volume);
    }

    /// <summary>Fades the volume to <paramref name="volume"/> over <paramref name="duration"/> real seconds, in steps of 0.2 s; saved at once when asked.</summary>
    public void SetVolume(float volume, float duration, bool save_prefs)
    {
        if (!(duration > 0f))
        {
            SetVolume(volume, save_prefs);
            return;
        }
        if (save_prefs)
        {
            FoundationPlatform.Prefs.SetFloat(settings_volume_pref + stream_type_name, volume);
            NextFrameCall.SavePrefs();
        }
        CoroutineHandler.Stop(fadeVolumeAction);
        var fade = CoroutineHandler.Start(Fade(Math.Clamp(volume, 0f, 1f), duration));
        // A fade with nothing to do is over before it is stored.
        fadeVolumeAction = fade.IsDone ? null : fade;
    }

    IEnumerator Fade(float target, float duration)
    {
        float step = 1f / duration * Math.Abs(volume - target) * FadeStep;
        var wait = new WaitForSecondsRealtime(FadeStep);
        while (true)
        {
            if (volume == target)
            {
                fadeVolumeAction = null;
                yield break;
            }
            // Within a step (give or take rounding) it lands on the target, so five steps make a second's fade.
            float left = target - volume;
            ApplyVolume(Math.Abs(left) <= step * 1.001f ? target : volume + Math.Sign(left) * step);
            yield return wait;
        }
    }

    void ApplyVolume(float value)
    {
        float effective = group_settings.volume_multiplier * value;
        foreach (var stream in elements) stream.OnGroupVolume(effective);
        volume = value;
        RaiseVolumeChanged(effective);
    }

    /// <summary>Mutes or unmutes the group's sources (those not muted by themselves); saved when asked.</summary>
    public void Mute(bool param, bool save_prefs)
    {
        mute = param;
        if (save_prefs)
        {
            FoundationPlatform.Prefs.SetInt(settings_muted_pref + stream_type_name, param ? 1 : 0);
            NextFrameCall.SavePrefs();
        }
        foreach (var stream in elements) stream.SetMute(stream.mute_self);
        OnGroupMuted.Invoke(param);
    }

    // ---------------- outside listeners ----------------

    void RaiseVolumeChanged(float effective)
    {
        if (OnGroupVolumeChanged is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<float>)h)(effective); }
            catch (Exception e) { e.LogException("Audio group " + stream_type_name); }
        }
    }

    int Count(SoundCounter? handlers, string? snd_name, int counter)
    {
        if (handlers is null) return counter;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((SoundCounter)h)(snd_name, ref counter); }
            catch (Exception e) { e.LogException("Audio group " + stream_type_name); }
        }
        return counter;
    }

    public override string ToString() => stream_type_name + " (" + volume.ToString(CultureInfo.InvariantCulture) + (mute ? ", muted" : "") + ")";
}
