namespace Game;

// One of the JSON shapes of the level and route files under "Data/Levels/", field for field; every
// field is nullable so that a missing one can be told from a zero and named in the error.
/// <summary>A point a path passes through, on the ground plane (x across, z along the road).</summary>
internal sealed class RouteAnchorRecord
{
    public float? x;
    public float? z;
}
