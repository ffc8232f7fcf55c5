using Raylib_cs;
using EngineTexture = Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, uploaded again whenever a texture's version changes. Rows
/// keep the engine's order, so row 0 (the top of the picture) is at texture coordinate t = 0.
/// </summary>
public sealed unsafe class GpuTextureCache : GpuCache<EngineTexture, GpuTextureCache.Uploaded>
{
    public sealed class Uploaded
    {
        public RlTexture Texture;
        public FilterMode? Filter;
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed if needed.</summary>
    public RlTexture Get(EngineTexture texture)
    {
        var up = GetOrLoad(texture);
        if (up.Filter != texture.Filter)
        {
            Raylib.SetTextureFilter(up.Texture, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            up.Filter = texture.Filter;
        }
        return up.Texture;
    }

    protected override int VersionOf(EngineTexture texture) => texture.Version;

    protected override bool IsGone(EngineTexture texture) => false;

    protected override Uploaded Load(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return new Uploaded { Texture = Raylib.LoadTextureFromImage(image) };
        }
    }

    protected override Uploaded Refresh(EngineTexture texture, Uploaded old)
    {
        // Same size, new pixels: update in place.
        fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(old.Texture, p);
        return old;
    }

    protected override void Unload(Uploaded up) => Raylib.UnloadTexture(up.Texture);
}
