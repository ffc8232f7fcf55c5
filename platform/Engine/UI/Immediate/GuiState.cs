using System.Numerics;

namespace Engine;

public enum GuiCommandKind
{
    /// <summary>A filled (optionally rounded) rectangle.</summary>
    Fill,
    /// <summary>Text laid out in the rectangle by the command's style.</summary>
    Text,
    /// <summary>Later commands are clipped to the rectangle (intersected with any outer clip).</summary>
    PushClip,
    PopClip,
}

/// <summary>One thing the immediate-mode pass drew; rectangles are screen pixels from the top-left, y down.</summary>
public struct GuiCommand
{
    public GuiCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public int Radius;
    public string? Text;
    public GuiStyle? Style;
    public TextAnchor Alignment;
}

/// <summary>
/// The per-host state of the immediate-mode panel: the commands recorded this frame (cleared
/// just before the OnGUI pass), control ids, the pressed, dragged and focused controls, and the
/// stacks of areas, clips, scroll views and layout groups.
/// </summary>
public sealed class GuiState
{
    static readonly HostLocal<GuiState> s_state = new(() => new GuiState(EngineHost.Current));

    public static GuiState Current => s_state.Value;

    internal readonly List<GuiCommand> CommandList = new(256);
    internal readonly List<Vector2> Offsets = new();
    internal readonly List<Rect> Clips = new();
    internal readonly List<GuiLayoutGroup> Groups = new();
    internal readonly List<GuiScrollView> ScrollViews = new();
    internal readonly TextLayout MeasureLayout = new();

    internal int NextId;
    internal int HotId;
    internal int ActiveId;
    internal int FocusId;
    internal float GrabOffset;

    GuiState(EngineHost host)
    {
        host.Systems.Add(FramePhase.PostLateUpdate, BeginFrame, 1000);
    }

    /// <summary>What the OnGUI pass drew this frame, in order.</summary>
    public IReadOnlyList<GuiCommand> Commands => CommandList;

    public GuiSkin Skin { get; set; } = new();

    /// <summary>The pointer in GUI space (top-left origin, y down).</summary>
    internal Vector2 Mouse;
    internal bool MouseDown, MouseHeld, MouseUp;
    internal Vector2 Wheel;

    void BeginFrame()
    {
        CommandList.Clear();
        Offsets.Clear();
        Clips.Clear();
        Groups.Clear();
        ScrollViews.Clear();
        NextId = 0;
        var input = InputState.Current;
        Mouse = new Vector2(input.PointerPosition.X, Screen.Height - input.PointerPosition.Y);
        MouseDown = input.ButtonPressed(0);
        MouseHeld = input.ButtonHeld(0);
        MouseUp = input.ButtonReleased(0);
        Wheel = input.Scroll;
        if (!MouseHeld && !MouseUp) { HotId = 0; ActiveId = 0; }
    }

    internal Vector2 Offset => Offsets.Count == 0 ? Vector2.Zero : Offsets[^1];

    /// <summary>A local rectangle in screen GUI space.</summary>
    internal Rect ToScreen(Rect r) => new(r.X + Offset.X, r.Y + Offset.Y, r.Width, r.Height);

    /// <summary>The pointer is over the rectangle and inside every clip.</summary>
    internal bool Hover(Rect local)
    {
        var r = ToScreen(local);
        if (!Inside(r, Mouse)) return false;
        return Clips.Count == 0 || Inside(Clips[^1], Mouse);
    }

    static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax;

    internal void Fill(Rect local, Color color, int radius = 0)
    {
        if (color.A <= 0f) return;
        CommandList.Add(new GuiCommand { Kind = GuiCommandKind.Fill, Rect = ToScreen(local), Color = color, Radius = radius });
    }

    internal void DrawText(Rect local, string? text, GuiStyle style, Color? color = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        var p = style.Padding;
        var inner = new Rect(local.X + p.Left, local.Y + p.Top, local.Width - p.Horizontal, local.Height - p.Vertical);
        CommandList.Add(new GuiCommand
        {
            Kind = GuiCommandKind.Text, Rect = ToScreen(inner), Color = color ?? style.TextColor, Text = text, Style = style, Alignment = style.Alignment,
        });
    }

    internal void PushClip(Rect local)
    {
        var r = ToScreen(local);
        if (Clips.Count > 0)
        {
            var outer = Clips[^1];
            float x0 = MathF.Max(r.XMin, outer.XMin), y0 = MathF.Max(r.YMin, outer.YMin);
            float x1 = MathF.Min(r.XMax, outer.XMax), y1 = MathF.Min(r.YMax, outer.YMax);
            r = Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        Clips.Add(r);
        CommandList.Add(new GuiCommand { Kind = GuiCommandKind.PushClip, Rect = r });
    }

    internal void PopClip()
    {
        if (Clips.Count == 0) return;
        Clips.RemoveAt(Clips.Count - 1);
        CommandList.Add(new GuiCommand { Kind = GuiCommandKind.PopClip });
    }

    /// <summary>Closes an area or scroll view: its layout groups, its offset and its clip.</summary>
    internal void PopArea()
    {
        while (Groups.Count > 0)
        {
            var g = Groups[^1];
            Groups.RemoveAt(Groups.Count - 1);
            if (g.IsArea) break;
        }
        PopOffset();
        PopClip();
    }

    internal void PushOffset(Vector2 delta) => Offsets.Add(Offset + delta);

    internal void PopOffset()
    {
        if (Offsets.Count > 0) Offsets.RemoveAt(Offsets.Count - 1);
    }
}

internal struct GuiLayoutGroup
{
    public Rect Area;
    public bool Horizontal;
    public float Cursor;
    public float Extent;
    public bool FixedHeight;
    public bool IsArea;
}

internal struct GuiScrollView
{
    public int Id;
}
