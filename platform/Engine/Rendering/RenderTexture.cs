namespace Engine;

/// <summary>
/// A picture that a camera draws into instead of the screen (<see cref="Camera.TargetTexture"/>),
/// for 3D models shown inside screens. It lives on the GPU only; the window host makes it on
/// first use and frees it once the texture is destroyed.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
}
