/*
 * Each control method gets a rectangle from Next and passes it to its counterpart in Gui, which
 * draws it and handles the pointer. Placement state lives in the GuiState.Groups stack, which
 * Gui's areas and scroll views also push to and which is cleared every frame. Begin pushes a group
 * at the parent's cursor without moving that cursor; End pops it and moves the parent past the
 * space used. A group left open keeps receiving later controls until its enclosing area closes or
 * the frame's state is cleared.
 */
namespace Engine;

/// <summary>
/// Automatic placement for the immediate-mode controls: controls stack downwards in a vertical
/// group (full width, one line high unless told) and rightwards in a horizontal one (as wide as
/// their text). Groups start at the top-left of the screen, of an area or of a scroll view.
/// Sizes of 0 or less mean "automatic".
/// </summary>
public static class GuiLayout
{
    static GuiState S => GuiState.Current;

    /// <summary>Space between controls.</summary>
    public const float Spacing = 4f;

    public static bool Button(string text, float width = 0, float height = 0, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Button;
        return Gui.Button(Next(text, s, width, height), text, s);
    }

    public static bool Toggle(bool value, string text, float width = 0, float height = 0, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Toggle;
        var r = Next(text, s, width, height);
        return Gui.Toggle(r, value, text, s);
    }

    public static void Label(string text, float width = 0, float height = 0, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Label;
        Gui.Label(Next(text, s, width, height), text, s);
    }

    public static float HorizontalSlider(float value, float min, float max, float width = 0, float height = 20)
        => Gui.HorizontalSlider(Next("", S.Skin.Slider, width, height), value, min, max);

    public static string TextField(string text, int maxLength = 0, float width = 0, float height = 0)
    {
        // In a row an automatic width would follow the text and shift the neighbours on each
        // keystroke, so 120 pixels stands in.
        var s = S.Skin.TextField;
        return Gui.TextField(Next(text, s, width <= 0 && IsHorizontal ? 120 : width, height), text, maxLength, s);
    }

    public static void Space(float pixels)
    {
        var g = Top();
        // Adds to the spacing already behind the last control: Space(10) between two controls
        // leaves a gap of 14.
        g.Cursor += pixels;
        SetTop(g);
    }

    public static void BeginVertical(float width = 0) => Begin(false, width, 0);

    public static void BeginHorizontal(float height = 0) => Begin(true, 0, height);

    public static void EndVertical() => End();

    public static void EndHorizontal() => End();

    static bool IsHorizontal => S.Groups.Count > 0 && S.Groups[^1].Horizontal;

    static void Begin(bool horizontal, float width, float height)
    {
        var parent = Top();
        var origin = parent.Horizontal
            ? new Rect(parent.Area.X + parent.Cursor, parent.Area.Y, width > 0 ? width : 200f, parent.Area.Height)
            : new Rect(parent.Area.X, parent.Area.Y + parent.Cursor, width > 0 ? width : parent.Area.Width, height > 0 ? height : 0f);
        S.Groups.Add(new GuiLayoutGroup { Area = origin, Horizontal = horizontal, FixedHeight = height > 0 });
    }

    static void End()
    {
        var st = S;
        // An unmatched End is ignored; an area's own group is removed only by GuiState.PopArea,
        // together with its offset and clip.
        if (st.Groups.Count == 0 || st.Groups[^1].IsArea) return;
        var g = st.Groups[^1];
        st.Groups.RemoveAt(st.Groups.Count - 1);
        var parent = Top();
        float used;
        // Cursor includes the gap after the last child, so it is taken off here and added once
        // below. Two 20-pixel controls in a column leave Cursor at 48: used is 44 and a vertical
        // parent advances 48. An empty column gives -4, clamped to 0.
        if (parent.Horizontal) used = g.Horizontal ? g.Cursor - Spacing : g.Area.Width;
        else used = g.Horizontal ? (g.FixedHeight ? g.Area.Height : g.Extent) : g.Cursor - Spacing;
        parent.Cursor += MathF.Max(0f, used) + Spacing;
        float cross = parent.Horizontal ? (g.Horizontal ? g.Extent : g.Cursor - Spacing) : g.Area.Width;
        parent.Extent = MathF.Max(parent.Extent, cross);
        SetTop(parent);
    }

    /// <summary>The rectangle of the next control in the current group.</summary>
    static Rect Next(string text, GuiStyle style, float width, float height)
    {
        var g = Top();
        Rect r;
        if (g.Horizontal)
        {
            float w = width > 0 ? width : style.CalcSize(text).X;
            float h = height > 0 ? height : g.FixedHeight ? g.Area.Height : style.LineHeight + style.Padding.Vertical;
            r = new Rect(g.Area.X + g.Cursor, g.Area.Y, w, h);
            g.Cursor += w + Spacing;
            g.Extent = MathF.Max(g.Extent, h);
        }
        else
        {
            float w = width > 0 ? width : g.Area.Width;
            // Wrapped text is measured at the width settled above, so w must come first.
            float h = height > 0 ? height : style.WordWrap ? style.CalcHeight(text, w) : style.LineHeight + style.Padding.Vertical;
            r = new Rect(g.Area.X, g.Area.Y + g.Cursor, w, h);
            g.Cursor += h + Spacing;
            g.Extent = MathF.Max(g.Extent, w);
        }
        SetTop(g);
        return r;
    }

    static GuiLayoutGroup Top()
    {
        var st = S;
        // The root group is made on first use and counts as an area, so End cannot pop it.
        if (st.Groups.Count == 0)
            st.Groups.Add(new GuiLayoutGroup { Area = new Rect(0, 0, Screen.Width, Screen.Height), IsArea = true });
        return st.Groups[^1];
    }

    /// <summary>
    /// Groups are structs and Top returns a copy, so changes are lost unless written back here.
    /// </summary>
    static void SetTop(GuiLayoutGroup g) => S.Groups[^1] = g;
}
