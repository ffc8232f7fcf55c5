using Raylib_cs;
using EngineTexture = Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures: uploaded on first use and again whenever the texture's
/// version changes; freed when a texture has not been used for a while. Rows keep the engine's
/// order, so row 0 (the top of the picture) is at texture coordinate t = 0.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public int LastUsedFrame;
        public FilterMode? Filter;
    }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> _evict = new();
    int _frame;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed if needed.</summary>
    public RlTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Load(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = texture.Version;
        }
        if (entry.Filter != texture.Filter)
        {
            Raylib.SetTextureFilter(entry.Texture, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            entry.Filter = texture.Filter;
        }
        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _evict.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(texture);
        foreach (var texture in _evict)
        {
            Raylib.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }
        _evict.Clear();
    }

    static RlTexture Load(EngineTexture texture)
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
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
