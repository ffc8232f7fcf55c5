namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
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
