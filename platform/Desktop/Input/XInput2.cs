using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>The calls of the X input extension's client library (version 2) that reading raw button events needs.</summary>
internal static unsafe partial class XInput2
{
    const string Library = "libXi.so.6";

    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    static bool? s_available;

    public static bool IsAvailable => s_available ??= OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out _);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of a raw device event; <see cref="Detail"/> is the button number (1 left, 2 middle, 3 right).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
