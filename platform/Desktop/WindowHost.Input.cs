using Engine.Desktop.Input;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    partial void AttachInput()
    {
        Services.Set<IInputSource>(new DesktopInputSource());
        _ = InputState.Current; // hooks sampling into the frame
    }
}
