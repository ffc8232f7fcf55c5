namespace Engine;

/// <summary>A texture (or the part <see cref="UvRect"/> of it, in 0..1 with v up) over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override float PreferredWidth => Texture?.Width ?? 0f;
    public override float PreferredHeight => Texture?.Height ?? 0f;
}
