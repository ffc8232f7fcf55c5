using System.Numerics;

namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>A sprite (or a plain colour without one) over the element's rectangle.</summary>
public class Image : Graphic
{
    Sprite? _sprite;
    ImageType _type;
    FillMethod _fillMethod = FillMethod.Radial360;
    int _fillOrigin;
    float _fillAmount = 1f;
    bool _fillClockwise = true;
    bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (ReferenceEquals(_sprite, value)) return; _sprite = value; SetLayoutDirty(); }
    }

    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>See <see cref="Engine.FillOrigin"/>.</summary>
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }

    /// <summary>The shown part in [0, 1].</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }

    /// <summary>Simple and filled images keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, _sprite.Rect.Width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, _sprite.Rect.Height);
    }

    /// <summary>The local rectangle the sprite covers: the whole rectangle, or the centred aspect-kept part.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!_preserveAspect || _sprite is null || _type == ImageType.Sliced || _sprite.Rect.Height <= 0 || r.Height <= 0) return r;
            float spriteAspect = _sprite.Rect.Width / _sprite.Rect.Height;
            float rectAspect = r.Width / r.Height;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) * RectTransform.Pivot.Y, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * RectTransform.Pivot.X, r.Y, w, r.Height);
        }
    }

    public override float PreferredWidth => _sprite?.Rect.Width ?? 0f;
    public override float PreferredHeight => _sprite?.Rect.Height ?? 0f;

    /// <summary>Sprite borders as left, bottom, right, top, scaled down when the rectangle is smaller than both borders.</summary>
    public Vector4 SlicedBorders(Rect r)
    {
        if (_sprite is null) return Vector4.Zero;
        var b = _sprite.Border;
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        float s = MathF.Min(sx, sy);
        return b * s;
    }
}
