using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU pictures behind engine render textures: made on first use, remade when the size
/// changes, freed once the render texture is destroyed or unused for a while. Like every render
/// texture they are stored bottom row first: draw them with a negative source height.
/// </summary>
public sealed class GpuRenderTargets : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RenderTexture2D Target;
        public int LastUsedFrame;
    }

    readonly Dictionary<RenderTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<RenderTexture> _evict = new();
    int _frame;

    /// <summary>The GPU target to draw <paramref name="texture"/> into, made if needed.</summary>
    internal RenderTexture2D Get(RenderTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Target = Raylib.LoadRenderTexture(texture.Width, texture.Height) };
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            _entries.Add(texture, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Target;
    }

    /// <summary>The picture a camera last drew into <paramref name="texture"/>, for drawing it on screen; false before any camera drew it.</summary>
    public bool TryGetTexture(RenderTexture texture, out RlTexture picture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsedFrame = _frame;
            picture = entry.Target.Texture;
            return true;
        }
        picture = default;
        return false;
    }

    internal void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _evict.Clear();
        foreach (var (texture, entry) in _entries)
            if (texture.IsDestroyed || _frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(texture);
        foreach (var texture in _evict)
        {
            Raylib.UnloadRenderTexture(_entries[texture].Target);
            _entries.Remove(texture);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
