namespace Engine;

/// <summary>
/// Lets the pointer hit the graphics of the canvas on the same object. Overlay canvases are hit
/// even without one (switch one off to make a canvas ignore the pointer); world-space canvases
/// need an enabled one, so labels over 3D objects never swallow taps by accident.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
