namespace Game;

/// <summary>The avatar catalogue: what rivals and the player can wear as their picture.</summary>
public sealed class AvatarsView : DataAsset
{
    public const string Path = "Data/Leaderboard/Avatars";

    public AvatarView[] avatars = Array.Empty<AvatarView>();

    /// <summary>The picture of avatar <paramref name="index"/>; an index the catalogue lacks (it shrank) shows the first.</summary>
    public Sprite? SpriteAt(int index)
    {
        if (avatars.Length == 0) return null;
        return avatars[index >= 0 && index < avatars.Length ? index : 0].sprite;
    }
}
