using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// One designed level as data: its kind, route, snake and speeds. The snake is written as a
/// line of tokens, head first: "H" the head, a number a body sector's health, a number with a
/// letter before it a body sector carrying that pickup (A add gun, F fire rate, D damage,
/// Z freeze, S slow down, C coins, P piercing, U super power), "T" the tail.
/// </summary>
public sealed record LevelDesign(
    string Name,
    LevelType Type,
    LevelControllType Control,
    int Route,
    float Speed,
    float BackSpeed,
    float StartDistance,
    int Colors,
    string Snake,
    SectorHeadType Head = SectorHeadType.Default,
    string? SecondSnake = null,
    int Reward = 0)
{
    /// <summary>The snake's sector records, or the reason the line cannot be read.</summary>
    public static List<SectorView> ParseSnake(string level, string field, string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length < 3) throw new LevelDataException(level, field, $"needs a head, at least one body sector and a tail, has {tokens.Length} entries");
        if (tokens[0] != "H") throw new LevelDataException(level, field, "must start with the head \"H\"");
        if (tokens[^1] != "T") throw new LevelDataException(level, field, "must end with the tail \"T\"");
        var result = new List<SectorView>(tokens.Length) { new(1) };
        for (int i = 1; i < tokens.Length - 1; i++)
        {
            var t = tokens[i];
            var power = PowerUpType.None;
            if (t.Length > 0 && char.IsLetter(t[0]))
            {
                power = t[0] switch
                {
                    'A' => PowerUpType.AddGun,
                    'F' => PowerUpType.FireRate,
                    'D' => PowerUpType.Damage,
                    'Z' => PowerUpType.Freeze,
                    'S' => PowerUpType.SlowDown,
                    'C' => PowerUpType.Coins,
                    'P' => PowerUpType.Penetration,
                    'U' => PowerUpType.SuperPower,
                    _ => throw new LevelDataException(level, field, $"entry {i} \"{t}\" names no pickup"),
                };
                t = t[1..];
            }
            if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int health) || health <= 0)
                throw new LevelDataException(level, field, $"entry {i} \"{tokens[i]}\" is not a positive health");
            result.Add(new SectorView(health, power));
        }
        result.Add(new SectorView(1));
        return result;
    }

    /// <summary>Checks every field; throws naming the level and the field at the first fault.</summary>
    public void Validate()
    {
        if (Route < 0 || Route >= Routes.Count) throw new LevelDataException(Name, nameof(Route), $"{Route} is no route (0 to {Routes.Count - 1})");
        if (!(Speed > 0f) || Speed > 5f) throw new LevelDataException(Name, nameof(Speed), $"{Speed.ToString(CultureInfo.InvariantCulture)} is outside (0, 5]");
        if (!(BackSpeed > 0f) || BackSpeed > 5f) throw new LevelDataException(Name, nameof(BackSpeed), $"{BackSpeed.ToString(CultureInfo.InvariantCulture)} is outside (0, 5]");
        if (StartDistance < 0f) throw new LevelDataException(Name, nameof(StartDistance), "is negative");
        if (Colors < 0 || Colors >= Palette.SnakeColors.Length) throw new LevelDataException(Name, nameof(Colors), $"{Colors} is no colour pair");
        ParseSnake(Name, nameof(Snake), Snake);
        if (Type == LevelType.Blocks) throw new LevelDataException(Name, nameof(Type), "duel levels are not snake levels");
        if (SecondSnake is not null)
        {
            ParseSnake(Name, nameof(SecondSnake), SecondSnake);
            if (Routes[Route].Length < 2) throw new LevelDataException(Name, nameof(SecondSnake), $"route {Route} has one path");
        }
    }

    /// <summary>Route shapes: for each route its paths, each a list of anchors (x, z) from far to near.</summary>
    public static readonly IReadOnlyList<Vector2[][]> Routes = new[]
    {
        new[] { new Vector2[] { new(0, 54), new(-3, 44), new(3, 34), new(-3, 24), new(2, 14), new(0, 5) } },
        new[] { new Vector2[] { new(-4, 56), new(4, 48), new(-4, 40), new(4, 32), new(-4, 24), new(3, 15), new(0, 5) } },
        new[] { new Vector2[] { new(3, 56), new(-3, 51), new(-4, 42), new(0, 36), new(4, 29), new(0, 21), new(-3, 13), new(0, 5) } },
        new[] { new Vector2[] { new(-2, 54), new(2, 38), new(-2, 21), new(0, 5) } },
        new[]
        {
            new Vector2[] { new(-4, 56), new(-1, 44), new(-4, 30), new(-2, 16), new(-2, 5) },
            new Vector2[] { new(4, 56), new(1, 44), new(4, 30), new(2, 16), new(2, 5) },
        },
        new[] { new Vector2[] { new(0, 58), new(4, 50), new(0, 42), new(-4, 34), new(0, 26), new(4, 18), new(0, 10), new(-2, 5) } },
    };
}
