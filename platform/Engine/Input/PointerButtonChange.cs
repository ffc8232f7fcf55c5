using System.Numerics;

namespace Engine;

/// <summary>
/// One press or release of a pointer button as a source saw it happen, with where the pointer was
/// (screen pixels, origin bottom-left, y up) and whether that was inside the game area.
/// </summary>
public readonly record struct PointerButtonChange(PointerButton Button, bool Down, Vector2 Position, bool Inside);
