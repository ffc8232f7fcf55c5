namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>One pickup kind's view: its name, price in a level and the clip played when it applies.</summary>
internal sealed class PowerUpViewRecord
{
    public string? type;
    public string? name;
    public int? battlePrice;
    public string? applyClip;
}
