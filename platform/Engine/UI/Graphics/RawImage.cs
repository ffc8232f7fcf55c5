namespace Engine;

/// <summary>
/// A texture (or the part <see cref="UvRect"/> of it, in 0..1 with v up) over the element's
/// rectangle: a picture, or what a camera draws into a <see cref="RenderTexture"/> (a 3D model
/// shown inside a screen), which wins when both are set.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public RenderTexture? RenderTexture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override float PreferredWidth => RenderTexture?.Width ?? Texture?.Width ?? 0f;
    public override float PreferredHeight => RenderTexture?.Height ?? Texture?.Height ?? 0f;
}
