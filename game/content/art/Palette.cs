/*
 * Holds the fixed colours that other art code reads, so a change here shows wherever a colour is
 * used. Scenery.Build takes the rocks' material colour from it, and PowerUpIcons.Badge asks
 * ForPowerUp for the colour of a badge's disc.
 */
namespace Game;

/// <summary>The game's bright, clean colours.</summary>
public static class Palette
{
    public static readonly Color Sky = new(0.62f, 0.84f, 1f);
    public static readonly Color Ground = new(0.55f, 0.82f, 0.45f);
    public static readonly Color Road = new(0.98f, 0.8f, 0.45f);
    public static readonly Color RoadEdge = new(1f, 1f, 1f);
    public static readonly Color Skin = new(1f, 0.84f, 0.68f);
    public static readonly Color Shirt = new(0.2f, 0.6f, 1f);
    public static readonly Color Pants = new(0.2f, 0.25f, 0.45f);
    public static readonly Color Gun = new(0.22f, 0.22f, 0.25f);
    public static readonly Color Bullet = new(1f, 0.9f, 0.2f);
    /// <summary>
    /// Has the same three values as the Penetration case of ForPowerUp; change both together to
    /// keep the shot and its badge alike.
    /// </summary>
    public static readonly Color PiercingBullet = new(1f, 0.4f, 0.9f);
    public static readonly Color Head = new(0.35f, 0.8f, 0.3f);
    public static readonly Color HeadEyes = new(1f, 1f, 1f);
    public static readonly Color Tree = new(0.2f, 0.62f, 0.3f);
    public static readonly Color Trunk = new(0.55f, 0.35f, 0.2f);
    public static readonly Color Rock = new(0.62f, 0.62f, 0.66f);
    public static readonly Color Fortress = new(0.75f, 0.62f, 0.5f);

    /// <summary>
    /// Valid indexes are 0 to 3, so a running number has to be wrapped: 5 % 4 = 1 gives the blue
    /// and violet pair. Readonly fixes only the reference and all readers share the one array, so
    /// don't write to its entries.
    /// </summary>
    public static readonly (Color First, Color Second)[] SnakeColors =
    {
        (new Color(1f, 0.35f, 0.4f), new Color(1f, 0.75f, 0.2f)),
        (new Color(0.3f, 0.6f, 1f), new Color(0.6f, 0.35f, 1f)),
        (new Color(1f, 0.55f, 0.2f), new Color(0.2f, 0.8f, 0.7f)),
        (new Color(0.9f, 0.3f, 0.8f), new Color(0.35f, 0.85f, 0.4f)),
    };

    /// <summary>
    /// Badge lightens this colour for the rim and draws a white emblem over it, so a pale value
    /// would hide the emblem. A type with no case here gets grey instead of an exception, and
    /// PowerUpIcons.EmblemOf likewise falls back to a small dot; a new type needs a case in both.
    /// </summary>
    public static Color ForPowerUp(PowerUpType type) => type switch
    {
        PowerUpType.AddGun => new Color(0.2f, 0.9f, 0.3f),
        PowerUpType.FireRate => new Color(1f, 0.6f, 0.1f),
        PowerUpType.Damage => new Color(1f, 0.2f, 0.2f),
        PowerUpType.Freeze => new Color(0.5f, 0.85f, 1f),
        PowerUpType.SlowDown => new Color(0.2f, 0.72f, 0.68f),
        PowerUpType.Coins => new Color(1f, 0.85f, 0.1f),
        PowerUpType.Penetration => new Color(1f, 0.4f, 0.9f),
        PowerUpType.SuperPower => new Color(0.55f, 0.3f, 0.95f),
        PowerUpType.Mystery => new Color(0.95f, 0.45f, 0.15f),
        PowerUpType.LevelUpGuns => new Color(0.25f, 0.45f, 0.95f),
        _ => Color.Gray,
    };
}
