namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>The power-up views file: one entry per pickup kind.</summary>
internal sealed class PowerUpViewsFile
{
    public PowerUpViewRecord?[]? views;
}
