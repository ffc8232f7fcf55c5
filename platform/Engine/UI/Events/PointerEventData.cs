using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer as the UI handlers see it. One instance per event system, reused every frame:
/// copy what you need to keep. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the hit graphic's object), or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (a down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press started, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler of the current press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released over the pressed object.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Dragging starts only after the pointer moved the event system's threshold; handlers may turn it off on press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last click, for double clicks.</summary>
    public float ClickTime { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
