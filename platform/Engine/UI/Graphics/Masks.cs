namespace Engine;

/// <summary>
/// Clips the element's children to its rectangle (drawing and pointer hits). The graphic on the
/// same object is drawn unless <see cref="ShowMaskGraphic"/> is off. Clipping is by the
/// rectangle's screen bounds on overlay canvases.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}

/// <summary>Clips the element's children to its rectangle, with no graphic needed.</summary>
public sealed class RectMask2D : Behaviour
{
}
