namespace Engine;

/// <summary>Where text (or a text mesh's anchor) sits in its box: the nine combinations of row and column.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to fit the width.</summary>
    Wrap,
    /// <summary>Lines break only at line breaks and may run past the edges.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height are left out.</summary>
    Truncate,
    /// <summary>All lines show, running past the edges if needed.</summary>
    Overflow,
}

public enum FontStyle { Normal, Bold }

public static class TextAnchors
{
    /// <summary>Horizontal fraction: 0 left, 0.5 centre, 1 right.</summary>
    public static float X(TextAnchor a) => ((int)a % 3) * 0.5f;

    /// <summary>Vertical fraction from the top: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float YFromTop(TextAnchor a) => ((int)a / 3) * 0.5f;
}
