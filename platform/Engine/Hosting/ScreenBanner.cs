using System.Numerics;

namespace Engine;

/// <summary>
/// The platform's own banner view beside the game. From the moment the view exists (or shows) at
/// the top or the bottom, the game area leaves a strip of the screen free for it there, so it
/// never covers the game's buttons or play; the strip stays for the rest of the run, so the game
/// does not jump each time the banner comes and goes (the window reserves it from its first
/// frame, at the default size and place). In the middle it lies over the game area. A touch that begins on
/// it belongs to the banner and never reaches the game. The window draws it; the ad SDK
/// stand-in sets it.
/// </summary>
public sealed class ScreenBanner
{
    /// <summary>Phones are about this many units wide: banner units scale with the game area's width from it.</summary>
    public const float PhoneWidthUnits = 360f;

    bool _shown;
    Vector2 _sizeUnits = new(320f, 50f), _anchor = new(0.5f, 0f);
    float _reservedShare;
    bool _reservedAtTop;

    /// <summary>On screen now.</summary>
    public bool Shown
    {
        get => _shown;
        set
        {
            _shown = value;
            ReserveWhenShown();
        }
    }

    /// <summary>Its size in device-independent units.</summary>
    public Vector2 SizeUnits
    {
        get => _sizeUnits;
        set
        {
            _sizeUnits = value;
            ReserveWhenShown();
        }
    }

    /// <summary>Where it sits: x 0 left, 0.5 centre, 1 right; y 0 bottom, 0.5 middle, 1 top.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            ReserveWhenShown();
        }
    }

    /// <summary>What it says.</summary>
    public string Label { get; set; } = "";

    bool AtEdge => Anchor.Y <= 0f || Anchor.Y >= 1f;

    /// <summary>The height of the strip the game area leaves free, per unit of the game area's width; 0 until a banner view exists at an edge.</summary>
    public float ReservedShare => _reservedShare;

    /// <summary>Whether the free strip is at the top (else at the bottom).</summary>
    public bool ReservedAtTop => _reservedAtTop;

    /// <summary>The banner view exists: its strip at its edge is kept free from now on, shown or not.</summary>
    public void Reserve()
    {
        if (!AtEdge) return;
        _reservedShare = _sizeUnits.Y / PhoneWidthUnits;
        _reservedAtTop = _anchor.Y >= 1f;
    }

    /// <summary>A banner shown at an edge takes the strip there (and keeps it when it hides).</summary>
    void ReserveWhenShown()
    {
        if (_shown) Reserve();
    }

    /// <summary>
    /// Where the banner is, in pixels of the game area (origin bottom left): just below the area
    /// at the bottom, just above it at the top, over it in the middle.
    /// </summary>
    public Rect PixelRect => RectFor(SizeUnits, Anchor);

    /// <summary>Where a banner of <paramref name="sizeUnits"/> at <paramref name="anchor"/> sits, as <see cref="PixelRect"/> says.</summary>
    public static Rect RectFor(Vector2 sizeUnits, Vector2 anchor)
    {
        int width = Screen.Width, height = Screen.Height;
        float scale = width / PhoneWidthUnits;
        float w = MathF.Min(width, sizeUnits.X * scale), h = sizeUnits.Y * scale;
        float x = (width - w) * Math.Clamp(anchor.X, 0f, 1f);
        float y = anchor.Y <= 0f ? -h : anchor.Y >= 1f ? height : (height - h) * anchor.Y;
        return new Rect(x, y, w, h);
    }

    /// <summary>Whether a touch at <paramref name="point"/> (game-area pixels) lands on the shown banner.</summary>
    public bool Claims(Vector2 point) => Shown && PixelRect.Contains(point);

    /// <summary>
    /// The game area within a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>:
    /// the largest rectangle of the game's aspect that leaves the banner's strip free, centred with
    /// its strip. X and Y count from the window's top left.
    /// </summary>
    public static (int X, int Y, int Width, int Height) FitGameArea(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight, float reservedShare, bool reservedAtTop)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        double aspect = (double)Math.Max(aspectWidth, 1) / Math.Max(aspectHeight, 1);
        double share = Math.Max(reservedShare, 0f);
        // Width w needs w / aspect for the game and w * share for the strip; rounding down keeps both inside.
        double w = Math.Min(windowWidth, windowHeight / (1.0 / aspect + share));
        int width = Math.Clamp((int)Math.Floor(w), 1, windowWidth);
        int height = Math.Clamp((int)Math.Round(width / aspect), 1, windowHeight);
        int strip = Math.Min((int)Math.Round(width * share), windowHeight - height);
        int top = (windowHeight - height - strip) / 2;
        return ((windowWidth - width) / 2, reservedAtTop ? top + strip : top, width, height);
    }
}
