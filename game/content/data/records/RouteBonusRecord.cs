namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>A route bonus of a level file: its kind, its place on the ground, and what a mystery crate releases.</summary>
internal sealed class RouteBonusRecord
{
    public string? type;
    public float? x;
    public float? z;
    public int? health;
    public string? powerUp;
}
