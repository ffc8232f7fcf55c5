namespace Engine;

/// <summary>What a distance before the start or beyond the end of a path maps to.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wrap around: past the end starts again from the start.</summary>
    Loop = 0,
    /// <summary>Turn back: past the end runs back along the path, and so on.</summary>
    Reverse = 1,
    /// <summary>Stay at the nearest end point.</summary>
    Stop = 2,
}
