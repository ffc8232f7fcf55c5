using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Counts the draw calls that reach OpenGL, for the frame benchmarks. The window library calls GL
/// through a table of function pointers that it fills when the window opens; this puts a counting
/// step in front of the four draw entries of that table (and takes it out again), so every call is
/// counted, the library's own batches included. Main thread only, like all drawing.
/// </summary>
internal static unsafe class DrawCallCounter
{
    static readonly string[] Entries = ["glad_glDrawArrays", "glad_glDrawElements", "glad_glDrawArraysInstanced", "glad_glDrawElementsInstanced"];

    static readonly nint[] s_slots = new nint[4];
    static readonly nint[] s_counting =
    [
        (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays,
        (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements,
        (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced,
        (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced,
    ];
    static readonly nint[] s_gl = new nint[4];
    static long s_calls;

    /// <summary>Draw calls since the window opened (or since counting began).</summary>
    public static long Calls => s_calls;

    public static bool Installed { get; private set; }

    /// <summary>Starts counting; call after the window (and with it GL) is open. False where the library's table cannot be reached.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
        for (int i = 0; i < Entries.Length; i++)
            if (!NativeLibrary.TryGetExport(library, Entries[i], out s_slots[i])) return false;
        for (int i = 0; i < Entries.Length; i++)
        {
            var slot = (nint*)s_slots[i];
            // A window opened again loads the table afresh; never wrap our own step.
            if (*slot == s_counting[i]) continue;
            s_gl[i] = *slot;
            if (s_gl[i] != 0) *slot = s_counting[i];
        }
        Installed = true;
        return true;
    }

    /// <summary>Puts the library's own entries back (before the window closes).</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        for (int i = 0; i < Entries.Length; i++)
        {
            var slot = (nint*)s_slots[i];
            if (*slot == s_counting[i]) *slot = s_gl[i];
        }
        Installed = false;
    }

    [UnmanagedCallersOnly]
    static void DrawArrays(uint mode, int first, int count)
    {
        s_calls++;
        ((delegate* unmanaged<uint, int, int, void>)s_gl[0])(mode, first, count);
    }

    [UnmanagedCallersOnly]
    static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        s_calls++;
        ((delegate* unmanaged<uint, int, uint, void*, void>)s_gl[1])(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        s_calls++;
        ((delegate* unmanaged<uint, int, int, int, void>)s_gl[2])(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        s_calls++;
        ((delegate* unmanaged<uint, int, uint, void*, int, void>)s_gl[3])(mode, count, type, indices, instances);
    }
}
