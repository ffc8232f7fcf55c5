using System.Globalization;

namespace Game.Tests;

/// <summary>
/// Fixture snakes written as one line, head first: "H" the head, a number a body sector's health,
/// a letter before it the pickup it carries (A add gun, C coins, D damage, F fire rate, P piercing,
/// S slow down, U super power, Z freeze), "T" the tail. Gives the body records a design lists.
/// </summary>
public static class SnakeLine
{
    public static SectorView[] Body(string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length < 2 || tokens[0] != "H" || tokens[^1] != "T") throw new ArgumentException($"\"{line}\" is no snake line", nameof(line));
        var body = new SectorView[tokens.Length - 2];
        for (int i = 1; i < tokens.Length - 1; i++)
        {
            var t = tokens[i];
            var power = char.IsLetter(t[0]) ? Pickup(t[0]) : PowerUpType.None;
            if (power != PowerUpType.None) t = t[1..];
            body[i - 1] = new SectorView(int.Parse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), power);
        }
        return body;
    }

    static PowerUpType Pickup(char letter) => letter switch
    {
        'A' => PowerUpType.AddGun,
        'C' => PowerUpType.Coins,
        'D' => PowerUpType.Damage,
        'F' => PowerUpType.FireRate,
        'P' => PowerUpType.Penetration,
        'S' => PowerUpType.SlowDown,
        'U' => PowerUpType.SuperPower,
        'Z' => PowerUpType.Freeze,
        _ => throw new ArgumentException($"'{letter}' names no pickup"),
    };
}
