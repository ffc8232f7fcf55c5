namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>A route view file: the colours of a route's ground and plants.</summary>
internal sealed class RouteViewFile
{
    public ColorRecord? firstColor;
    public ColorRecord? secondColor;
    public ColorRecord? plantsColor;
}
