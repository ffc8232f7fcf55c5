using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU pictures behind engine render textures. Like every render texture they are stored
/// bottom row first: draw them with a negative source height.
/// </summary>
public sealed class GpuRenderTargets : GpuCache<RenderTexture, RenderTexture2D>
{
    /// <summary>The GPU target to draw <paramref name="texture"/> into, made if needed.</summary>
    internal RenderTexture2D Get(RenderTexture texture) => GetOrLoad(texture);

    /// <summary>The picture a camera last drew into <paramref name="texture"/>, for drawing it on screen; false before any camera drew it.</summary>
    public bool TryGetTexture(RenderTexture texture, out RlTexture picture)
    {
        bool found = TryGetLoaded(texture, out var target);
        picture = target.Texture;
        return found;
    }

    protected override RenderTexture2D Load(RenderTexture texture)
    {
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    protected override void Unload(RenderTexture2D target) => Raylib.UnloadRenderTexture(target);
}
