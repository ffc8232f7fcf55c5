using System.Globalization;

namespace Game;

/// <summary>
/// One designed level: its kind, route, snake and speeds, as read from its level file (see
/// <see cref="LevelDesigns"/>) or made in code. <see cref="Snake"/> lists the body sectors from
/// the head back; the head and the tail are not listed, every line has exactly one of each.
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
    SectorView[] Snake,
    SectorHeadType Head = SectorHeadType.Default,
    SectorView[]? SecondSnake = null,
    int Reward = 0)
{
    /// <summary>The pickups a body sector may carry.</summary>
    public static readonly PowerUpType[] Pickups =
    {
        PowerUpType.AddGun, PowerUpType.FireRate, PowerUpType.Damage, PowerUpType.Freeze,
        PowerUpType.SlowDown, PowerUpType.Coins, PowerUpType.Penetration, PowerUpType.SuperPower,
    };

    /// <summary>The route view a level without one is dressed in.</summary>
    public const string DefaultRouteView = "Meadow";

    /// <summary>The route view (colours of ground and plants) the route is dressed in, by name.</summary>
    public string RouteView { get; init; } = DefaultRouteView;

    /// <summary>The barrels and crates along the route.</summary>
    public RouteBonusDesign[] Bonuses { get; init; } = Array.Empty<RouteBonusDesign>();

    /// <summary>Raised blocks along both sides of the ground.</summary>
    public bool GroundBlocks { get; init; }

    /// <summary>A stream flowing beside the route.</summary>
    public bool Water { get; init; }

    /// <summary>The file the design was read from, named in error messages; empty for designs made in code.</summary>
    public string Source { get; init; } = "";

    string Where => Source.Length > 0 ? Source : Name;

    /// <summary>The sector records of a whole line: the head, <paramref name="body"/>, the tail.</summary>
    public static List<SectorView> Line(IReadOnlyList<SectorView> body)
    {
        var line = new List<SectorView>(body.Count + 2) { new(1) };
        foreach (var s in body) line.Add(new SectorView(s.health, s.powerUpType));
        line.Add(new SectorView(1));
        return line;
    }

    /// <summary>Checks every value; throws naming the level (its file when it has one) and the field at the first fault.</summary>
    public void Validate()
    {
        if (Type == LevelType.Blocks) throw new LevelDataException(Where, "type", "duel levels are not snake levels");
        if (!(Speed > 0f) || Speed > 5f) throw new LevelDataException(Where, "speed", $"{Speed.ToString(CultureInfo.InvariantCulture)} is outside (0, 5]");
        if (!(BackSpeed > 0f) || BackSpeed > 5f) throw new LevelDataException(Where, "backSpeed", $"{BackSpeed.ToString(CultureInfo.InvariantCulture)} is outside (0, 5]");
        if (!(StartDistance >= 0f) || float.IsInfinity(StartDistance)) throw new LevelDataException(Where, "startDistance", $"{StartDistance.ToString(CultureInfo.InvariantCulture)} is not a distance of 0 or more");
        if (Colors < 0 || Colors >= Palette.SnakeColors.Length) throw new LevelDataException(Where, "colors", $"{Colors} is no colour pair (0 to {Palette.SnakeColors.Length - 1})");
        if (!Enum.IsDefined(Head)) throw new LevelDataException(Where, "head", $"{(int)Head} is no head kind");
        if (Reward < 0) throw new LevelDataException(Where, "reward", $"{Reward} is negative");
        CheckLine("snake", Snake);
        RouteViews.Get(RouteView, Where);
        CheckBonuses();
        var paths = LevelRoutes.Get(Route, Where);
        if (SecondSnake is not null)
        {
            CheckLine("secondSnake", SecondSnake);
            if (paths.Length < 2) throw new LevelDataException(Where, "secondSnake", $"route {Route} has one path");
        }
    }

    /// <summary>
    /// For a level file: a head that starts past the end of its path has already arrived, so the
    /// level would be lost the moment it starts. Throws naming the file and the field.
    /// </summary>
    public void CheckStartDistance()
    {
        var paths = LevelRoutes.Get(Route, Where);
        float shortest = Length(paths[0]);
        if (SecondSnake is not null && paths.Length > 1) shortest = Math.Min(shortest, Length(paths[1]));
        if (StartDistance >= shortest)
            throw new LevelDataException(Where, "startDistance", $"{StartDistance.ToString(CultureInfo.InvariantCulture)} lies past the end of route {Route}, which is about {MathF.Floor(shortest).ToString(CultureInfo.InvariantCulture)} long");
    }

    /// <summary>The length of the line through a path's anchors; the curve through them is at least as long.</summary>
    static float Length(System.Numerics.Vector2[] anchors)
    {
        float length = 0f;
        for (int i = 1; i < anchors.Length; i++) length += System.Numerics.Vector2.Distance(anchors[i - 1], anchors[i]);
        return length;
    }

    void CheckBonuses()
    {
        if (Bonuses is null) throw new LevelDataException(Where, "bonuses", "is empty");
        for (int i = 0; i < Bonuses.Length; i++)
        {
            var b = Bonuses[i];
            string at = $"bonuses[{i}]";
            if (b is null) throw new LevelDataException(Where, at, "is empty");
            if (!Enum.IsDefined(b.Type)) throw new LevelDataException(Where, at + ".type", $"{(int)b.Type} is no route bonus kind");
            if (!float.IsFinite(b.X) || !float.IsFinite(b.Z)) throw new LevelDataException(Where, at, "is not a finite point");
            if (b.Health is <= 0) throw new LevelDataException(Where, at + ".health", $"{b.Health} is not a positive health");
            if (b.Type == RouteBonusType.Mystery && (b.PowerUp == PowerUpType.None || !Enum.IsDefined(b.PowerUp)))
                throw new LevelDataException(Where, at + ".powerUp", "a mystery crate needs the power-up it releases");
            if (b.Type == RouteBonusType.Dynamite && b.PowerUp != PowerUpType.None)
                throw new LevelDataException(Where, at + ".powerUp", "a barrel of dynamite releases no power-up");
        }
    }

    void CheckLine(string field, SectorView[]? body)
    {
        if (body is null || body.Length == 0) throw new LevelDataException(Where, field, "needs at least one body sector");
        for (int i = 0; i < body.Length; i++)
        {
            var s = body[i];
            if (s is null) throw new LevelDataException(Where, $"{field}[{i}]", "is empty");
            if (s.health <= 0) throw new LevelDataException(Where, $"{field}[{i}].health", $"{s.health} is not a positive health");
            if (s.powerUpType != PowerUpType.None && Array.IndexOf(Pickups, s.powerUpType) < 0)
                throw new LevelDataException(Where, $"{field}[{i}].powerUp", $"{s.powerUpType} is no pickup a sector carries");
        }
    }
}
