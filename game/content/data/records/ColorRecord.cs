namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>A colour: red, green, blue and (optional, 1) alpha, each from 0 to 1.</summary>
internal sealed class ColorRecord
{
    public float? r;
    public float? g;
    public float? b;
    public float? a;
}
