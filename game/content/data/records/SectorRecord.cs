namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>One body sector of a level file's snake.</summary>
internal sealed class SectorRecord
{
    public int? health;
    public string? powerUp;
}
