using System.Numerics;

namespace Game;

/// <summary>Where a level's camera stands, the point it looks at and how high a view it takes (degrees).</summary>
public readonly record struct CameraFraming(Vector3 Position, Vector3 Target, float FieldOfView);
