namespace Zud.Audio;

/// <summary>Older helpers: a group's flags and volume by <see cref="StreamGroup"/>.</summary>
public static class Common
{
    public static bool IsMusicLikeGroup(StreamGroup group) => AudioController.GetGroup(group).IsMusicLike;

    public static float GetGroupVolume(StreamGroup group) => AudioController.GetGroup(group).Volume;

    public static bool IsSoloGroup(StreamGroup group) => AudioController.GetGroup(group).Solo;

    /// <summary>The music group's mute for a music-like group, else the effects group's.</summary>
    public static bool IsGroupSettingsMuted(StreamGroup group)
        => AudioController.GetGroup(IsMusicLikeGroup(group) ? StreamGroup.MUSIC : StreamGroup.FX).IsMuted;
}
