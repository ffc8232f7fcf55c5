namespace Game;

// The JSON shape of the level and route files under "Data/Levels/", field for field. Every field is
// nullable so that a missing one can be told from a zero and named in the error.

/// <summary>A level file: one designed level.</summary>
internal sealed class LevelFile
{
    public string? name;
    public string? type;
    public string? control;
    public int? route;
    public int? colors;
    public float? speed;
    public float? backSpeed;
    public float? startDistance;
    public string? head;
    public int? reward;
    public SectorRecord?[]? snake;
    public SectorRecord?[]? secondSnake;
    public string? routeView;
    public RouteBonusRecord?[]? bonuses;
    public bool? groundBlocks;
    public bool? water;
}

/// <summary>A route bonus of a level file: its kind, its place on the ground, and what a mystery crate releases.</summary>
internal sealed class RouteBonusRecord
{
    public string? type;
    public float? x;
    public float? z;
    public int? health;
    public string? powerUp;
}

/// <summary>One body sector of a level file's snake.</summary>
internal sealed class SectorRecord
{
    public int? health;
    public string? powerUp;
}

/// <summary>A route file: the paths a level's snakes ride, each through its anchors from far to near.</summary>
internal sealed class RouteFile
{
    public RoutePathRecord?[]? paths;
}

internal sealed class RoutePathRecord
{
    public RouteAnchorRecord?[]? anchors;
}

/// <summary>A point a path passes through, on the ground plane (x across, z along the road).</summary>
internal sealed class RouteAnchorRecord
{
    public float? x;
    public float? z;
}

/// <summary>A route view file: the colours of a route's ground and plants.</summary>
internal sealed class RouteViewFile
{
    public ColorRecord? firstColor;
    public ColorRecord? secondColor;
    public ColorRecord? plantsColor;
}

/// <summary>A colour: red, green, blue and (optional, 1) alpha, each from 0 to 1.</summary>
internal sealed class ColorRecord
{
    public float? r;
    public float? g;
    public float? b;
    public float? a;
}

/// <summary>The power-up views file: one entry per pickup kind.</summary>
internal sealed class PowerUpViewsFile
{
    public PowerUpViewRecord?[]? views;
}

internal sealed class PowerUpViewRecord
{
    public string? type;
    public string? name;
    public int? battlePrice;
    public string? applyClip;
}
