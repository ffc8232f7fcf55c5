namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>One path of a route file, through its anchors from far to near.</summary>
internal sealed class RoutePathRecord
{
    public RouteAnchorRecord?[]? anchors;
}
