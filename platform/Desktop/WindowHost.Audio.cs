using Engine.Desktop.Audio;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>Opens the sound device if there is one; the host closes it when it ends.</summary>
    partial void AttachAudio() => SoundDevice.Open(this);
}
