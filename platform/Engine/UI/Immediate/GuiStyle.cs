namespace Engine;

/// <summary>How an immediate-mode control looks: font size, colours, alignment, padding, wrapping.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy to change (a bigger button, a left-aligned label).</summary>
    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        ActiveBackground = other.ActiveBackground;
        Alignment = other.Alignment;
        Padding = other.Padding;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Bold = other.Bold;
        Rounded = other.Rounded;
    }

    public int FontSize { get; set; } = 14;
    public Color TextColor { get; set; } = Color.White;
    public Color Background { get; set; } = Color.Clear;
    public Color HoverBackground { get; set; } = Color.Clear;
    public Color ActiveBackground { get; set; } = Color.Clear;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public RectOffset Padding { get; set; } = new(2);
    public bool WordWrap { get; set; }
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Corner radius of the background in pixels (0: square).</summary>
    public int Rounded { get; set; }

    /// <summary>Height of one line of text in this style.</summary>
    public float LineHeight => FontMetrics.Current.LineHeight(FontSize);

    /// <summary>Height the text needs at <paramref name="width"/> (wrapping when the style wraps), padding included.</summary>
    public float CalcHeight(string text, float width) => Measure(text, WordWrap ? width - Padding.Horizontal : null).Y;

    /// <summary>Width and height of the text on one line, padding included.</summary>
    public System.Numerics.Vector2 CalcSize(string text) => Measure(text, null);

    System.Numerics.Vector2 Measure(string text, float? wrapWidth)
    {
        var (w, h) = GuiState.Current.MeasureLayout.Measure(text, Settings(TextAnchor.UpperLeft), FontSize, wrapWidth, FontMetrics.Current);
        return new System.Numerics.Vector2(w + Padding.Horizontal, MathF.Max(h, LineHeight) + Padding.Vertical);
    }

    internal TextSettings Settings(TextAnchor alignment) => new()
    {
        FontSize = FontSize,
        LineSpacing = 1f,
        Alignment = alignment,
        HorizontalOverflow = WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
        RichText = RichText,
        Bold = Bold,
    };
}

/// <summary>The styles of the immediate-mode controls; change them or copy one per window.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new() { WordWrap = true };
    public GuiStyle Button { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.25f, 0.25f, 0.28f, 0.92f),
        HoverBackground = new Color(0.33f, 0.33f, 0.37f, 0.95f),
        ActiveBackground = new Color(0.16f, 0.16f, 0.18f, 1f),
        Padding = new RectOffset(6, 6, 3, 3),
        Rounded = 4,
    };
    public GuiStyle Toggle { get; set; } = new() { Alignment = TextAnchor.MiddleLeft, Padding = new RectOffset(2) };
    public GuiStyle Box { get; set; } = new() { Alignment = TextAnchor.UpperCenter, Background = new Color(0f, 0f, 0f, 0.6f), Rounded = 4 };
    public GuiStyle TextField { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleLeft,
        Background = new Color(0.1f, 0.1f, 0.1f, 0.9f),
        HoverBackground = new Color(0.14f, 0.14f, 0.14f, 0.9f),
        ActiveBackground = new Color(0.05f, 0.05f, 0.05f, 1f),
        Padding = new RectOffset(4, 4, 2, 2),
        RichText = false,
    };
    public GuiStyle Slider { get; set; } = new() { Background = new Color(0.2f, 0.2f, 0.2f, 0.9f), ActiveBackground = new Color(0.85f, 0.85f, 0.85f, 1f), Rounded = 3 };
    public GuiStyle Scrollbar { get; set; } = new() { Background = new Color(0.15f, 0.15f, 0.15f, 0.6f), ActiveBackground = new Color(0.7f, 0.7f, 0.7f, 0.9f), Rounded = 3 };
}
