using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library quiet while the window library looks for a device. Without a
/// sound card it writes a few dozen lines of its own to the terminal for every device name it
/// tries, which a player takes for a crash; the game's one line says all there is to say. Where
/// the library is not installed (or on another system) this does nothing.
/// </summary>
internal static unsafe class AlsaMessages
{
    const string Library = "libasound.so.2";

    static nint s_library;
    static bool s_looked;

    /// <summary>Runs <paramref name="probe"/> with the library's error lines swallowed, then puts its own printing back.</summary>
    public static void Quiet(Action probe)
    {
        var setHandler = SetHandler();
        if (setHandler == null)
        {
            probe();
            return;
        }
        setHandler(&Swallow);
        try { probe(); }
        finally { setHandler(null); } // none: the library's own printing again
    }

    static delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int> SetHandler()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (OperatingSystem.IsLinux()) NativeLibrary.TryLoad(Library, out s_library);
        }
        if (s_library == 0 || !NativeLibrary.TryGetExport(s_library, "snd_lib_error_set_handler", out var export)) return null;
        return (delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
    }

    // The library's handler takes a format and its arguments after these; a handler that prints
    // nothing need not read them.
    [UnmanagedCallersOnly]
    static void Swallow(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
