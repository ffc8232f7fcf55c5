namespace Game;

/// <summary>
/// Card types and the weapons and power-ups they level up, matched by name: a weapon card is
/// named after its <see cref="WeaponType"/>, a power-up card after its <see cref="PowerUpType"/>.
/// </summary>
public static class CardKinds
{
    static readonly Dictionary<CardType, WeaponType> s_weapons = Match<WeaponType>();
    static readonly Dictionary<CardType, PowerUpType> s_powerUps = Match<PowerUpType>();

    public static bool IsWeapon(CardType type) => s_weapons.ContainsKey(type);

    public static bool IsPowerUp(CardType type) => s_powerUps.ContainsKey(type);

    public static WeaponType Weapon(CardType type) => s_weapons.TryGetValue(type, out var w) ? w : throw new ArgumentException($"{type} is no weapon card", nameof(type));

    public static PowerUpType PowerUp(CardType type) => s_powerUps.TryGetValue(type, out var p) ? p : throw new ArgumentException($"{type} is no power-up card", nameof(type));

    public static CardType? Of(WeaponType weapon) => Find(s_weapons, weapon);

    public static CardType? Of(PowerUpType powerUp) => Find(s_powerUps, powerUp);

    static CardType? Find<T>(Dictionary<CardType, T> map, T value) where T : struct, Enum
    {
        foreach (var (card, item) in map)
            if (EqualityComparer<T>.Default.Equals(item, value)) return card;
        return null;
    }

    static Dictionary<CardType, T> Match<T>() where T : struct, Enum
    {
        var map = new Dictionary<CardType, T>();
        foreach (var card in Enum.GetValues<CardType>())
            if (Enum.TryParse<T>(card.ToString(), out var item)) map[card] = item;
        return map;
    }
}
