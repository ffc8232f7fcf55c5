namespace Engine;

/// <summary>One graphic to draw, with what its canvas groups and masks above it say.</summary>
public struct UiItem
{
    public Graphic Graphic;

    /// <summary>The product of the canvas groups' alphas above it (the graphic's own colour alpha not included).</summary>
    public float Alpha;

    /// <summary>Set when a mask above clips the graphic to <see cref="Clip"/> (world x-y; screen pixels on overlays).</summary>
    public bool HasClip;
    public Rect Clip;

    /// <summary>Off when a canvas group above lets the pointer through.</summary>
    public bool BlocksRaycasts;

    /// <summary>A mask's own graphic that is set not to show: hit by the pointer, not drawn.</summary>
    public bool Hidden;
}

/// <summary>The items of one sorted canvas, a range of <see cref="UiDrawList.Items"/>.</summary>
public struct UiBatch
{
    public Canvas Canvas;
    public int Start;
    public int Count;
    public bool WorldSpace;

    /// <summary>Whether the pointer may hit this canvas (see <see cref="GraphicRaycaster"/>).</summary>
    public bool Raycast;
}

/// <summary>
/// Everything the UI shows, in drawing order: world-space canvases first, then overlay canvases,
/// each group by sorting order; within a canvas, graphics in hierarchy order (parents first).
/// Rebuilt from the hierarchy before pointer events and at the end of each frame for the renderer;
/// the lists are reused, so a static UI allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    internal readonly List<UiItem> ItemList = new(256);
    internal readonly List<UiBatch> BatchList = new(16);

    public IReadOnlyList<UiItem> Items => ItemList;
    public IReadOnlyList<UiBatch> Batches => BatchList;
}
