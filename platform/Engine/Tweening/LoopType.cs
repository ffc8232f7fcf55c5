namespace Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the start value.</summary>
    Restart,
    /// <summary>Rounds go forward and back in turn.</summary>
    Yoyo,
    /// <summary>Each round carries on from where the last one ended (value tweens; sequences restart).</summary>
    Incremental,
}

/// <summary>How a rotation tween reads its end value.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the given angles; a full turn or more is no turn.</summary>
    Fast,
    /// <summary>Turns each Euler angle from its current value to the given one, so 720 spins twice.</summary>
    FastBeyond360,
    /// <summary>Adds the given angles about the world axes, any number of turns.</summary>
    WorldAxisAdd,
    /// <summary>Adds the given angles about the object's own axes, any number of turns.</summary>
    LocalAxisAdd,
}
