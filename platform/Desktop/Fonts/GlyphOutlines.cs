using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HbFont = HarfBuzzSharp.Font;

namespace Engine.Desktop.Fonts;

/// <summary>
/// Glyph outlines from HarfBuzz's own drawing interface (in the same native library the shaper
/// uses; its managed binding does not cover it), handed to a <see cref="CoverageRasterizer"/>.
/// Also HarfBuzz's synthetic bold, which thickens outlines for a face without a bold file.
/// </summary>
internal static unsafe class GlyphOutlines
{
    const string Library = "libHarfBuzzSharp";

    [DllImport(Library)] static extern IntPtr hb_draw_funcs_create();
    [DllImport(Library)] static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    [DllImport(Library)] static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);
    [DllImport(Library)] static extern void hb_font_set_synthetic_bold(IntPtr font, float xEmbolden, float yEmbolden, int inPlace);

    static IntPtr s_funcs;
    // Drawing runs on the main thread only, one glyph at a time: the callbacks draw into this one.
    static CoverageRasterizer? s_target;

    /// <summary>Sends a glyph's outline to <paramref name="target"/>, already placed by its transform.</summary>
    public static void Draw(HbFont font, uint glyph, CoverageRasterizer target)
    {
        if (s_funcs == IntPtr.Zero) s_funcs = CreateFuncs();
        s_target = target;
        try { hb_font_draw_glyph(font.Handle, glyph, s_funcs, IntPtr.Zero); }
        finally { s_target = null; }
        target.ClosePath();
    }

    /// <summary>Thickens what <paramref name="font"/> draws by a fraction of the em, leaving advances alone.</summary>
    public static void SetSyntheticBold(HbFont font, float strength) => hb_font_set_synthetic_bold(font.Handle, strength, strength, 1);

    static IntPtr CreateFuncs()
    {
        var funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &QuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [UnmanagedCallersOnly]
    static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => s_target?.MoveTo(x, y);

    [UnmanagedCallersOnly]
    static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => s_target?.LineTo(x, y);

    [UnmanagedCallersOnly]
    static void QuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) => s_target?.QuadraticTo(cx, cy, x, y);

    [UnmanagedCallersOnly]
    static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        s_target?.CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly]
    static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => s_target?.ClosePath();
}
