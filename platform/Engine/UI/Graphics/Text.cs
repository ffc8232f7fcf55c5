namespace Engine;

/// <summary>
/// A string drawn in the element's rectangle: font size, colour, nine-way alignment, line
/// spacing, wrapping and truncation, best fit between a minimum and a maximum size, and the
/// bold and colour markup of <see cref="RichText"/> (on by default). The layout is computed with
/// the host's <see cref="IFontMetrics"/> and cached until the string, a setting or the
/// rectangle's size changes.
/// </summary>
public class Text : Graphic
{
    string _value = "";
    Font? _font;
    int _fontSize = 14;
    FontStyle _fontStyle;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _bestFit;
    int _minSize = 10;
    int _maxSize = 40;
    float _lineSpacing = 1f;
    HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    bool _richText = true;

    [NotCloned] TextLayout? _layout;
    [NotCloned] int _version;
    [NotCloned] int _builtVersion = -1;
    [NotCloned] Rect _builtRect;
    [NotCloned] IFontMetrics? _builtMetrics;
    [NotCloned] TextLayout? _measure;
    [NotCloned] int _preferredVersion = -1;
    [NotCloned] float _preferredWidth;
    [NotCloned] float _preferredHeight;
    [NotCloned] float _preferredHeightFor = float.NaN;

    /// <summary>The string shown, markup included.</summary>
    public string Value
    {
        get => _value;
        set { value ??= ""; if (_value == value) return; _value = value; Changed(); }
    }

    public Font Font { get => _font ?? Font.Default; set { _font = value; Changed(); } }
    public int FontSize { get => _fontSize; set { value = Math.Max(1, value); if (_fontSize == value) return; _fontSize = value; Changed(); } }
    public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; Changed(); } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; Changed(); } }
    public bool ResizeTextForBestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; Changed(); } }
    public int ResizeTextMinSize { get => _minSize; set { _minSize = Math.Max(1, value); Changed(); } }
    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = Math.Max(1, value); Changed(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Changed(); } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; Changed(); } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; Changed(); } }
    public bool SupportRichText { get => _richText; set { if (_richText == value) return; _richText = value; Changed(); } }

    /// <summary>The laid-out text for the current rectangle, rebuilt only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var metrics = FontMetrics.Current;
            var rect = RectTransform.Rect;
            _layout ??= new TextLayout();
            if (_builtVersion != _version || _builtRect != rect || !ReferenceEquals(_builtMetrics, metrics))
            {
                _layout.Build(_value, Settings, rect, metrics);
                _builtVersion = _version;
                _builtRect = rect;
                _builtMetrics = metrics;
            }
            return _layout;
        }
    }

    /// <summary>Raised by every change of the string or a setting: a drawn text with the same version and rectangle looks the same.</summary>
    internal int ContentVersion => _version;

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or the best-fit result.</summary>
    public float ResolvedFontSize => Layout.FontSize;

    /// <summary>Width of the longest line without wrapping, at <see cref="FontSize"/>.</summary>
    public override float PreferredWidth
    {
        get
        {
            EnsurePreferred();
            return _preferredWidth;
        }
    }

    /// <summary>Height of all lines at <see cref="FontSize"/>, wrapped to the current width when wrapping.</summary>
    public override float PreferredHeight
    {
        get
        {
            EnsurePreferred();
            float width = RectTransform.Rect.Width;
            if (_preferredHeightFor != width)
            {
                float? wrap = _horizontalOverflow == HorizontalWrapMode.Wrap ? width : null;
                _preferredHeight = Measure().Measure(_value, Settings, _fontSize, wrap, FontMetrics.Current).Height;
                _preferredHeightFor = width;
            }
            return _preferredHeight;
        }
    }

    TextSettings Settings => new()
    {
        FontSize = _fontSize,
        BestFit = _bestFit,
        MinSize = _minSize,
        MaxSize = _maxSize,
        LineSpacing = _lineSpacing,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        RichText = _richText,
        Bold = _fontStyle == FontStyle.Bold,
    };

    TextLayout Measure() => _measure ??= new TextLayout();

    void EnsurePreferred()
    {
        if (_preferredVersion == _version) return;
        _preferredVersion = _version;
        _preferredWidth = Measure().Measure(_value, Settings, _fontSize, null, FontMetrics.Current).Width;
        _preferredHeightFor = float.NaN;
    }

    void Changed()
    {
        _version++;
        SetLayoutDirty();
    }
}

/// <summary>Draws a text (or image) a second time behind itself, offset, as an outline in <see cref="EffectColor"/>.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the outline copies in canvas units.</summary>
    public System.Numerics.Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
