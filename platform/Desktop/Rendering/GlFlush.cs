using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Hands the drawing sent so far to GL's rasteriser without waiting for it. The software
/// rasteriser bins a frame's triangles on the calling thread and only starts filling pixels on
/// its own threads at a flush: a flush in the middle of the frame lets them fill the first part
/// while this thread bins the rest. The window library fills its table of GL entries when the
/// window opens; the entry is read from there on each call.
/// </summary>
internal sealed unsafe class GlFlush
{
    readonly delegate* unmanaged<void>* _slot;

    public GlFlush()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot))
            _slot = (delegate* unmanaged<void>*)slot;
    }

    public void Send()
    {
        if (_slot == null) return;
        var flush = *_slot;
        if (flush != null) flush();
    }
}
