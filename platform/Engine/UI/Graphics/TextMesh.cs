using System.Numerics;

namespace Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text placed in the 3D world at its transform (damage numbers, labels over objects), drawn over
/// the 3D view facing the camera. A line is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10
/// world units high; <see cref="Anchor"/> says which point of the text block sits at the
/// transform's position. Later <see cref="SortingOrder"/> values draw on top.
/// </summary>
public sealed class TextMesh : Behaviour
{
    static readonly HostLocal<List<TextMesh>> s_live = new(() => new List<TextMesh>());

    string _text = "";
    int _fontSize = 13;
    float _characterSize = 1f;
    TextAlignment _alignment = TextAlignment.Center;
    float _lineSpacing = 1f;
    bool _richText = true;
    bool _bold;

    [NotCloned] TextLayout? _layout;
    [NotCloned] IFontMetrics? _builtMetrics;
    [NotCloned] int _version;
    [NotCloned] int _builtVersion = -1;

    public string Text { get => _text; set { value ??= ""; if (_text == value) return; _text = value; _version++; } }
    public int FontSize { get => _fontSize; set { _fontSize = Math.Max(1, value); _version++; } }
    public float CharacterSize { get => _characterSize; set => _characterSize = value; }
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get => _alignment; set { _alignment = value; _version++; } }
    public Color Color { get; set; } = Color.White;
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; _version++; } }
    public bool RichText { get => _richText; set { _richText = value; _version++; } }
    public bool Bold { get => _bold; set { _bold = value; _version++; } }

    /// <summary>Draw order among texts in the world: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Raised by every change of the text or a setting of its layout.</summary>
    internal int ContentVersion => _version;

    /// <summary>World units per font-size unit.</summary>
    public float WorldScale => _characterSize * 0.1f;

    /// <summary>The live text meshes of the current host, in the order they were enabled.</summary>
    public static IReadOnlyList<TextMesh> Live => s_live.Value;

    /// <summary>
    /// The text laid out in font units (line height = font size), with the anchor point at the
    /// origin and y up; multiply by <see cref="WorldScale"/> for world units along the transform's axes.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            _layout ??= new TextLayout();
            if (_builtVersion == _version && ReferenceEquals(_builtMetrics, FontMetrics.Current)) return _layout;
            var metrics = FontMetrics.Current;
            var settings = new TextSettings
            {
                FontSize = _fontSize,
                LineSpacing = _lineSpacing,
                Alignment = _alignment switch { TextAlignment.Left => TextAnchor.UpperLeft, TextAlignment.Right => TextAnchor.UpperRight, _ => TextAnchor.UpperCenter },
                HorizontalOverflow = HorizontalWrapMode.Overflow,
                VerticalOverflow = VerticalWrapMode.Overflow,
                RichText = _richText,
                Bold = _bold,
            };
            var (w, h) = _layout.Measure(_text, settings, _fontSize, null, metrics);
            float ax = TextAnchors.X(Anchor), ay = 1f - TextAnchors.YFromTop(Anchor);
            _layout.Build(_text, settings, new Rect(-w * ax, -h * ay, w, h), metrics);
            _builtVersion = _version;
            _builtMetrics = metrics;
            return _layout;
        }
    }

    protected override void OnEnable() => s_live.Value.Add(this);

    protected override void OnDisable() => s_live.Value.Remove(this);
}
