/*
 * Registers the window's input source and clipboard as engine services, and disposes the source
 * while the window still exists.
 */
using Engine.Desktop.Input;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    partial void AttachInput()
    {
        var source = new DesktopInputSource(this);
        Services.Set<IInputSource>(source);
        Services.Set<IClipboard>(new WindowClipboard());
        WindowClosing += source.Dispose;
        _ = InputState.Current; // hooks sampling into the frame
    }
}
