using Engine;
using Zud.Audio;

namespace Zud;

/// <summary>Older helpers over the audio service by <see cref="StreamGroup"/>; new code uses the service and its requests.</summary>
public abstract class AudioController : AudioControllerBase
{
    /// <summary>The group, without the service's check: a missing group throws.</summary>
    public static AudioStreamContainer GetGroup(StreamGroup group) => groups![(int)group];

    public static void SetStreamsVolume(StreamGroup group, float volume) => GetGroup(group).Volume = volume;

    public static float GetGroupVolume(StreamGroup group) => GetGroup(group).Volume;

    public static float GetStreamVolume(StreamGroup group) => GetGroup(group).Volume;

    /// <summary>The volume of the music-like groups, or of the others.</summary>
    public static void SetStreamsVolume(float volume, bool is_music, bool save_prefs = true)
    {
        if (is_music) SetMusicVolume(volume, save_prefs);
        else SetSoundsVolume(volume, save_prefs);
    }

    public static void MuteStreams(StreamGroup group, bool param, bool save_settings) => GetGroup(group).Mute(param, save_settings);

    public static void EnableMusic(bool param) => GetGroup(StreamGroup.MUSIC).Mute(!param, true);

    public static int StopSound(string snd_name, StreamGroup group) => GetGroup(group).StopSound(snd_name, 0f);

    public static void Release(StreamGroup group) => GetGroup(group).StopSounds(0f);

    /// <summary>Whether the group's current clip (not the rest of a list) is the sound.</summary>
    public static bool IsSoundPlaying(string snd_name, StreamGroup group) => GetGroup(group).IsSoundPlaying(snd_name, false);

    public static PlayingSound PlaySound(AudioClip? clip, StreamGroup group, float volume_override = 1f, bool loop = false)
        => Play(clip).Group((int)group).Volume(volume_override).Loop(loop).Start();

    public static PlayingSound PlaySound(AudioClip?[] clips, StreamGroup group, float[]? intervals = null, float volume_override = 1f, bool loop = false)
        => Play(clips).Group((int)group).Intervals(intervals).Volume(volume_override).Loop(loop).Start();

    public static PlayingSound PlaySound(string snd_name, StreamGroup group, float[]? intervals = null, float volume_override = 1f, bool loop = false)
        => Play(snd_name).Group((int)group).AddIntervals(intervals).Volume(volume_override).Loop(loop).Start();

    public static PlayingSound PlaySound(string[] snd_names, StreamGroup group, float[]? intervals = null, float volume_override = 1f, bool loop = false)
        => Play(snd_names).Group((int)group).AddIntervals(intervals).Volume(volume_override).Loop(loop).Start();

    /// <summary>Plays on the caller's own source; answers the seconds the sound has left.</summary>
    public static float PlaySound(AudioClip? clip, StreamGroup group, AudioSource source, float pitch = 1f, Action? on_complete = null)
        => Play(clip).Group((int)group).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft;

    /// <summary>Plays the named sound on the caller's own source; answers the seconds the sound has left.</summary>
    public static float PlaySound(string snd_name, StreamGroup group, AudioSource source, float pitch = 1f, Action? on_complete = null)
        => Play(snd_name).Group((int)group).Pitch(pitch).OnComplete(on_complete).Start(source).TimeLeft;
}
