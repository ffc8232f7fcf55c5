using System.Numerics;

namespace Engine;

/// <summary>
/// The immediate-mode panel for diagnostics windows, called from <c>OnGUI</c>: each call draws a
/// control for this frame and reports what the pointer did to it. Rectangles are screen pixels
/// with the origin at the top-left and y down (unlike pointer positions). A button reports a
/// click on the frame the pointer is released over it after being pressed on it. The desktop
/// draws the recorded commands above everything else.
/// </summary>
public static class Gui
{
    static GuiState S => GuiState.Current;

    public static GuiSkin Skin { get => S.Skin; set => S.Skin = value; }

    public static int GetControlId() => ++S.NextId;

    public static void Label(Rect position, string text, GuiStyle? style = null)
    {
        _ = GetControlId();
        S.DrawText(position, text, style ?? S.Skin.Label);
    }

    public static void Box(Rect position, string text = "", GuiStyle? style = null)
    {
        _ = GetControlId();
        var s = style ?? S.Skin.Box;
        S.Fill(position, s.Background, s.Rounded);
        S.DrawText(position, text, s);
    }

    public static bool Button(Rect position, string text, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Button;
        bool clicked = Clickable(GetControlId(), position, out bool pressed, out bool hover);
        S.Fill(position, pressed ? s.ActiveBackground : hover ? s.HoverBackground : s.Background, s.Rounded);
        S.DrawText(position, text, s);
        return clicked;
    }

    /// <summary>An on/off control; returns the new value. With a background in its style it draws as a button that stays pressed while on.</summary>
    public static bool Toggle(Rect position, bool value, string text, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Toggle;
        bool clicked = Clickable(GetControlId(), position, out bool pressed, out bool hover);
        if (clicked) value = !value;
        if (s.Background.A > 0f)
        {
            S.Fill(position, value || pressed ? s.ActiveBackground : hover ? s.HoverBackground : s.Background, s.Rounded);
            S.DrawText(position, text, s);
            return value;
        }
        float box = MathF.Min(position.Height, s.LineHeight + 4);
        var boxRect = new Rect(position.X + 2, position.Y + (position.Height - box) * 0.5f, box, box);
        S.Fill(boxRect, hover ? new Color(0.4f, 0.4f, 0.45f) : new Color(0.3f, 0.3f, 0.33f), 3);
        if (value) S.Fill(new Rect(boxRect.X + box * 0.25f, boxRect.Y + box * 0.25f, box * 0.5f, box * 0.5f), new Color(0.5f, 0.9f, 0.5f), 2);
        S.DrawText(new Rect(boxRect.XMax + 4, position.Y, position.Width - box - 6, position.Height), text, s);
        return value;
    }

    /// <summary>A slider between <paramref name="min"/> and <paramref name="max"/>: press or drag along it; returns the new value.</summary>
    public static float HorizontalSlider(Rect position, float value, float min, float max, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.Slider;
        int id = GetControlId();
        var st = S;
        float thumb = MathF.Min(position.Height, 16f);
        if (st.MouseDown && st.Hover(position)) st.ActiveId = id;
        if (st.ActiveId == id && (st.MouseHeld || st.MouseDown))
        {
            float local = st.Mouse.X - st.Offset.X - position.X - thumb * 0.5f;
            float t = position.Width > thumb ? Mathf.Clamp01(local / (position.Width - thumb)) : 0f;
            value = Mathf.Lerp(min, max, t);
        }
        if (st.ActiveId == id && st.MouseUp) st.ActiveId = 0;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        value = Mathf.Clamp(value, lo, hi);
        float frac = Mathf.Approximately(min, max) ? 0f : (value - min) / (max - min);
        st.Fill(new Rect(position.X, position.Y + position.Height * 0.5f - 3, position.Width, 6), s.Background, s.Rounded);
        st.Fill(new Rect(position.X + frac * (position.Width - thumb), position.Y + (position.Height - thumb) * 0.5f, thumb, thumb), s.ActiveBackground, (int)(thumb * 0.5f));
        return value;
    }

    /// <summary>A one-line text box: a press focuses it, typing edits, Return or a press elsewhere ends; returns the text.</summary>
    public static string TextField(Rect position, string text, int maxLength = 0, GuiStyle? style = null)
    {
        var s = style ?? S.Skin.TextField;
        int id = GetControlId();
        var st = S;
        text ??= "";
        bool hover = st.Hover(position);
        if (st.MouseDown) st.FocusId = hover ? id : st.FocusId == id ? 0 : st.FocusId;
        bool focused = st.FocusId == id;
        if (focused)
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape)) st.FocusId = 0;
            else
            {
                if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
                foreach (char c in Input.InputString)
                {
                    if (c == '\b') { if (text.Length > 0) text = text[..^1]; continue; }
                    if (char.IsControl(c) || (maxLength > 0 && text.Length >= maxLength)) continue;
                    text += c;
                }
            }
        }
        st.Fill(position, focused ? s.ActiveBackground : hover ? s.HoverBackground : s.Background, s.Rounded);
        st.DrawText(position, focused && (Time.UnscaledTime % 1f) < 0.5f ? text + "|" : text, s);
        return text;
    }

    /// <summary>Starts an area whose contents are placed relative to it and clipped to it; GuiLayout calls inside stack in it.</summary>
    public static void BeginArea(Rect screenRect)
    {
        var st = S;
        st.PushClip(screenRect);
        st.PushOffset(screenRect.Position);
        st.Groups.Add(new GuiLayoutGroup { Area = new Rect(0, 0, screenRect.Width, screenRect.Height), IsArea = true });
    }

    public static void EndArea() => S.PopArea();

    /// <summary>
    /// Starts a scrolled view of <paramref name="viewRect"/> shown in <paramref name="position"/>.
    /// The wheel over it and the bar at its right scroll it; returns the new scroll position.
    /// Controls up to <see cref="EndScrollView"/> are placed in view coordinates.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false)
    {
        var st = S;
        int id = GetControlId();
        const float bar = 12f;
        bool vertical = alwaysShowVertical || viewRect.Height > position.Height;
        float innerWidth = position.Width - (vertical ? bar : 0f);
        float maxY = MathF.Max(0f, viewRect.Height - position.Height);
        float maxX = MathF.Max(0f, viewRect.Width - innerWidth);
        bool hover = st.Hover(position);
        if (hover && st.Wheel != Vector2.Zero)
        {
            scrollPosition.Y -= st.Wheel.Y * 40f;
            scrollPosition.X -= st.Wheel.X * 40f;
        }
        if (vertical)
        {
            var track = new Rect(position.XMax - bar, position.Y, bar, position.Height);
            float thumbH = viewRect.Height > 0 ? MathF.Max(20f, position.Height * MathF.Min(1f, position.Height / viewRect.Height)) : position.Height;
            float travel = position.Height - thumbH;
            float thumbY = position.Y + (maxY > 0 ? scrollPosition.Y / maxY * travel : 0f);
            if (st.MouseDown && st.Hover(track))
            {
                st.ActiveId = id;
                float mouseY = st.Mouse.Y - st.Offset.Y;
                st.GrabOffset = mouseY >= thumbY && mouseY <= thumbY + thumbH ? mouseY - thumbY : thumbH * 0.5f;
            }
            if (st.ActiveId == id && (st.MouseHeld || st.MouseDown) && travel > 0)
            {
                float mouseY = st.Mouse.Y - st.Offset.Y;
                scrollPosition.Y = (mouseY - st.GrabOffset - position.Y) / travel * maxY;
            }
            scrollPosition.Y = Mathf.Clamp(scrollPosition.Y, 0f, maxY);
            thumbY = position.Y + (maxY > 0 ? scrollPosition.Y / maxY * travel : 0f);
            var s = st.Skin.Scrollbar;
            st.Fill(track, s.Background, s.Rounded);
            st.Fill(new Rect(track.X + 2, thumbY, bar - 4, thumbH), s.ActiveBackground, s.Rounded);
        }
        else scrollPosition.Y = 0f;
        scrollPosition.X = Mathf.Clamp(scrollPosition.X, 0f, maxX);
        st.PushClip(new Rect(position.X, position.Y, innerWidth, position.Height));
        st.PushOffset(new Vector2(position.X - scrollPosition.X - viewRect.X, position.Y - scrollPosition.Y - viewRect.Y));
        st.ScrollViews.Add(new GuiScrollView { Id = id });
        st.Groups.Add(new GuiLayoutGroup { Area = new Rect(viewRect.X, viewRect.Y, MathF.Min(viewRect.Width, innerWidth), viewRect.Height), IsArea = true });
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        var st = S;
        if (st.ScrollViews.Count == 0) return;
        st.ScrollViews.RemoveAt(st.ScrollViews.Count - 1);
        st.PopArea();
    }

    /// <summary>Press-and-release logic shared by buttons and toggles.</summary>
    static bool Clickable(int id, Rect position, out bool pressed, out bool hover)
    {
        var st = S;
        hover = st.Hover(position);
        if (st.MouseDown && hover) st.HotId = id;
        bool clicked = false;
        if (st.MouseUp && st.HotId == id)
        {
            clicked = hover;
            st.HotId = 0;
        }
        pressed = st.HotId == id && st.MouseHeld;
        return clicked;
    }
}
